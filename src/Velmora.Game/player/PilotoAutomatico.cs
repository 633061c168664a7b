using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Core;

namespace Velmora.Game.Shark;

/// <summary>
/// Steers the shark for benchmarks and screenshots as a player would: it picks the nearest creature worth eating
/// ahead of it and holds the on-screen knob towards it, as a finger dragging the knob would, so the knob shows
/// what it does. It steers in joystick mode; in tilt mode the knob is hidden and it does nothing.
/// </summary>
public sealed class PilotoAutomatico : Component, IFrameStep
{
    /// <summary>Degrees of heading error that put the knob all the way over.</summary>
    private const float GradosPorEjeCompleto = 12f;

    private readonly GameControl _control;
    private readonly Joystick _joystick;
    private readonly Player _player;
    private SceneObject? _presa;
    private float _buscar;
    private float _horizontal, _vertical;

    public PilotoAutomatico(GameControl control, Joystick joystick)
    {
        _control = control;
        _joystick = joystick;
        _player = control._Player.Require<Player>();
    }

    /// <summary>Before the shark's step, so the shark reads this frame's knob; after the keys' drive, so it wins.</summary>
    public override int StepOrder => StepOrders.Player - 1;

    public void Step()
    {
        if (Global.estado != Global.Estado.play || !_joystick.Object.ActiveInHierarchy) return;
        Apuntar();
        var reposo = Joystick.PosInicial;
        float alcance = _joystick.Rango + 0.5f;
        _joystick.Arrastrar(new Vector2(reposo.X + _horizontal * alcance, reposo.Y + _vertical * alcance));
    }

    private void Apuntar()
    {
        var shark = _player.Object;
        var player = _player;
        _buscar -= Time.DeltaTime;
        if (_presa is null || !_presa.ActiveInHierarchy || _buscar <= 0f)
        {
            _presa = MasCercana(shark.Position, shark.Forward);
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

    private SceneObject? MasCercana(Vector3 desde, Vector3 adelante)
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
            Vector3 hacia = o.Position - desde;
            float d = hacia.LengthSquared();
            // The cost of a chase grows with the turn it needs: one behind the shark, or one so close and so far
            // to the side that it lies inside the shark's turning circle, is not worth going round for.
            float giro = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(hacia), adelante), -1f, 1f)) * Angles.Rad2Deg;
            if (giro > 45f && d < 12f * 12f) return;
            d *= 1f + giro / 45f;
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
