using System.Numerics;

namespace Velmora.Engine;

/// <summary>The nearest hit of a ray cast: how far along the ray, where, the surface normal there, and whose shape it was.</summary>
public readonly record struct RaycastHit(float Distance, Vector3 Point, Vector3 Normal, SceneObject? Object);

/// <summary>Something rays can hit: the lake floor's height field, the shore walls.</summary>
public interface IRayTarget
{
    /// <summary>The object the shape belongs to; the ray is tested only while it is effectively active.</summary>
    SceneObject Object { get; }

    /// <summary>Finds where the ray (unit direction) first meets the shape within <paramref name="maxDistance"/>.</summary>
    bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit);
}
