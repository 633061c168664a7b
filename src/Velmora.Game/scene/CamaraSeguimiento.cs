using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The chase camera: it follows the shark from behind and above, easing towards its post so that turns feel
/// smooth, and looks a little ahead of the shark's nose. When it is switched on it starts at its post.
/// </summary>
public sealed class CamaraSeguimiento : Component, ILateStep
{
    private readonly SceneObject _objetivo;

    public CamaraSeguimiento(SceneObject objetivo) => _objetivo = objetivo;

    public float Distancia { get; set; } = 9f;
    public float Altura { get; set; } = 2.8f;
    public float Adelanto { get; set; } = 4f;

    /// <summary>How quickly the camera closes on its post, per second.</summary>
    public float Suavidad { get; set; } = 4f;

    protected override void OnActivate() => Colocar(1f);

    public void LateStep() => Colocar(1f - MathF.Exp(-Suavidad * Time.DeltaTime));

    private void Colocar(float k)
    {
        Vector3 forward = _objetivo.Forward;
        Vector3 post = _objetivo.Position - forward * Distancia + Vector3.UnitY * Altura;
        Object.Position = Vector3.Lerp(Object.Position, post, k);
        Object.LookAt(_objetivo.Position + forward * Adelanto);
    }
}
