using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Input;

namespace Velmora.Desktop.Scripting;

/// <summary>
/// A keyboard and mouse driven by a script, in the window's place: the script changes them between frames and the
/// game reads them during the next one exactly as it reads the real devices. A key or button goes down in one frame
/// and is reported pressed in that frame only, as raylib does, and a held one repeats; typed characters queue up
/// until the frame reads them.
/// The window always has the keyboard; a gamepad is there once a step has used it, until one pulls it out.
/// </summary>
public sealed class ScriptedDevices : IDeviceInput
{
    // A held key repeats as a system's keyboard does: after half a second, then every other frame.
    public const int RepeatDelayFrames = 30, RepeatEveryFrames = 2;

    private readonly Dictionary<KeyboardKey, int> _down = [];
    private readonly List<KeyboardKey> _pressed = [];
    private readonly Queue<int> _keyQueue = new();
    private readonly Queue<int> _charQueue = new();
    private bool _button, _buttonPressed, _buttonReleased;
    private float _wheel;
    private readonly HashSet<int> _pads = [];
    private readonly List<(int Pad, GamepadButton Button)> _padPressed = [];

    public Vector2 MousePosition { get; private set; } = new(-1, -1);
    public bool IsCursorOnScreen { get; private set; }
    public float MouseWheelMove => _wheel;
    public bool IsWindowFocused => true;

    /// <summary>Forgets the presses, releases and wheel of the frame just played; what is held stays held.</summary>
    public void NextFrame()
    {
        foreach (var key in _down.Keys) _down[key]++;
        _pressed.Clear();
        _keyQueue.Clear();
        _charQueue.Clear();
        _buttonPressed = _buttonReleased = false;
        _wheel = 0;
        _padPressed.Clear();
    }

    /// <summary>Plugs the pad in, if it was not, and presses the button for the next frame.</summary>
    public void PadPress(int pad, GamepadButton button)
    {
        _pads.Add(pad);
        _padPressed.Add((pad, button));
    }

    public void UnplugPad(int pad) => _pads.Remove(pad);

    /// <summary>The key goes down; one already down is reported pressed again, as some systems report a key's repeat.</summary>
    public void KeyDown(KeyboardKey key)
    {
        _down.TryAdd(key, 0);
        if (_pressed.Contains(key)) return;
        _pressed.Add(key);
        _keyQueue.Enqueue((int)key);
    }

    public void KeyUp(KeyboardKey key) => _down.Remove(key);

    /// <summary>A character as the window would receive it from a key that types it.</summary>
    public void Type(int codepoint) => _charQueue.Enqueue(codepoint);

    /// <summary>Puts the mouse at a place in window pixels; a negative coordinate takes it off the window.</summary>
    public void MoveMouse(Vector2 to)
    {
        MousePosition = to;
        IsCursorOnScreen = to.X >= 0 && to.Y >= 0;
    }

    public void ButtonDown()
    {
        if (_button) return;
        _button = _buttonPressed = true;
    }

    public void ButtonUp()
    {
        if (!_button) return;
        _button = false;
        _buttonReleased = true;
    }

    public void Roll(float notches) => _wheel += notches;

    public bool IsKeyDown(KeyboardKey key) => _down.ContainsKey(key);
    public bool IsKeyPressed(KeyboardKey key) => _pressed.Contains(key);
    public bool IsKeyPressedRepeat(KeyboardKey key) =>
        _down.TryGetValue(key, out int held) && held >= RepeatDelayFrames && (held - RepeatDelayFrames) % RepeatEveryFrames == 0;
    public int GetKeyPressed() => _keyQueue.Count > 0 ? _keyQueue.Dequeue() : 0;
    public int GetCharPressed() => _charQueue.Count > 0 ? _charQueue.Dequeue() : 0;
    public bool IsMouseButtonDown(MouseButton button) => button == MouseButton.Left && _button;
    public bool IsMouseButtonPressed(MouseButton button) => button == MouseButton.Left && _buttonPressed;
    public bool IsMouseButtonReleased(MouseButton button) => button == MouseButton.Left && _buttonReleased;
    public bool IsGamepadAvailable(int gamepad) => _pads.Contains(gamepad);
    public bool IsGamepadButtonPressed(int gamepad, GamepadButton button) => _pads.Contains(gamepad) && _padPressed.Contains((gamepad, button));
    public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => IsGamepadButtonPressed(gamepad, button);
    public float GetGamepadAxisMovement(int gamepad, GamepadAxis axis) => 0;
}
