using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Content;

/// <summary>
/// Collects vertices and triangles for the game's own procedural models. Triangles are given so that
/// (b − a) × (c − a) points to their front; <see cref="Build"/> makes an engine mesh. Shapes for particular
/// models live in further parts of this class beside the models that need them.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Rgba> _colors = new();
    private readonly List<Vector4> _motion = new();
    private readonly List<int> _indices = new();
    private bool _moves;

    /// <summary>
    /// Gives each new vertex its swimming-motion weights from its position (see <see cref="VertexMotion"/>);
    /// set it before adding the parts that bend (a tail, wings, arms) and clear it after. Null adds no weight.
    /// </summary>
    public Func<Vector3, Vector4>? Weigh { get; set; }

    public int VertexCount => _positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Rgba color) =>
        Vertex(position, normal, uv, color, Weigh?.Invoke(position) ?? Vector4.Zero);

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Rgba color, Vector4 motion)
    {
        _motion.Add(motion);
        _moves |= motion != Vector4.Zero;
        _positions.Add(position);
        _normals.Add(normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY);
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat triangle with its own three vertices, its normal from its winding.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, Rgba color)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        Triangle(Vertex(a, n, new Vector2(0, 0), color), Vertex(b, n, new Vector2(0, 1), color), Vertex(c, n, new Vector2(1, 0), color));
    }

    /// <summary>A flat triangle seen from both sides (fins), as two triangles back to back.</summary>
    public void TwoSidedTriangle(Vector3 a, Vector3 b, Vector3 c, Rgba color)
    {
        FlatTriangle(a, b, c, color);
        FlatTriangle(a, c, b, color);
    }

    /// <summary>
    /// An ellipsoid about <paramref name="center"/> with the given radii, from <paramref name="rings"/> bands of
    /// <paramref name="segments"/> quads; <paramref name="shade"/> can tint each vertex (a lighter belly).
    /// </summary>
    public void Ellipsoid(Vector3 center, Vector3 radii, int rings, int segments, Rgba color, Func<Vector3, Rgba>? shade = null)
    {
        int start = VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings;
            float theta = v * MathF.PI; // 0 at +y, π at −y
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments;
                float phi = u * MathF.Tau;
                var unit = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                Vector3 p = center + unit * radii;
                Vector3 n = unit / radii; // the gradient of the ellipsoid's equation
                Vertex(p, n, new Vector2(u, v), shade?.Invoke(unit) ?? color);
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * row + s, b = a + 1, c = a + row, d = c + 1;
                // Down a ring and along it, so that the cross product points outwards.
                Triangle(a, c, b);
                Triangle(b, c, d);
            }
        }
    }

    /// <summary>A flat grid in the xz plane facing up (or down), centred on the origin, with its uvs spanning 0..uvRepeat.</summary>
    public void Grid(float width, float depth, int cellsX, int cellsZ, float y, bool facingUp, Rgba color, float uvRepeat = 1f, Func<float, float, float>? height = null)
    {
        int start = VertexCount;
        for (int z = 0; z <= cellsZ; z++)
        {
            for (int x = 0; x <= cellsX; x++)
            {
                float px = -width / 2 + width * x / cellsX;
                float pz = -depth / 2 + depth * z / cellsZ;
                float py = y + (height?.Invoke(px, pz) ?? 0f);
                Vertex(new Vector3(px, py, pz), facingUp ? Vector3.UnitY : -Vector3.UnitY,
                    new Vector2(x / (float)cellsX * uvRepeat, z / (float)cellsZ * uvRepeat), color);
            }
        }
        int row = cellsX + 1;
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                int a = start + z * row + x, b = a + 1, c = a + row, d = c + 1;
                if (facingUp) { Triangle(a, c, b); Triangle(b, c, d); }
                else { Triangle(a, b, c); Triangle(b, d, c); }
            }
        }
    }

    /// <summary>The engine mesh; it carries motion weights only when some vertex has one.</summary>
    public Mesh Build(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _colors.ToArray(), _indices.ToArray(), _moves ? _motion.ToArray() : null);

    /// <summary>
    /// The lake's decorations: nothing textures them, so they carry no texture coordinates, and they never change,
    /// so a host may keep them on the graphics side only (<see cref="Mesh.DiscardableAfterUpload"/>).
    /// </summary>
    public Mesh BuildScenery(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), null, _colors.ToArray(), _indices.ToArray(), _moves ? _motion.ToArray() : null)
        {
            DiscardableAfterUpload = true,
        };
}
