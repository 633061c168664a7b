using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The chase camera: it follows the shark from behind and above, easing towards its post so that turns feel
/// smooth, and looks a little ahead of the shark's nose. It stays in the water: never above the surface's
/// underside, never in the bed or under it when the shark climbs along a slope. When it is switched on it
/// starts at its post.
/// </summary>
public sealed class CamaraSeguimiento : Component, ILateStep
{
    private readonly SceneObject _objetivo;

    public CamaraSeguimiento(SceneObject objetivo) => _objetivo = objetivo;

    public float Distancia { get; set; } = 7f;
    public float Altura { get; set; } = 2.1f;
    public float Adelanto { get; set; } = 4f;

    /// <summary>How quickly the camera closes on its post, per second.</summary>
    public float Suavidad { get; set; } = 4f;

    /// <summary>The layers of the bed and the shores, which the camera keeps out of.</summary>
    public int Terreno { get; set; }

    /// <summary>The highest the camera goes: just under the water's surface.</summary>
    public float Techo { get; set; } = 23.5f;

    /// <summary>The least clearance it keeps over the bed.</summary>
    public float SobreFondo { get; set; } = 1.2f;

    protected override void OnActivate() => Colocar(1f);

    public void LateStep() => Colocar(1f - MathF.Exp(-Suavidad * Time.DeltaTime));

    private void Colocar(float k)
    {
        Vector3 forward = _objetivo.Forward;
        Vector3 post = _objetivo.Position - forward * Distancia + Vector3.UnitY * Altura;
        Vector3 p = Vector3.Lerp(Object.Position, post, k);
        Object.Position = DentroDelAgua(p);
        Object.LookAt(_objetivo.Position + forward * Adelanto);
    }

    private Vector3 DentroDelAgua(Vector3 p)
    {
        float y = MathF.Min(p.Y, Techo);
        if (Terreno != 0 && Scene.Physics.Raycast(new Vector3(p.X, 200f, p.Z), -Vector3.UnitY, out var hit, 400f, Terreno))
            y = MathF.Max(y, hit.Point.Y + SobreFondo);
        return new Vector3(p.X, MathF.Min(y, Techo), p.Z);
    }
}
