using Raylib_cs;
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Input;

/// <summary>
/// The desktop's menu shortcuts, gathered once a frame: Esc and the pad's B go back, Enter and Space accept,
/// the pad's Start plays or pauses, the arrows and Page Up/Down scroll a screen's text or move over the settings,
/// held arrows repeating so a held Left or Right runs a volume down or up. Space types a space while a
/// text field has the keyboard, so it accepts nothing then. They pile up until the game takes them.
/// </summary>
public sealed class MenuKeys
{
    private const int Gamepad = 0;
    private Atajo _pending;

    public void Read(bool typing)
    {
        if (KeyTaps.Pressed(KeyboardKey.Escape)) _pending |= Atajo.Atras;
        if (KeyTaps.Pressed(KeyboardKey.Enter) || KeyTaps.Pressed(KeyboardKey.KpEnter)) _pending |= Atajo.Aceptar;
        if (!typing && KeyTaps.Pressed(KeyboardKey.Space)) _pending |= Atajo.Aceptar;
        if (KeyTaps.Pressed(KeyboardKey.Up) || DeviceInput.Current.IsKeyPressedRepeat(KeyboardKey.Up)) _pending |= Atajo.Subir;
        if (KeyTaps.Pressed(KeyboardKey.Down) || DeviceInput.Current.IsKeyPressedRepeat(KeyboardKey.Down)) _pending |= Atajo.Bajar;
        if (KeyTaps.Pressed(KeyboardKey.Left) || DeviceInput.Current.IsKeyPressedRepeat(KeyboardKey.Left)) _pending |= Atajo.Izquierda;
        if (KeyTaps.Pressed(KeyboardKey.Right) || DeviceInput.Current.IsKeyPressedRepeat(KeyboardKey.Right)) _pending |= Atajo.Derecha;
        if (KeyTaps.Pressed(KeyboardKey.PageUp) || DeviceInput.Current.IsKeyPressedRepeat(KeyboardKey.PageUp)) _pending |= Atajo.SubirPagina;
        if (KeyTaps.Pressed(KeyboardKey.PageDown) || DeviceInput.Current.IsKeyPressedRepeat(KeyboardKey.PageDown)) _pending |= Atajo.BajarPagina;
        if (!DeviceInput.Current.IsGamepadAvailable(Gamepad)) return;
        // The right face's lower button is A, its right button B on the usual layouts.
        if (DeviceInput.Current.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceRight)) _pending |= Atajo.Atras;
        if (DeviceInput.Current.IsGamepadButtonPressed(Gamepad, GamepadButton.MiddleRight)) _pending |= Atajo.Inicio;
    }

    public Atajo Take()
    {
        var taken = _pending;
        _pending = Atajo.Ninguno;
        return taken;
    }
}
