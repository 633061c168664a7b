using System.Numerics;

namespace Velmora.Game.Platform;

/// <summary>
/// The device's own senses and motors as the game uses them: the tilt reading, a short vibration, and the
/// steering stick of a desktop (keys or a gamepad) that moves the on-screen knob as a finger would.
/// </summary>
public interface IDispositivo
{
    /// <summary>The accelerometer reading in g, in the device's axes.</summary>
    Vector3 Aceleracion { get; }

    /// <summary>The steering stick, each axis in −1..1 (x right, y up); zero when nothing is held.</summary>
    Vector2 Palanca { get; }

    /// <summary>Vibrates for <paramref name="milisegundos"/>; a device that cannot does nothing.</summary>
    void Vibrar(int milisegundos);

    /// <summary>The menu shortcuts pressed since the game last took them; taking them clears them.</summary>
    Atajo TomarAtajos();

    /// <summary>Whether the game's window has the player's attention (a phone's app in front).</summary>
    bool Enfocado { get; }

    /// <summary>Whether the player's last press or push came from a gamepad rather than the keyboard or mouse, for the hints.</summary>
    bool MandoUltimo => false;
}
