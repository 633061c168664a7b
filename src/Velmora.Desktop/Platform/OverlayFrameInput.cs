using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Input;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform;

/// <summary>
/// One frame of the mouse, keys and pad as the platform's overlays read them, taken before the game is given any
/// input. <see cref="Previous"/>, <see cref="Next"/>, <see cref="Activate"/> and <see cref="Back"/> are this frame's
/// presses; <see cref="Held"/> says which of those four have a key or pad button down now, so that a card can leave
/// alone a key that was already held when it appeared. An arrow, the d-pad or a push of the stick is also one of
/// the four directions (<see cref="Arrow"/>), so a card can move its focus to the button that way on screen; Tab and
/// Shift+Tab are Next and Previous alone. A struct, so reading it allocates nothing; tests build it by hand.
/// </summary>
public readonly record struct OverlayFrameInput(
    Vector2 Mouse,
    bool Pressed,
    bool Down,
    bool Released,
    bool Previous,
    bool Next,
    bool Activate,
    bool Back,
    OverlayKeys Held = OverlayKeys.None)
{
    private static int Gamepad => DeviceUse.Current.Pad;

    /// <summary>The left stick's taps for the cards, kept apart from the menus' so neither eats the other's tap.</summary>
    private static readonly StickTaps Stick = new();

    /// <summary>The way an arrow, the d-pad or the stick was pressed this frame, or null; it also counts as Previous (left, up) or Next (right, down).</summary>
    public FocusDirection? Arrow { get; init; }

    /// <summary>Nothing pressed, the mouse far away.</summary>
    public static OverlayFrameInput None => new(new Vector2(-1, -1), false, false, false, false, false, false, false);

    /// <summary>This frame with the presses of <paramref name="ignored"/> taken out; the mouse is left as it is.</summary>
    public OverlayFrameInput Without(OverlayKeys ignored) => ignored == OverlayKeys.None ? this : this with
    {
        Previous = Previous && (ignored & OverlayKeys.Previous) == 0,
        Next = Next && (ignored & OverlayKeys.Next) == 0,
        Activate = Activate && (ignored & OverlayKeys.Activate) == 0,
        Back = Back && (ignored & OverlayKeys.Back) == 0,
        Arrow = Arrow is { } way && (ignored & GroupOf(way)) == 0 ? way : null,
    };

    /// <summary>The key group an arrow belongs to: left and up go back, right and down on.</summary>
    private static OverlayKeys GroupOf(FocusDirection way) =>
        way is FocusDirection.Left or FocusDirection.Up ? OverlayKeys.Previous : OverlayKeys.Next;

    /// <summary>
    /// The window's input this frame, <paramref name="seconds"/> after the last: Left, Up and Shift+Tab (and the pad's
    /// d-pad and left stick) move the focus back, Right, Down and Tab move it on, the arrows to the button that way
    /// where there is one; Enter, Space and the pad's A press;
    /// Esc and the pad's B go back. A stick held through a card counts as held, as a key would.
    /// </summary>
    public static OverlayFrameInput FromWindow(float seconds)
    {
        bool pad = DeviceInput.Current.IsGamepadAvailable(Gamepad);
        var stickTap = Stick.Read(pad ? DeviceInput.LeftStick(Gamepad) : Vector2.Zero, seconds);
        // Only a fresh push moves a card's focus, as only fresh key presses do: a held stick's repeats count for nothing.
        var push = (stickTap & Atajo.Repetida) != 0 ? Atajo.Ninguno : stickTap;
        bool stickBack = push is Atajo.Subir or Atajo.Izquierda;
        bool stickOn = push is Atajo.Bajar or Atajo.Derecha;
        bool PadPressed(GamepadButton b) => pad && DeviceInput.Current.IsGamepadButtonPressed(Gamepad, b);
        bool PadDown(GamepadButton b) => pad && DeviceInput.Current.IsGamepadButtonDown(Gamepad, b);
        var held = OverlayKeys.None;
        // Shift+Tab goes back through the buttons, Tab on.
        bool shift = DeviceInput.ShiftDown;
        if (DeviceInput.Current.IsKeyDown(KeyboardKey.Left) || DeviceInput.Current.IsKeyDown(KeyboardKey.Up) || (shift && DeviceInput.Current.IsKeyDown(KeyboardKey.Tab))
            || PadDown(GamepadButton.LeftFaceLeft) || PadDown(GamepadButton.LeftFaceUp) || Stick.Held is Atajo.Subir or Atajo.Izquierda)
            held |= OverlayKeys.Previous;
        if (DeviceInput.Current.IsKeyDown(KeyboardKey.Right) || DeviceInput.Current.IsKeyDown(KeyboardKey.Down) || (!shift && DeviceInput.Current.IsKeyDown(KeyboardKey.Tab))
            || PadDown(GamepadButton.LeftFaceRight) || PadDown(GamepadButton.LeftFaceDown) || Stick.Held is Atajo.Bajar or Atajo.Derecha)
            held |= OverlayKeys.Next;
        if (DeviceInput.Current.IsKeyDown(KeyboardKey.Enter) || DeviceInput.Current.IsKeyDown(KeyboardKey.KpEnter) || DeviceInput.Current.IsKeyDown(KeyboardKey.Space) || PadDown(GamepadButton.RightFaceDown))
            held |= OverlayKeys.Activate;
        if (DeviceInput.Current.IsKeyDown(KeyboardKey.Escape) || PadDown(GamepadButton.RightFaceRight))
            held |= OverlayKeys.Back;
        bool Way(KeyboardKey key, GamepadButton button, Atajo stickWay) =>
            KeyTaps.Pressed(key) || PadPressed(button) || push == stickWay;
        FocusDirection? arrow = Way(KeyboardKey.Left, GamepadButton.LeftFaceLeft, Atajo.Izquierda) ? FocusDirection.Left
            : Way(KeyboardKey.Right, GamepadButton.LeftFaceRight, Atajo.Derecha) ? FocusDirection.Right
            : Way(KeyboardKey.Up, GamepadButton.LeftFaceUp, Atajo.Subir) ? FocusDirection.Up
            : Way(KeyboardKey.Down, GamepadButton.LeftFaceDown, Atajo.Bajar) ? FocusDirection.Down
            : null;
        return new OverlayFrameInput(
            DeviceInput.Current.MousePosition,
            DeviceInput.Current.IsMouseButtonPressed(MouseButton.Left),
            DeviceInput.Current.IsMouseButtonDown(MouseButton.Left),
            DeviceInput.Current.IsMouseButtonReleased(MouseButton.Left),
            KeyTaps.Pressed(KeyboardKey.Left) || KeyTaps.Pressed(KeyboardKey.Up) || (shift && KeyTaps.Pressed(KeyboardKey.Tab))
                || PadPressed(GamepadButton.LeftFaceLeft) || PadPressed(GamepadButton.LeftFaceUp) || stickBack,
            KeyTaps.Pressed(KeyboardKey.Right) || KeyTaps.Pressed(KeyboardKey.Down) || (!shift && KeyTaps.Pressed(KeyboardKey.Tab))
                || PadPressed(GamepadButton.LeftFaceRight) || PadPressed(GamepadButton.LeftFaceDown) || stickOn,
            KeyTaps.Pressed(KeyboardKey.Enter) || KeyTaps.Pressed(KeyboardKey.KpEnter) || KeyTaps.Pressed(KeyboardKey.Space)
                || PadPressed(GamepadButton.RightFaceDown),
            KeyTaps.Pressed(KeyboardKey.Escape) || PadPressed(GamepadButton.RightFaceRight),
            held) { Arrow = arrow };
    }
}

/// <summary>The four things the keys and the pad do on a card: move the focus back or on, press, go back.</summary>
[Flags]
public enum OverlayKeys
{
    None = 0,
    Previous = 1,
    Next = 2,
    Activate = 4,
    Back = 8,
}
