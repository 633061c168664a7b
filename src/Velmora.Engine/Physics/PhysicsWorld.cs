using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The scene's physics queries: ray casts against layer masks, and trigger contacts, found once per frame by
/// comparing this frame's overlapping pairs with the last frame's. Nothing here allocates once warmed up.
/// It also holds the static solids (the lake bed, the shore walls) and the pushes that keep a moving body out of
/// them (see <see cref="ResolveOverlap"/>).
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Scene _scene;
    private readonly List<Collider> _colliders = new();
    private readonly List<IRayTarget> _rayTargets = new();
    private readonly List<IStaticSolid> _solids = new();
    private HashSet<long> _overlapping = new();
    private HashSet<long> _previous = new();

    internal PhysicsWorld(Scene scene) => _scene = scene;

    public const int AllLayers = ~0;

    /// <summary>
    /// How many rounds <see cref="ResolveOverlap"/> runs over the solids at most: enough for a body wedged where
    /// the bed meets a wall, where freeing it from one pushes it into the other.
    /// </summary>
    public const int ResolveRounds = 8;

    /// <summary>Pushes shorter than this count as touching rather than reaching in, so a resting body settles.</summary>
    public const float ResolveTolerance = 1e-4f;

    internal void Add(Collider collider)
    {
        collider.Id = _colliders.Count;
        _colliders.Add(collider);
    }

    public void AddRayTarget(IRayTarget target) => _rayTargets.Add(target);

    public void AddSolid(IStaticSolid solid) => _solids.Add(solid);

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> and reports the nearest hit
    /// within <paramref name="maxDistance"/> on an active object whose layer is in <paramref name="layerMask"/>.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        float lengthSquared = direction.LengthSquared();
        if (lengthSquared < 1e-12f) return false;
        Vector3 dir = direction / MathF.Sqrt(lengthSquared);
        bool found = false;
        float best = maxDistance;
        for (int i = 0; i < _rayTargets.Count; i++)
        {
            var target = _rayTargets[i];
            var obj = target.Object;
            if ((layerMask & (1 << obj.Layer)) == 0 || !obj.ActiveInHierarchy) continue;
            if (target.Raycast(origin, dir, best, out var h) && h.Distance <= best)
            {
                best = h.Distance;
                hit = h;
                found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// Finds how far <paramref name="shape"/> must move to leave every static solid on an active object whose
    /// layer is in <paramref name="layerMask"/>, and returns whether it reached into any of them. The solids are
    /// taken one after the other, each seeing the shape already moved by the ones before, for a few rounds until
    /// no push is longer than <see cref="ResolveTolerance"/>; <paramref name="push"/> is the sum.
    /// <para>
    /// A mover uses it each frame after moving: first move the body by its whole displacement, then resolve and
    /// add <paramref name="push"/> to its position. To slide along a wall or the bed instead of sticking to it,
    /// remove from the velocity its part against the push: with n = push normalised, v -= n * min(0, v·n).
    /// The lake's solids are solid all the way through (the bed all the way down, the island all the way in, the
    /// shore all the way out), so a fast body is never lost through them; it comes out the nearest way.
    /// </para>
    /// </summary>
    public bool ResolveOverlap(in ShapePose shape, int layerMask, out Vector3 push)
    {
        push = Vector3.Zero;
        bool touched = false;
        ShapePose moved = shape;
        for (int round = 0; round < ResolveRounds; round++)
        {
            bool pushedFar = false;
            for (int i = 0; i < _solids.Count; i++)
            {
                var solid = _solids[i];
                var obj = solid.Object;
                if ((layerMask & (1 << obj.Layer)) == 0 || !obj.ActiveInHierarchy) continue;
                if (!solid.TryGetPush(moved, out var p)) continue;
                touched = true;
                push += p;
                moved = new ShapePose(moved.A + p, moved.B + p, moved.Radius);
                if (p.LengthSquared() > ResolveTolerance * ResolveTolerance) pushedFar = true;
            }
            if (!pushedFar) break;
        }
        return touched;
    }

    internal void Forget(SceneObject obj)
    {
        // Drop the pairs of the object's colliders from the last pass, so that an object switched off and on
        // again before the next pass fires its enter event again.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider gone) continue;
            for (int j = 0; j < _colliders.Count; j++)
            {
                _overlapping.Remove(((long)gone.Id << 32) | (uint)j);
                _overlapping.Remove(((long)j << 32) | (uint)gone.Id);
            }
        }
    }

    /// <summary>Finds the pairs of a trigger and another collider that began to overlap since the last pass.</summary>
    internal void ContactPass()
    {
        (_previous, _overlapping) = (_overlapping, _previous);
        _overlapping.Clear();
        for (int t = 0; t < _colliders.Count; t++)
        {
            var trigger = _colliders[t];
            if (!trigger.IsTrigger || !trigger.Object.ActiveInHierarchy) continue;
            ShapePose triggerPose = trigger.WorldPose();
            for (int c = 0; c < _colliders.Count; c++)
            {
                var other = _colliders[c];
                if (ReferenceEquals(other, trigger) || ReferenceEquals(other.Object, trigger.Object)) continue;
                if (!other.Object.ActiveInHierarchy || !triggerPose.Overlaps(other.WorldPose())) continue;
                long key = ((long)trigger.Id << 32) | (uint)other.Id;
                _overlapping.Add(key);
                if (_previous.Contains(key)) continue;
                if (!trigger.Object.ActiveInHierarchy || !other.Object.ActiveInHierarchy) continue;
                Notify(trigger, other);
            }
        }
    }

    private void Notify(Collider trigger, Collider other)
    {
        var components = trigger.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerReceiver receiver) continue;
            try { receiver.OnTriggerEnter(other); }
            catch (Exception e) when (_scene.ErrorSink != null) { _scene.ErrorSink(e); }
        }
    }
}
