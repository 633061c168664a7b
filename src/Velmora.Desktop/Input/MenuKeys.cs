using Raylib_cs;
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Input;

/// <summary>
/// The desktop's menu keys, gathered once a frame: Esc and the pad's B go back, Enter, Space and the pad's A
/// accept, the pad's Start plays or pauses, the arrows, the D-pad and the left stick move the focus (and scroll a
/// screen's text or run a volume), Tab and Shift+Tab step through the controls, Page Up/Down and the pad's
/// shoulder buttons scroll a page. Held arrows
/// repeat, and a frame whose arrows are only repeats says so, so a key held from steering does not run through a
/// menu that has just appeared. Space types a space while a text field has the keyboard, so it accepts nothing
/// then. They pile up until the game takes them.
/// </summary>
public sealed class MenuKeys
{
    private static int Gamepad => DeviceUse.Current.Pad;
    private readonly StickTaps _stick = new();
    private Atajo _pending;

    /// <param name="typing">A text field has the keyboard.</param>
    /// <param name="seconds">The frame's real time, for the stick's repeats.</param>
    public void Read(bool typing, float seconds)
    {
        var fresh = Atajo.Ninguno;
        var repeated = Atajo.Ninguno;
        if (KeyTaps.Pressed(KeyboardKey.Escape)) fresh |= Atajo.Atras;
        if (KeyTaps.Pressed(KeyboardKey.Enter) || KeyTaps.Pressed(KeyboardKey.KpEnter)) fresh |= Atajo.Aceptar;
        if (!typing && KeyTaps.Pressed(KeyboardKey.Space)) fresh |= Atajo.Aceptar;
        if (KeyTaps.Pressed(KeyboardKey.Tab) || DeviceInput.Current.IsKeyPressedRepeat(KeyboardKey.Tab))
            fresh |= DeviceInput.ShiftDown ? Atajo.Anterior : Atajo.Siguiente;
        Key(KeyboardKey.Up, Atajo.Subir, ref fresh, ref repeated);
        Key(KeyboardKey.Down, Atajo.Bajar, ref fresh, ref repeated);
        Key(KeyboardKey.Left, Atajo.Izquierda, ref fresh, ref repeated);
        Key(KeyboardKey.Right, Atajo.Derecha, ref fresh, ref repeated);
        Key(KeyboardKey.PageUp, Atajo.SubirPagina, ref fresh, ref repeated);
        Key(KeyboardKey.PageDown, Atajo.BajarPagina, ref fresh, ref repeated);
        if (DeviceInput.Current.IsGamepadAvailable(Gamepad)) ReadPad(seconds, ref fresh, ref repeated);
        _pending |= fresh | repeated;
        // A frame with only repeated arrows is marked; a fresh one in it wins.
        if (repeated != Atajo.Ninguno && (fresh & Flechas) == Atajo.Ninguno) _pending |= Atajo.Repetida;
    }

    public Atajo Take()
    {
        var taken = _pending;
        _pending = Atajo.Ninguno;
        return taken;
    }

    private const Atajo Flechas = Atajo.Subir | Atajo.Bajar | Atajo.Izquierda | Atajo.Derecha;

    private static void Key(KeyboardKey key, Atajo atajo, ref Atajo fresh, ref Atajo repeated)
    {
        if (KeyTaps.Pressed(key)) fresh |= atajo;
        else if (DeviceInput.Current.IsKeyPressedRepeat(key)) repeated |= atajo;
    }

    private void ReadPad(float seconds, ref Atajo fresh, ref Atajo repeated)
    {
        // The right face's lower button is A, its right button B on the usual layouts.
        if (DeviceInput.Current.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceDown)) fresh |= Atajo.Aceptar;
        if (DeviceInput.Current.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceRight)) fresh |= Atajo.Atras;
        if (DeviceInput.Current.IsGamepadButtonPressed(Gamepad, GamepadButton.MiddleRight)) fresh |= Atajo.Inicio;
        if (DeviceInput.Current.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceUp)) fresh |= Atajo.Subir;
        if (DeviceInput.Current.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceDown)) fresh |= Atajo.Bajar;
        if (DeviceInput.Current.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceLeft)) fresh |= Atajo.Izquierda;
        if (DeviceInput.Current.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceRight)) fresh |= Atajo.Derecha;
        // The shoulder buttons (raylib's first triggers) page through a long text, as Page Up and Page Down do.
        if (DeviceInput.Current.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftTrigger1)) fresh |= Atajo.SubirPagina;
        if (DeviceInput.Current.IsGamepadButtonPressed(Gamepad, GamepadButton.RightTrigger1)) fresh |= Atajo.BajarPagina;
        var tap = _stick.Read(DeviceInput.LeftStick(Gamepad), seconds);
        if ((tap & Atajo.Repetida) != 0) repeated |= tap & ~Atajo.Repetida;
        else fresh |= tap;
    }
}
