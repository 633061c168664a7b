using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Lake;

/// <summary>
/// A small test bed: its height at any point comes from a function, and it answers downward rays exactly
/// (other directions miss). Tests change <see cref="Altura"/> to put the bed where the case needs it.
/// </summary>
internal sealed class SueloPrueba : Component, IRayTarget
{
    public const int Capa = 20;
    public const int Mascara = 1 << Capa;

    public Func<float, float, float> Altura { get; set; } = static (_, _) => 0f;

    protected override void OnCreate() => Scene.Physics.AddRayTarget(this);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (direction.Y > -0.9999f) return false;
        float h = Altura(origin.X, origin.Z);
        float d = origin.Y - h;
        if (d < 0f || d > maxDistance) return false;
        hit = new RaycastHit(d, new Vector3(origin.X, h, origin.Z), Vector3.UnitY, Object);
        return true;
    }

    /// <summary>A bed on its own layer in an existing scene, added before the scene loads.</summary>
    public static SueloPrueba En(Scene scene, float altura = 0f)
    {
        var obj = scene.CreateObject("SueloPrueba");
        obj.Layer = Capa;
        return obj.Add(new SueloPrueba { Altura = (_, _) => altura });
    }
}
