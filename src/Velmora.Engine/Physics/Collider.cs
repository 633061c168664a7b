using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A shape on an object for contacts. A trigger collider reports, through the <see cref="ITriggerReceiver"/>
/// components of its object, every other collider it starts to overlap. An inactive object has no collider.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape's centre in the object's local frame.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Stable number used to key overlapping pairs.</summary>
    internal int Id { get; set; }

    public Vector3 WorldCenter => Vector3.Transform(Center, Object.WorldMatrix);

    /// <summary>The largest stretch of the object's world matrix, which scales the shape's radius.</summary>
    protected float WorldScale
    {
        get
        {
            var m = Object.WorldMatrix;
            float x = new Vector3(m.M11, m.M12, m.M13).Length();
            float y = new Vector3(m.M21, m.M22, m.M23).Length();
            float z = new Vector3(m.M31, m.M32, m.M33).Length();
            return MathF.Max(x, MathF.Max(y, z));
        }
    }

    /// <summary>The radius of a sphere about <see cref="WorldCenter"/> that holds the whole shape.</summary>
    public abstract float BoundingRadius { get; }

    /// <summary>The point of this shape nearest to <paramref name="point"/>, and the shape's radius about it.</summary>
    public abstract (Vector3 Point, float Radius) Nearest(Vector3 point);

    public bool Overlaps(Collider other)
    {
        Vector3 a = WorldCenter, b = other.WorldCenter;
        float reach = BoundingRadius + other.BoundingRadius;
        if (Vector3.DistanceSquared(a, b) > reach * reach) return false;
        var (onOther, otherRadius) = other.Nearest(a);
        var (onThis, thisRadius) = Nearest(onOther);
        float r = thisRadius + otherRadius;
        return Vector3.DistanceSquared(onThis, onOther) <= r * r;
    }
}

/// <summary>A sphere scaled by the largest axis of its object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    private float WorldRadius => Radius * WorldScale;

    public override float BoundingRadius => WorldRadius;

    public override (Vector3 Point, float Radius) Nearest(Vector3 point) => (WorldCenter, WorldRadius);
}

/// <summary>A capsule along its object's local axis (y by default): a segment swept by a sphere.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Full length, end cap to end cap, in local units.</summary>
    public float Height { get; set; } = 2f;
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    public override float BoundingRadius
    {
        get
        {
            var (a, b) = Segment();
            return Vector3.Distance(a, b) * 0.5f + Radius * WorldScale;
        }
    }

    public (Vector3 A, Vector3 B) Segment()
    {
        float half = MathF.Max(0f, Height * 0.5f - Radius);
        var m = Object.WorldMatrix;
        return (Vector3.Transform(Center - Axis * half, m), Vector3.Transform(Center + Axis * half, m));
    }

    public override (Vector3 Point, float Radius) Nearest(Vector3 point)
    {
        var (a, b) = Segment();
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(point - a, ab) / len2, 0f, 1f);
        return (a + ab * t, Radius * WorldScale);
    }
}
