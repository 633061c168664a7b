using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Steers the shark for benchmarks and screenshots as a player would: it picks the nearest creature worth eating
/// and holds the knob towards it, through the same axis query the on-screen joystick answers. Once installed
/// it answers that query in the joystick's place.
/// </summary>
public sealed class PilotoAutomatico : Component, IFrameStep
{
    /// <summary>Degrees of heading error that put the knob all the way over.</summary>
    private const float GradosPorEjeCompleto = 12f;

    private readonly GameControl _control;
    private SceneObject? _presa;
    private float _buscar;
    private float _horizontal, _vertical;

    public PilotoAutomatico(GameControl control) => _control = control;

    /// <summary>Before the shark's step, so the shark reads this frame's knob.</summary>
    public override int StepOrder => StepOrders.Player - 1;

    protected override void OnCreate() => Joystick.GetAxis = GetAxisValue;

    public float GetAxisValue(string axis) => axis switch
    {
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
        _ => 0f,
    };

    public void Step()
    {
        var shark = _control._Player;
        var player = shark.Require<Player>();
        _buscar -= Time.DeltaTime;
        if (_presa is null || !_presa.ActiveInHierarchy || _buscar <= 0f)
        {
            _presa = MasCercana(shark.Position);
            _buscar = 2f;
        }
        if (_presa is null)
        {
            _horizontal = 0.3f;
            _vertical = 0f;
            return;
        }

        Vector3 d = _presa.Position - shark.Position;
        float yaw = MathF.Atan2(d.X, d.Z) * Angles.Rad2Deg;
        float pitch = Math.Clamp(-MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Angles.Rad2Deg, -40f, 40f);
        float errorYaw = Wrap180(yaw - player.camaraPitchX);
        float errorPitch = pitch - player.camaraPitchY;
        _horizontal = Math.Clamp(errorYaw / GradosPorEjeCompleto, -1f, 1f);
        // The knob up raises the nose, which lowers the pitch.
        _vertical = Math.Clamp(-errorPitch / GradosPorEjeCompleto, -1f, 1f);
    }

    private SceneObject? MasCercana(Vector3 desde)
    {
        SceneObject? mejor = null;
        float mejorDistancia = 90f * 90f;
        var gc = _control;
        ConsiderarLista(gc.Peces);
        Considerar(gc.tortuga);
        Considerar(gc.tortugaMarina);
        Considerar(gc.mantaRaya);
        Considerar(gc.krill);
        Considerar(gc.cangrejo);
        Considerar(gc.nadadora);
        Considerar(gc.buzo);
        Considerar(gc.ballena);
        return mejor;

        void Considerar(SceneObject? o)
        {
            if (o is null || !o.ActiveInHierarchy) return;
            float d = Vector3.DistanceSquared(o.Position, desde);
            if (d < mejorDistancia)
            {
                mejorDistancia = d;
                mejor = o;
            }
        }

        void ConsiderarLista(List<SceneObject> lista)
        {
            for (int i = 0; i < lista.Count; i++) Considerar(lista[i]);
        }
    }

    private static float Wrap180(float grados)
    {
        grados %= 360f;
        if (grados > 180f) grados -= 360f;
        if (grados < -180f) grados += 360f;
        return grados;
    }
}
