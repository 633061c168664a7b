using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Ground that never moves and that a swimmer's body must stay out of: the lake bed, the shore walls. A mover asks
/// every solid at once through <see cref="PhysicsWorld.ResolveOverlap"/> rather than each one by hand.
/// </summary>
public interface IStaticSolid
{
    /// <summary>The object the solid belongs to; it pushes only while that object is effectively active.</summary>
    SceneObject Object { get; }

    /// <summary>
    /// Whether <paramref name="shape"/> (a segment swept by a sphere, in world space) reaches into this solid, and
    /// if so the smallest move of the whole shape that takes it out of this solid alone.
    /// </summary>
    bool TryGetPush(in ShapePose shape, out Vector3 push);
}
