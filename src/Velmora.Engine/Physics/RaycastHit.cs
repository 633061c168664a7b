using System.Numerics;

namespace Velmora.Engine;

/// <summary>The nearest hit of a ray cast.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(float distance, Vector3 point, Vector3 normal, SceneObject? obj)
    {
        Distance = distance;
        Point = point;
        Normal = normal;
        Object = obj;
    }

    public float Distance { get; }
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public SceneObject? Object { get; }
}

/// <summary>Something rays can hit: the lake floor's height field, the shore walls.</summary>
public interface IRayTarget
{
    /// <summary>The object the shape belongs to; the ray is tested only while it is effectively active.</summary>
    SceneObject Object { get; }

    /// <summary>Finds where the ray (unit direction) first meets the shape within <paramref name="maxDistance"/>.</summary>
    bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit);
}
