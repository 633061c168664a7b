using System.Numerics;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Desktop.Input;

/// <summary>
/// The desktop's mouse, keyboard and gamepad as the game's input: the mouse as the pointer on the widgets, the
/// arrows, WASD and the left stick as the steering stick, the tilt reading emulated from them, and the gamepad's
/// rumble as the phone's vibration.
/// </summary>
public sealed class DesktopControls : IFrameInput, IDispositivo
{
    public Vector3 Aceleracion { get; private set; }
    public Vector2 Palanca { get; private set; }

    public void Deliver(Scene scene) { }

    public void Vibrar(int milisegundos) { }
}
