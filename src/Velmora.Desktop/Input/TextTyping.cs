using Raylib_cs;
using Velmora.Desktop.Text;
using Velmora.Engine;

namespace Velmora.Desktop.Input;

/// <summary>
/// The keyboard as typing, while a text field has it: the characters the window received this frame (only those
/// the game's font can draw), the editing keys with the system's key repeat, Ctrl+A to select all and Ctrl+V to
/// paste. Nothing is read while no field has the keyboard; the letters and arrows then belong to the game.
/// </summary>
public sealed class TextTyping
{
    private static readonly (KeyboardKey Key, EditKey Edit)[] EditingKeys =
    [
        (KeyboardKey.Backspace, EditKey.Backspace),
        (KeyboardKey.Delete, EditKey.Delete),
        (KeyboardKey.Left, EditKey.Left),
        (KeyboardKey.Right, EditKey.Right),
        (KeyboardKey.Home, EditKey.Home),
        (KeyboardKey.End, EditKey.End),
    ];

    /// <summary>Which codepoints the font atlas holds, by codepoint.</summary>
    private readonly bool[] _inFont;

    public TextTyping()
    {
        int[] codepoints = GlyphSet.Codepoints();
        _inFont = new bool[codepoints.Max() + 1];
        foreach (int c in codepoints) _inFont[c] = true;
    }

    public void Deliver(KeyboardInput keyboard)
    {
        if (keyboard.Focused == null) return;
        for (int c = DeviceInput.Current.GetCharPressed(); c != 0; c = DeviceInput.Current.GetCharPressed()) Type(keyboard, c);

        bool control = DeviceInput.Current.IsKeyDown(KeyboardKey.LeftControl) || DeviceInput.Current.IsKeyDown(KeyboardKey.RightControl);
        if (control && KeyTaps.Pressed(KeyboardKey.A)) keyboard.Press(EditKey.SelectAll);
        if (control && KeyTaps.Pressed(KeyboardKey.V)) Paste(keyboard);
        foreach (var (key, edit) in EditingKeys)
            if (KeyTaps.Pressed(key) || DeviceInput.Current.IsKeyPressedRepeat(key)) keyboard.Press(edit);
        if (KeyTaps.Pressed(KeyboardKey.Enter) || KeyTaps.Pressed(KeyboardKey.KpEnter)) keyboard.Press(EditKey.Enter);
    }

    /// <summary>The clipboard's text typed character by character, so the field's limit and filters apply to each.</summary>
    private void Paste(KeyboardInput keyboard)
    {
        string? text = Raylib.GetClipboardText_();
        if (string.IsNullOrEmpty(text)) return;
        foreach (var rune in text.EnumerateRunes()) Type(keyboard, rune.Value);
    }

    private void Type(KeyboardInput keyboard, int codepoint)
    {
        if (codepoint >= 0 && codepoint < _inFont.Length && _inFont[codepoint]) keyboard.Type(codepoint);
    }
}
