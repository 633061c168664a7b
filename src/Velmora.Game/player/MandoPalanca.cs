using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game.Shark;

/// <summary>
/// Lets the device's steering stick (a desktop's arrows and WASD, a gamepad's left stick) move the on-screen knob
/// as a finger would: while the stick is off centre the knob is dragged to the rest point plus the stick times
/// the knob's travel, and when the stick comes back to centre the knob is recentred once. A pointer that holds the
/// knob wins over the stick. It sits beside the <see cref="Joystick"/> on the knob, so it runs only while the
/// joystick panel shows, and it steps just before the shark, so the shark reads this frame's axes.
/// </summary>
public sealed class MandoPalanca : Component, IFrameStep
{
    private readonly Joystick _joystick;

    /// <summary>Where the stick is read; null on a device without one, and then this does nothing.</summary>
    public IDispositivo? dispositivo;

    /// <summary>Whether the stick moved the knob last frame, so that letting it go recentres the knob once.</summary>
    private bool _conduciendo;

    public MandoPalanca(Joystick joystick, IDispositivo? dispositivo = null)
    {
        _joystick = joystick;
        this.dispositivo = dispositivo;
    }

    public override int StepOrder => StepOrders.Player - 1;

    public void Step()
    {
        if (dispositivo == null) return;
        if (Scene.Pointer.Pressed == _joystick.Object)
        {
            // The pointer holds the knob: its drags place it, and its release recentres it.
            _conduciendo = false;
            return;
        }
        Vector2 palanca = dispositivo.Palanca;
        if (palanca != Vector2.Zero)
        {
            // Half a pixel more than the travel, so a full deflection still reaches the edge after truncation.
            float alcance = _joystick.Rango + 0.5f;
            var reposo = Joystick.PosInicial;
            _joystick.Arrastrar(new Vector2(reposo.X + palanca.X * alcance, reposo.Y + palanca.Y * alcance));
            _conduciendo = true;
        }
        else if (_conduciendo)
        {
            _joystick.Restablecer();
            _conduciendo = false;
        }
    }

    /// <summary>The hidden knob recentres itself; the stick starts afresh when it shows again.</summary>
    protected override void OnDeactivate() => _conduciendo = false;
}
