using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Input;

/// <summary>
/// The keyboard, mouse and gamepad as the desktop's input code reads them, once a frame. The window's own devices
/// are the usual source; a scripted run puts its own in their place, so its presses and clicks take exactly the
/// path a player's do.
/// </summary>
public interface IDeviceInput
{
    bool IsKeyDown(KeyboardKey key);
    bool IsKeyPressed(KeyboardKey key);
    bool IsKeyPressedRepeat(KeyboardKey key);

    /// <summary>The next key pressed since the last frame, 0 when there is none left.</summary>
    int GetKeyPressed();

    /// <summary>The next character typed since the last frame, 0 when there is none left.</summary>
    int GetCharPressed();

    Vector2 MousePosition { get; }
    bool IsCursorOnScreen { get; }
    bool IsMouseButtonDown(MouseButton button);
    bool IsMouseButtonPressed(MouseButton button);
    bool IsMouseButtonReleased(MouseButton button);
    float MouseWheelMove { get; }

    /// <summary>Whether the window has the keyboard.</summary>
    bool IsWindowFocused { get; }

    bool IsGamepadAvailable(int gamepad);
    bool IsGamepadButtonPressed(int gamepad, GamepadButton button);
    bool IsGamepadButtonDown(int gamepad, GamepadButton button);
    float GetGamepadAxisMovement(int gamepad, GamepadAxis axis);
}

/// <summary>Where the desktop's input code reads the devices from: the window's own unless a script stands in.</summary>
public static class DeviceInput
{
    public static IDeviceInput Current { get; set; } = new WindowDevices();

    /// <summary>Pad <paramref name="pad"/>'s left stick, x right and y up (the pad reports down as positive).</summary>
    public static Vector2 LeftStick(int pad) => new(
        Current.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
        -Current.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));

    /// <summary>Either Shift key is down, as for Shift+Tab.</summary>
    public static bool ShiftDown => Current.IsKeyDown(KeyboardKey.LeftShift) || Current.IsKeyDown(KeyboardKey.RightShift);
}

/// <summary>The window's own devices, as raylib reports them.</summary>
public sealed class WindowDevices : IDeviceInput
{
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);
    public bool IsKeyPressedRepeat(KeyboardKey key) => Raylib.IsKeyPressedRepeat(key);
    public int GetKeyPressed() => Raylib.GetKeyPressed();
    public int GetCharPressed() => Raylib.GetCharPressed();
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public bool IsCursorOnScreen => Raylib.IsCursorOnScreen();
    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);
    public bool IsMouseButtonPressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);
    public bool IsMouseButtonReleased(MouseButton button) => Raylib.IsMouseButtonReleased(button);
    public float MouseWheelMove => Raylib.GetMouseWheelMove();
    public bool IsWindowFocused => Raylib.IsWindowFocused();
    public bool IsGamepadAvailable(int gamepad) => Raylib.IsGamepadAvailable(gamepad);
    public bool IsGamepadButtonPressed(int gamepad, GamepadButton button) => Raylib.IsGamepadButtonPressed(gamepad, button);
    public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => Raylib.IsGamepadButtonDown(gamepad, button);
    public float GetGamepadAxisMovement(int gamepad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(gamepad, axis);
}
