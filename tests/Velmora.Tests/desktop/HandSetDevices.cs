/*
 * Answers questions about keyboard, mouse and pads from values that a test has set, with no window
 * open. NextFrame clears the presses, the axes and the key, but plugged pads and the mouse
 * position last until the test changes them. Mouse buttons, the wheel, key repeat and typed
 * characters report nothing.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Input;

namespace Velmora.Tests.Desktop;

/// <summary>Devices a test sets by hand for one frame at a time.</summary>
internal sealed class HandSetDevices : IDeviceInput
{
    public HashSet<int> Plugged { get; } = new();
    public HashSet<(int Pad, GamepadButton Button)> Pressed { get; } = new();
    public Dictionary<(int Pad, GamepadAxis Axis), float> Axes { get; } = new();
    public KeyboardKey Key { get; set; }
    public Vector2 Mouse { get; set; }

    public void NextFrame()
    {
        Pressed.Clear();
        Axes.Clear();
        Key = KeyboardKey.Null;
    }

    /// <summary>
    /// There is one key at a time, and it reads as down and as newly pressed in the same frame.
    /// </summary>
    public bool IsKeyDown(KeyboardKey key) => key == Key;
    public bool IsKeyPressed(KeyboardKey key) => key == Key;
    public bool IsKeyPressedRepeat(KeyboardKey key) => false;
    public int GetKeyPressed() => 0;
    public int GetCharPressed() => 0;
    public Vector2 MousePosition => Mouse;
    public bool IsCursorOnScreen => true;
    public bool IsMouseButtonDown(MouseButton button) => false;
    public bool IsMouseButtonPressed(MouseButton button) => false;
    public bool IsMouseButtonReleased(MouseButton button) => false;
    public float MouseWheelMove => 0f;
    public bool IsWindowFocused => true;
    public bool IsGamepadAvailable(int gamepad) => Plugged.Contains(gamepad);
    /// <summary>
    /// A press on a pad that is not plugged in does not count, even if it is in Pressed.
    /// </summary>
    public bool IsGamepadButtonPressed(int gamepad, GamepadButton button) => Plugged.Contains(gamepad) && Pressed.Contains((gamepad, button));
    public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => IsGamepadButtonPressed(gamepad, button);
    /// <summary>
    /// An axis that was not set reads 0, a stick at rest.
    /// </summary>
    public float GetGamepadAxisMovement(int gamepad, GamepadAxis axis) => Axes.GetValueOrDefault((gamepad, axis));
}
