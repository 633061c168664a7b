/*
 * Drives MenuKeys with hand-set devices in place of a real pad. Every frame follows the same
 * order: NextFrame, then the pad's state, then Read with the frame's seconds, then Take for the
 * keys gathered. The tests sit in the "Scene" collection, and xUnit does not run tests of one
 * collection side by side.
 */
using Raylib_cs;
using Velmora.Desktop.Input;
using Velmora.Game.Platform;

namespace Velmora.Tests.Desktop;

/// <summary>The pad's buttons as menu keys, and the stick's repeats timed by the frame's own seconds.</summary>
[Collection("Scene")]
public sealed class MenuKeysTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, Atajo.Aceptar)]
    [InlineData(GamepadButton.RightFaceRight, Atajo.Atras)]
    [InlineData(GamepadButton.MiddleRight, Atajo.Inicio)]
    [InlineData(GamepadButton.LeftFaceUp, Atajo.Subir)]
    [InlineData(GamepadButton.LeftFaceRight, Atajo.Derecha)]
    [InlineData(GamepadButton.LeftTrigger1, Atajo.SubirPagina)]
    [InlineData(GamepadButton.RightTrigger1, Atajo.BajarPagina)]
    public void A_pad_button_is_its_menu_key(GamepadButton button, Atajo expected)
    {
        var devices = new HandSetDevices();
        var keys = new MenuKeys();
        Atajo taken = Atajo.Ninguno;
        CardFocusTests.WithDevices(devices, () =>
        {
            devices.NextFrame();
            devices.Plugged.Add(0);
            devices.Pressed.Add((0, button));
            keys.Read(typing: false, Frame);
            taken = keys.Take();
        });
        // Compares the whole value, so an extra flag beside the expected key fails as well.
        Assert.Equal(expected, taken);
    }

    /// <summary>Frames of a stick held down at <paramref name="seconds"/> each: the first repeat comes after 0.4 s of them, however long real frames took.</summary>
    [Theory]
    [InlineData(Frame, 23, 0)]
    [InlineData(Frame, 26, 1)]
    [InlineData(0.1f, 3, 0)]
    [InlineData(0.1f, 6, 1)]
    public void The_sticks_repeats_count_the_frames_seconds(float seconds, int frames, int repeats)
    {
        // Held time is frames times seconds: 23/60 is about 0.38 s and 3 × 0.1 is 0.3 s, both
        // short of 0.4; 26/60 is about 0.43 s and gives one repeat. At 0.6 s there is still only
        // one.
        var devices = new HandSetDevices();
        var keys = new MenuKeys();
        int taps = 0, repeated = 0;
        CardFocusTests.WithDevices(devices, () =>
        {
            for (int i = 0; i < frames; i++)
            {
                devices.NextFrame();
                devices.Plugged.Add(0);
                devices.Axes[(0, GamepadAxis.LeftY)] = 1f; // raylib's y runs down
                keys.Read(typing: false, seconds);
                var taken = keys.Take();
                // A repeat carries Bajar and Repetida together, so frames without Bajar count as
                // neither tap nor repeat.
                if ((taken & Atajo.Bajar) == 0) continue;
                if ((taken & Atajo.Repetida) != 0) repeated++;
                else taps++;
            }
        });
        // However long the stick is held, only the first push is a tap.
        Assert.Equal(1, taps);
        Assert.Equal(repeats, repeated);
    }
}
