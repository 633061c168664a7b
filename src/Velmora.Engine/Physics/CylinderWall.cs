using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A round shore: the side of an upright cylinder about the object's position, standing from <see cref="Bottom"/> to
/// <see cref="Top"/> (world heights), without lids. With <see cref="SolidInside"/> it is the island, solid within the
/// radius and facing out; without, the outer shore, solid beyond the radius and facing in towards the water.
/// <para>
/// Only the face towards the water counts: a ray that starts inside the solid passes out through the wall unseen
/// (and may meet the far side of the outer shore). It registers itself as a ray target and a static solid when created.
/// </para>
/// </summary>
public sealed class CylinderWall : Component, IRayTarget, IStaticSolid
{
    public CylinderWall(float radius, bool solidInside, float bottom, float top)
    {
        if (!(radius > 0f)) throw new ArgumentOutOfRangeException(nameof(radius), "A wall needs a positive radius.");
        if (!(bottom <= top)) throw new ArgumentException("The wall's bottom must not be above its top.", nameof(bottom));
        Radius = radius;
        SolidInside = solidInside;
        Bottom = bottom;
        Top = top;
    }

    public float Radius { get; set; }

    /// <summary>True for the island (solid within the radius), false for the outer shore (solid beyond it).</summary>
    public bool SolidInside { get; set; }

    /// <summary>The world height of the wall's foot.</summary>
    public float Bottom { get; set; }

    /// <summary>The world height of the wall's top.</summary>
    public float Top { get; set; }

    protected override void OnCreate()
    {
        Scene.Physics.AddRayTarget(this);
        Scene.Physics.AddSolid(this);
    }

    private Vector2 Axis()
    {
        Vector3 at = Object.Position;
        return new Vector2(at.X, at.Z);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Vector2 axis = Axis();
        // In double: the shore's radius squared is large next to the distances a ray cares about.
        double ox = origin.X - axis.X, oz = origin.Z - axis.Y, dx = direction.X, dz = direction.Z;
        double a = dx * dx + dz * dz;
        if (a < 1e-18) return false; // an upright ray runs along the wall
        double b = ox * dx + oz * dz, c = ox * ox + oz * oz - (double)Radius * Radius;
        double disc = b * b - a * c;
        if (disc < 0) return false;
        double root = Math.Sqrt(disc);
        // The island is met where the ray comes into the circle, the outer shore where it goes out of it.
        double t = SolidInside ? (-b - root) / a : (-b + root) / a;
        if (!(t >= 0 && t <= maxDistance)) return false;
        float distance = (float)t;
        Vector3 point = origin + direction * distance;
        if (point.Y < Bottom || point.Y > Top) return false;
        Vector3 outward = new Vector3((float)((ox + dx * t) / Radius), 0f, (float)((oz + dz * t) / Radius));
        hit = new RaycastHit(distance, point, SolidInside ? outward : -outward, Object);
        return true;
    }

    /// <summary>
    /// A radial push for the part of the segment between the wall's bottom and top: out of the island by the depth of
    /// the segment's point nearest the axis, in from the shore by the depth of its end farthest from it.
    /// </summary>
    public bool TryGetPush(in ShapePose shape, out Vector3 push)
    {
        push = Vector3.Zero;
        if (!StandingPart(shape.A.Y, shape.B.Y, out float from, out float to)) return false;
        Vector2 axis = Axis();
        Vector2 a = new Vector2(shape.A.X, shape.A.Z) - axis, ab = new Vector2(shape.B.X - shape.A.X, shape.B.Z - shape.A.Z);
        Vector2 p;
        if (SolidInside)
        {
            float length2 = ab.LengthSquared();
            float s = length2 < 1e-12f ? from : Math.Clamp(-Vector2.Dot(a, ab) / length2, from, to);
            p = a + ab * s;
        }
        else
        {
            Vector2 first = a + ab * from, last = a + ab * to;
            p = first.LengthSquared() >= last.LengthSquared() ? first : last;
        }
        float d = p.Length();
        float depth = SolidInside ? Radius + shape.Radius - d : d + shape.Radius - Radius;
        if (!(depth > 0f)) return false;
        // A point right on the axis has no way out of its own; any will do.
        Vector2 outward = d > 1e-6f ? p / d : Vector2.UnitX;
        Vector2 way = SolidInside ? outward : -outward;
        push = new Vector3(way.X * depth, 0f, way.Y * depth);
        return true;
    }

    /// <summary>The stretch [from, to] of the segment (0 at A, 1 at B) whose height is within the wall's; false if none.</summary>
    private bool StandingPart(float ya, float yb, out float from, out float to)
    {
        from = 0f;
        to = 1f;
        float dy = yb - ya;
        if (MathF.Abs(dy) < 1e-9f) return ya >= Bottom && ya <= Top;
        float s0 = (Bottom - ya) / dy, s1 = (Top - ya) / dy;
        if (s0 > s1) (s0, s1) = (s1, s0);
        from = MathF.Max(0f, s0);
        to = MathF.Min(1f, s1);
        return from <= to;
    }
}
