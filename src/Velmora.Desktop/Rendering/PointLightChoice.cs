using System.Numerics;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The point lights a frame draws: at most <see cref="Max"/> of them, on active objects, giving some light,
/// with a reach that touches the view, the nearest to the eye first. Chosen afresh every frame without allocating.
/// </summary>
public sealed class PointLightChoice
{
    public const int Max = 4;

    private readonly Light[] _chosen = new Light[Max];
    private readonly float[] _distances = new float[Max];

    public int Count { get; private set; }

    public Light this[int index] => (uint)index < (uint)Count ? _chosen[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Choose(IReadOnlyList<Light> lights, ReadOnlySpan<Vector4> viewPlanes, Vector3 eye)
    {
        Array.Clear(_chosen);
        Count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Kind != LightKind.Point || !(light.Intensity > 0f) || !(light.Range > 0f)) continue;
            if (!light.Object.ActiveInHierarchy) continue;
            Vector3 position = light.Object.Position;
            if (!ViewVolume.MayContain(viewPlanes, position, light.Range)) continue;
            Insert(light, Vector3.DistanceSquared(position, eye));
        }
    }

    /// <summary>Keeps the list sorted by distance; a light farther than all of a full list is dropped.</summary>
    private void Insert(Light light, float distance)
    {
        int at = Count;
        while (at > 0 && _distances[at - 1] > distance) at--;
        if (at == Max) return;
        int last = Math.Min(Count, Max - 1);
        for (int j = last; j > at; j--)
        {
            _chosen[j] = _chosen[j - 1];
            _distances[j] = _distances[j - 1];
        }
        _chosen[at] = light;
        _distances[at] = distance;
        if (Count < Max) Count++;
    }
}
