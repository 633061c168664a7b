using System.Numerics;
using Raylib_cs;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Input;

/// <summary>
/// The desktop's mouse, keyboard and gamepad as the game's input: the mouse as the pointer on the widgets (with the
/// cursor's shape showing what it is over), the keyboard as typing while a text field has it, otherwise the
/// arrows, WASD and the left stick as the steering stick, the tilt reading emulated from them (or from the mouse),
/// and the gamepad's rumble as the phone's vibration. Everything is read once a frame, when the frame's input is
/// delivered, before any step of the game; nothing here allocates.
/// </summary>
/// <remarks>Esc, Enter, Space, F11 and F12 belong to the game's menus and the window, and are left alone here.</remarks>
public sealed class DesktopControls : IFrameInput, IDispositivo
{
    private static int Gamepad => DeviceUse.Current.Pad;
    private bool _buttonHeld;
    private MouseMotion _mouse;
    private bool _rumbleMissing;
    private readonly MenuKeys _menuKeys = new();
    private readonly TextTyping _typing = new();
    private MouseCursor _cursor = MouseCursor.Default;

    public Vector3 Aceleracion { get; private set; } = InclinacionEmulada.Desde(Vector2.Zero);
    public Vector2 Palanca { get; private set; }

    public void Deliver(Scene scene)
    {
        DeliverPointer(scene.Pointer);
        HideFocusForMouse(scene.Focus);
        WheelInput.Deliver(scene.Pointer);
        _typing.Deliver(scene.Keyboard);
        // The arrows and letters edit the text field that has the keyboard; they must not steer the shark as well.
        Palanca = scene.Keyboard.Focused != null ? Vector2.Zero : SteeringMath.Combine(ReadKeys(), ReadGamepad());
        Aceleracion = InclinacionEmulada.Desde(TiltVector());
        _menuKeys.Read(typing: scene.Keyboard.Focused != null, scene.Time.UnscaledDeltaTime);
        Enfocado = DeviceInput.Current.IsWindowFocused;
    }

    public Atajo TomarAtajos() => _menuKeys.Take();

    public bool MandoUltimo => DeviceUse.Current.Last == InputKind.Pad;

    /// <summary>Whether the window has the keyboard; a window that loses it pauses a running game.</summary>
    public bool Enfocado { get; private set; } = true;

    /// <summary>
    /// The mouse as the pointer: its place every frame for the hover, and the left button. A quick click can go down
    /// and up within one frame, so a press seen only as "pressed this frame" still presses, and its release follows
    /// in the same frame.
    /// </summary>
    private void DeliverPointer(PointerInput pointer)
    {
        Vector2 mouse = DeviceInput.Current.MousePosition;
        if (DeviceInput.Current.IsCursorOnScreen) pointer.Hover(mouse);
        else pointer.Leave();
        ShowCursor(pointer.Hovered);
        bool down = DeviceInput.Current.IsMouseButtonDown(MouseButton.Left);
        if (!_buttonHeld && (down || DeviceInput.Current.IsMouseButtonPressed(MouseButton.Left)))
        {
            pointer.Press(mouse);
            _buttonHeld = true;
        }
        if (!_buttonHeld) return;
        pointer.Move(mouse);
        if (!down || DeviceInput.Current.IsMouseButtonReleased(MouseButton.Left))
        {
            pointer.Release(mouse);
            _buttonHeld = false;
        }
    }

    /// <summary>The focus ring is for keys and pads: a mouse that moves or clicks puts it away, so mouse players never see it.</summary>
    private void HideFocusForMouse(FocusNavigator focus)
    {
        if (_mouse.Moved(DeviceInput.Current.MousePosition) || DeviceInput.Current.IsMouseButtonPressed(MouseButton.Left)) focus.HideForPointer();
    }

    /// <summary>A pointing hand over a button, toggle or slider that can be used, an I-beam over a text field, the arrow elsewhere.</summary>
    private void ShowCursor(SceneObject? hovered)
    {
        var wanted = hovered?.Get<IPressableControl>() is { State: not ButtonState.Disabled } ? MouseCursor.PointingHand
            : hovered?.Get<TextInput>() is { Interactable: true } ? MouseCursor.IBeam
            : MouseCursor.Default;
        if (wanted == _cursor) return;
        _cursor = wanted;
        Raylib.SetMouseCursor(wanted);
    }

    private static Vector2 ReadKeys()
    {
        float x = Axis(KeyboardKey.Right, KeyboardKey.D) - Axis(KeyboardKey.Left, KeyboardKey.A);
        float y = Axis(KeyboardKey.Up, KeyboardKey.W) - Axis(KeyboardKey.Down, KeyboardKey.S);
        return new Vector2(x, y);
    }

    private static float Axis(KeyboardKey arrow, KeyboardKey letter) =>
        DeviceInput.Current.IsKeyDown(arrow) || DeviceInput.Current.IsKeyDown(letter) ? 1f : 0f;

    /// <summary>The left stick of the player's gamepad (the last one used), up positive (the pad reports down as positive).</summary>
    private static Vector2 ReadGamepad()
    {
        if (!DeviceInput.Current.IsGamepadAvailable(Gamepad)) return Vector2.Zero;
        return SteeringMath.ApplyDeadZone(DeviceInput.LeftStick(Gamepad), SteeringMath.StickDeadZone);
    }

    /// <summary>
    /// What the emulated phone is tipped by: the keys or the stick while they are held, otherwise the mouse over
    /// the focused window, otherwise nothing (the phone held level).
    /// </summary>
    private Vector2 TiltVector()
    {
        if (Palanca != Vector2.Zero) return Palanca;
        if (!DeviceInput.Current.IsWindowFocused || !DeviceInput.Current.IsCursorOnScreen) return Vector2.Zero;
        return SteeringMath.FromMouse(DeviceInput.Current.MousePosition, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Both motors of the gamepad for the time asked; without a gamepad, or a rumble in the library, nothing.</summary>
    public void Vibrar(int milisegundos)
    {
        if (_rumbleMissing || milisegundos <= 0 || !DeviceInput.Current.IsGamepadAvailable(Gamepad)) return;
        try
        {
            Raylib.SetGamepadVibration(Gamepad, 1f, 1f, milisegundos / 1000f);
        }
        catch (EntryPointNotFoundException)
        {
            _rumbleMissing = true;
        }
    }
}
