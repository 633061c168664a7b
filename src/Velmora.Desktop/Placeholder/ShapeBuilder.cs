using System.Numerics;
using Velmora.Engine;

namespace Velmora.Desktop.Placeholder;

/// <summary>
/// Builds simple flat-shaded meshes. Every triangle is wound clockwise as seen from the side its normal faces,
/// the way the game's meshes are; the builder checks the corner order itself so callers cannot get it wrong.
/// </summary>
public sealed class ShapeBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Rgba> _colors = new();
    private readonly List<int> _indices = new();

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Rgba color)
    {
        Vector3 normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int start = _positions.Count;
        foreach (var p in new[] { a, b, c })
        {
            _positions.Add(p);
            _normals.Add(normal);
            _colors.Add(color);
        }
        _indices.Add(start);
        _indices.Add(start + 1);
        _indices.Add(start + 2);
    }

    /// <summary>A quad a-b-c-d; its front is the side <paramref name="outward"/> points to.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Rgba color)
    {
        // In the left-handed frame a clockwise front face has its corner cross product along the normal.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0) (b, d) = (d, b);
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    public void Box(Vector3 center, Vector3 size, Rgba color)
    {
        Vector3 h = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 n = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * sign;
                Vector3 u = axis == 1 ? Vector3.UnitX : Vector3.UnitY;
                Vector3 v = Vector3.Cross(n, u);
                Vector3 faceCenter = center + n * h;
                Vector3 du = u * h, dv = v * h;
                Quad(faceCenter - du - dv, faceCenter + du - dv, faceCenter + du + dv, faceCenter - du + dv, n, Shade(color, n));
            }
        }
    }

    /// <summary>A pointed shape along +z: a body that tapers to a nose, for fish and the shark.</summary>
    public void Spindle(float length, float radius, int sides, Rgba color)
    {
        Vector3 nose = new(0, 0, length * 0.5f), tail = new(0, 0, -length * 0.5f);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            Vector3 r0 = new(MathF.Cos(a0) * radius, MathF.Sin(a0) * radius * 0.8f, length * 0.1f);
            Vector3 r1 = new(MathF.Cos(a1) * radius, MathF.Sin(a1) * radius * 0.8f, length * 0.1f);
            Vector3 outward = Vector3.Normalize(new Vector3(MathF.Cos((a0 + a1) / 2), MathF.Sin((a0 + a1) / 2), 0));
            AddFacing(nose, r0, r1, outward + Vector3.UnitZ * 0.5f, color);
            AddFacing(tail, r0, r1, outward - Vector3.UnitZ * 0.5f, color);
        }
    }

    private void AddFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Rgba color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0) (b, c) = (c, b);
        Triangle(a, b, c, color);
    }

    // A touch of baked shading keeps boxes readable even where the light does not reach.
    private static Rgba Shade(Rgba c, Vector3 n)
    {
        float f = 0.85f + 0.15f * n.Y;
        return new Rgba(c.R * f, c.G * f, c.B * f, c.A);
    }

    public Mesh Build(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), null, _colors.ToArray(), _indices.ToArray());
}
