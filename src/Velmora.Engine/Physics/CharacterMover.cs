using System.Numerics;

namespace Velmora.Engine;

/// <summary>What a <see cref="CharacterMover.Move"/> ran into.</summary>
[Flags]
public enum MoverContacts
{
    None = 0,
    /// <summary>Something solid stopped part of the move: the bed, a wall.</summary>
    Sides = 1,
}

/// <summary>
/// Moves its object by a displacement as a capsule that the static solids (the lake bed, the shores) stop: the
/// object goes the whole way, then is pushed back out of whatever it reached into. The part of the move that ran
/// against a solid is lost and the rest remains, so a body steered into a slope slides along it. No gravity:
/// it goes where it is sent. It is not a collider; triggers do not see it.
/// </summary>
public sealed class CharacterMover : Component
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Full length, end cap to end cap, in local units.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>The capsule's axis in the object's local frame.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitZ;

    /// <summary>Offset of the capsule's centre in the object's local frame.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The layers of the solids that stop it.</summary>
    public int LayerMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>What the last move ran into.</summary>
    public MoverContacts LastContacts { get; private set; }

    /// <summary>
    /// The push that freed the body at the end of the last move, zero when it reached into nothing: its direction is
    /// the way out of what it ran into (up off a flat bed, straight out of an upright wall).
    /// </summary>
    public Vector3 LastPush { get; private set; }

    /// <summary>The capsule in the world, as it stands now.</summary>
    public ShapePose WorldPose()
    {
        var world = Object.WorldMatrix;
        float half = MathF.Max(0f, Height * 0.5f - Radius);
        return new ShapePose(
            Vector3.Transform(Center - Axis * half, world),
            Vector3.Transform(Center + Axis * half, world),
            Radius * MatrixScale.Largest(world));
    }

    public MoverContacts Move(Vector3 displacement)
    {
        var obj = Object;
        obj.Position += displacement;
        LastContacts = MoverContacts.None;
        LastPush = Vector3.Zero;
        if (Scene.Physics.ResolveOverlap(WorldPose(), LayerMask, out var push))
        {
            obj.Position += push;
            LastContacts = MoverContacts.Sides;
            LastPush = push;
        }
        return LastContacts;
    }
}
