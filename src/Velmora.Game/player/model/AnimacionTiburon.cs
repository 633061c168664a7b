using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Lake;

namespace Velmora.Game.Shark;

/// <summary>
/// Moves the shark's model from its animator every frame: the tail beat (faster with the animator's speed,
/// stronger during the half turn), the curve of the body into a turn from the float "rotar" (0.5 straight,
/// 1 curving towards +x, 0 towards −x), and the bite of "atacar", in which the jaw drops wide and snaps shut
/// while the head lifts and lunges. Runs after the sequences, so a state played this frame shows at once.
/// </summary>
public sealed class AnimacionTiburon : Component, ILateStep
{
    public const string Atacar = "atacar", Rotar = "rotar";

    /// <summary>How long the bite and the half turn last.</summary>
    public const float DuracionAtaque = 0.5f, DuracionGiro = 1f;

    /// <summary>The jaw's widest gape, the head's lift and its lunge at the height of a bite.</summary>
    public const float AperturaMaxima = 34f, Elevacion = 6f, Embestida = 0.16f;

    /// <summary>
    /// The highest the model's pivot is shown: the shark may swim up to its height cap, above the surface, but
    /// its body is drawn sunk to here, with the back just under the water and the dorsal fin cutting it, so that
    /// it stays in sight of the chase camera below.
    /// </summary>
    public const float AlturaVisibleMaxima = RelieveLago.AlturaSuperficie - 0.4f;

    /// <summary>The room the sunk model keeps over the bed: about its belly's depth below its pivot.</summary>
    private const float SobreFondo = 0.5f;

    /// <summary>The bend at full "rotar": the tail's tip swings about half a unit.</summary>
    public const float CurvaMaxima = 0.075f;

    private readonly SceneObject _modelo;
    private readonly SceneObject _mandibula;
    private readonly VertexMotion _cuerpo;
    private readonly VertexMotion _movimientoMandibula;
    private Animator _animator = null!;
    private float _curva, _giro;

    public AnimacionTiburon(SceneObject modelo, SceneObject mandibula, VertexMotion cuerpo, VertexMotion movimientoMandibula)
    {
        _modelo = modelo;
        _mandibula = mandibula;
        _cuerpo = cuerpo;
        _movimientoMandibula = movimientoMandibula;
    }

    /// <summary>The bend shown now, in −1..1: it follows "rotar" smoothly, never jumping.</summary>
    public float Curva => _curva;

    /// <summary>How open the jaw is now, 0 shut to 1 at its widest.</summary>
    public float Apertura { get; private set; }

    protected override void OnCreate() => _animator = Object.Require<Animator>();

    public void LateStep()
    {
        float dt = Time.DeltaTime;
        bool girando = _animator.State == Rotar && _animator.StateTime < DuracionGiro;
        _giro = Acercar(_giro, girando ? 1f : 0f, 6f, dt);

        // A turn towards +x (the half turn too) curves the nose that way and swings the tail the other.
        float pedida = Math.Clamp((_animator.GetFloat("rotar", 0.5f) - 0.5f) * 2f, -1f, 1f);
        pedida += (1f - pedida) * _giro;
        _curva = Acercar(_curva, pedida, 7f, dt);

        _cuerpo.Bend = CurvaMaxima * _curva;
        _cuerpo.Speed = _animator.Speed * (1f + 0.8f * _giro);
        _cuerpo.Amplitude = ModeloTiburon.Amplitud * (1f + 0.5f * _giro);

        Apertura = _animator.State == Atacar ? AperturaDeAtaque(_animator.StateTime) : 0f;
        _mandibula.LocalRotation = Angles.AxisAngle(Vector3.UnitX, AperturaMaxima * Apertura);
        _modelo.LocalRotation = Angles.AxisAngle(Vector3.UnitX, -Elevacion * Apertura);
        _modelo.LocalPosition = new Vector3(0f, 0f, Embestida * Apertura) + Hundimiento();

        SeguirCuerpo();
    }

    /// <summary>
    /// How far down the model is drawn below the shark's object, in its own frame: nothing under the surface, and
    /// never into the bed where a shore climbs to the waterline.
    /// </summary>
    private Vector3 Hundimiento()
    {
        Vector3 p = Object.Position;
        float hundir = p.Y - AlturaVisibleMaxima;
        if (!(hundir > 0f)) return Vector3.Zero;
        if (Scene.Physics.Raycast(p, -Vector3.UnitY, out var fondo, hundir + SobreFondo, 1 << EscenaLago.CapaTerreno))
            hundir = MathF.Max(0f, fondo.Distance - SobreFondo);
        if (!(hundir > 0f)) return Vector3.Zero;
        return Vector3.Transform(new Vector3(0f, -hundir, 0f), Quaternion.Conjugate(Object.Rotation));
    }

    /// <summary>
    /// The jaw's mesh lies in its hinge's frame: it takes the body's wave and bend shifted by the hinge's place,
    /// so that the shut jaw sways exactly with the head.
    /// </summary>
    private void SeguirCuerpo()
    {
        float z = ModeloTiburon.Charnela.Z;
        _movimientoMandibula.Amplitude = _cuerpo.Amplitude;
        _movimientoMandibula.Frequency = _cuerpo.Frequency;
        _movimientoMandibula.WaveNumber = _cuerpo.WaveNumber;
        _movimientoMandibula.Phase = _cuerpo.Phase - _cuerpo.WaveNumber * z;
        _movimientoMandibula.Speed = _cuerpo.Speed;
        _movimientoMandibula.Elapsed = _cuerpo.Elapsed;
        _movimientoMandibula.Bend = _cuerpo.Bend;
        _movimientoMandibula.BendPivot = _cuerpo.BendPivot - z;
    }

    /// <summary>The bite: the jaw drops wide in 0.16 s, holds, snaps shut by 0.36 s and stays shut.</summary>
    public static float AperturaDeAtaque(float t)
    {
        if (t < 0f || t >= 0.36f) return 0f;
        if (t < 0.16f)
        {
            float k = 1f - t / 0.16f;
            return 1f - k * k;
        }
        if (t < 0.26f) return 1f;
        float c = (t - 0.26f) / 0.1f;
        return 1f - c * c;
    }

    private static float Acercar(float actual, float meta, float rapidez, float dt) =>
        actual + (meta - actual) * (1f - MathF.Exp(-rapidez * dt));
}
