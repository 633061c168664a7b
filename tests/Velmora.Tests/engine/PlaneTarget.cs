/*
 * Solves the ray and plane equation directly, giving ray cast tests a target whose hit distance is
 * easy to work out by hand.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>An infinite plane through its object's position, facing <see cref="Normal"/>, for ray cast tests.</summary>
internal sealed class PlaneTarget : Component, IRayTarget
{
    public PlaneTarget(Vector3 normal) => Normal = Vector3.Normalize(normal);

    public Vector3 Normal { get; }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float facing = Vector3.Dot(direction, Normal);
        if (MathF.Abs(facing) < 1e-6f) return false;
        // From height 10 straight down onto a plane at height 0 facing up, this is -10 / -1 = 10.
        // It is a length only if direction is a unit vector.
        float distance = Vector3.Dot(Object.Position - origin, Normal) / facing;
        if (distance < 0f || distance > maxDistance) return false;
        hit = new RaycastHit(distance, origin + direction * distance, Normal, Object);
        return true;
    }
}
