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

    /// <summary>
    /// The shape in the world, worked out from one walk up the object's hierarchy: every contact test of the
    /// frame uses this rather than asking for the world matrix again.
    /// </summary>
    public ShapePose WorldPose() => PoseIn(Object.WorldMatrix);

    protected abstract ShapePose PoseIn(in Matrix4x4 world);

    public Vector3 WorldCenter => WorldPose().Center;

    /// <summary>The radius of a sphere about <see cref="WorldCenter"/> that holds the whole shape.</summary>
    public float BoundingRadius => WorldPose().BoundingRadius;

    /// <summary>The point of this shape's core nearest to <paramref name="point"/>, and the shape's radius about it.</summary>
    public (Vector3 Point, float Radius) Nearest(Vector3 point)
    {
        var pose = WorldPose();
        return (pose.Nearest(point), pose.Radius);
    }

    public bool Overlaps(Collider other) => WorldPose().Overlaps(other.WorldPose());
}

/// <summary>
/// A shape in the world as a segment swept by a sphere: a sphere is a segment of no length, a capsule a
/// longer one.
/// </summary>
public readonly record struct ShapePose(Vector3 A, Vector3 B, float Radius)
{
    public Vector3 Center => (A + B) * 0.5f;

    public float BoundingRadius => Vector3.Distance(A, B) * 0.5f + Radius;

    /// <summary>The point of the segment nearest to <paramref name="point"/>.</summary>
    public Vector3 Nearest(Vector3 point)
    {
        Vector3 ab = B - A;
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(point - A, ab) / len2, 0f, 1f);
        return A + ab * t;
    }

    public bool Overlaps(in ShapePose other)
    {
        float reach = BoundingRadius + other.BoundingRadius;
        if (Vector3.DistanceSquared(Center, other.Center) > reach * reach) return false;
        Vector3 onOther = other.Nearest(Center);
        Vector3 onThis = Nearest(onOther);
        float r = Radius + other.Radius;
        return Vector3.DistanceSquared(onThis, onOther) <= r * r;
    }
}

/// <summary>A sphere scaled by the largest axis of its object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    protected override ShapePose PoseIn(in Matrix4x4 world)
    {
        Vector3 c = Vector3.Transform(Center, world);
        return new ShapePose(c, c, Radius * MatrixScale.Largest(world));
    }
}

/// <summary>A capsule along its object's local axis (y by default): a segment swept by a sphere.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Full length, end cap to end cap, in local units.</summary>
    public float Height { get; set; } = 2f;
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>The capsule's core segment in the world.</summary>
    public (Vector3 A, Vector3 B) Segment()
    {
        var pose = WorldPose();
        return (pose.A, pose.B);
    }

    protected override ShapePose PoseIn(in Matrix4x4 world)
    {
        float half = MathF.Max(0f, Height * 0.5f - Radius);
        return new ShapePose(Vector3.Transform(Center - Axis * half, world), Vector3.Transform(Center + Axis * half, world), Radius * MatrixScale.Largest(world));
    }
}
