using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Input;

namespace Velmora.Desktop.Platform;

/// <summary>
/// One frame of the mouse, keys and pad as the platform's overlays read them, taken before the game is given any
/// input. A struct, so reading it allocates nothing; tests build it by hand.
/// </summary>
public readonly record struct OverlayFrameInput(
    Vector2 Mouse,
    bool Pressed,
    bool Down,
    bool Released,
    bool Previous,
    bool Next,
    bool Activate,
    bool Back)
{
    private const int Gamepad = 0;

    /// <summary>Nothing pressed, the mouse far away.</summary>
    public static OverlayFrameInput None => new(new Vector2(-1, -1), false, false, false, false, false, false, false);

    /// <summary>
    /// The window's input this frame: Left and Up (and the pad's d-pad) move the focus back, Right, Down and Tab move
    /// it on; Enter, Space and the pad's A press; Esc and the pad's B go back.
    /// </summary>
    public static OverlayFrameInput FromWindow()
    {
        bool pad = Raylib.IsGamepadAvailable(Gamepad);
        bool PadPressed(GamepadButton b) => pad && Raylib.IsGamepadButtonPressed(Gamepad, b);
        return new OverlayFrameInput(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            KeyTaps.Pressed(KeyboardKey.Left) || KeyTaps.Pressed(KeyboardKey.Up) || PadPressed(GamepadButton.LeftFaceLeft) || PadPressed(GamepadButton.LeftFaceUp),
            KeyTaps.Pressed(KeyboardKey.Right) || KeyTaps.Pressed(KeyboardKey.Down) || KeyTaps.Pressed(KeyboardKey.Tab)
                || PadPressed(GamepadButton.LeftFaceRight) || PadPressed(GamepadButton.LeftFaceDown),
            KeyTaps.Pressed(KeyboardKey.Enter) || KeyTaps.Pressed(KeyboardKey.KpEnter) || KeyTaps.Pressed(KeyboardKey.Space)
                || PadPressed(GamepadButton.RightFaceDown),
            KeyTaps.Pressed(KeyboardKey.Escape) || PadPressed(GamepadButton.RightFaceRight));
    }
}
