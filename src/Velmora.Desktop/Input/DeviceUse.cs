using Raylib_cs;

namespace Velmora.Desktop.Input;

/// <summary>Which of the player's hands was busy last: the keyboard and mouse, or a gamepad.</summary>
public enum InputKind
{
    Keyboard,
    Pad,
}

/// <summary>
/// The device the player used last and the gamepad the game listens to, looked at once a frame. Pads plugged in or
/// out while the game runs are seen at the next frame; of two pads the last one pressed or pushed owns the menus'
/// focus and the steering, so they never fight over it. A pad pulled out hands over to another still plugged in.
/// Nothing is allocated per frame.
/// </summary>
public sealed class DeviceUse
{
    /// <summary>The pads looked at; raylib numbers them from 0.</summary>
    public const int MaxPads = 4;

    /// <summary>How far a stick must go before it counts as used; a resting stick drifts a little.</summary>
    private const float StickUse = 0.5f;

    private static readonly KeyboardKey[] Keys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).ToArray();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown).ToArray();
    private static readonly GamepadAxis[] Sticks = [GamepadAxis.LeftX, GamepadAxis.LeftY, GamepadAxis.RightX, GamepadAxis.RightY];

    private MouseMotion _mouse;

    /// <summary>The one the window's loop keeps up to date.</summary>
    public static DeviceUse Current { get; set; } = new();

    public InputKind Last { get; private set; } = InputKind.Keyboard;

    /// <summary>The gamepad read for the menus and the steering: the last one used, else the first plugged in.</summary>
    public int Pad { get; private set; }

    /// <summary>The key or button that goes back or closes, as the player's device names it.</summary>
    public string BackKey => Last == InputKind.Pad ? "B" : "Esc";

    public void Update(IDeviceInput devices)
    {
        int first = -1;
        for (int pad = 0; pad < MaxPads; pad++)
        {
            if (!devices.IsGamepadAvailable(pad)) continue;
            if (first < 0) first = pad;
            if (!PadUsed(devices, pad)) continue;
            Pad = pad;
            Last = InputKind.Pad;
        }
        if (!devices.IsGamepadAvailable(Pad) && first >= 0) Pad = first;
        if (KeyboardOrMouseUsed(devices)) Last = InputKind.Keyboard;
    }

    private static bool PadUsed(IDeviceInput devices, int pad)
    {
        foreach (var button in Buttons)
            if (devices.IsGamepadButtonPressed(pad, button)) return true;
        foreach (var axis in Sticks)
            if (MathF.Abs(devices.GetGamepadAxisMovement(pad, axis)) > StickUse) return true;
        return false;
    }

    private bool KeyboardOrMouseUsed(IDeviceInput devices)
    {
        if (_mouse.Moved(devices.MousePosition) || devices.IsMouseButtonPressed(MouseButton.Left) || devices.MouseWheelMove != 0f) return true;
        foreach (var key in Keys)
            if (devices.IsKeyPressed(key)) return true;
        return false;
    }
}
