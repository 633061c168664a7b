namespace Velmora.Engine;

/// <summary>The editing keys a text field understands, as the host reports them.</summary>
public enum EditKey { Backspace, Delete, Left, Right, Home, End, Enter, SelectAll }

/// <summary>
/// The keyboard's way to the text fields: the host reports typed characters and editing keys during the frame's
/// input delivery, and they go to the field that has the keyboard, if it is still shown. One field at most has it:
/// giving it to one takes it from the other, and any press of the pointer elsewhere takes it away.
/// </summary>
public sealed class KeyboardInput
{
    private readonly Scene _scene;

    internal KeyboardInput(Scene scene) => _scene = scene;

    /// <summary>The field that has the keyboard, if any.</summary>
    public TextInput? Focused { get; internal set; }

    /// <summary>
    /// One typed character (a Unicode code point). Control characters, surrogate halves and anything beyond the
    /// basic plane are refused: a name is one line of letters the font can show.
    /// </summary>
    public void Type(int codepoint)
    {
        if (!IsTypable(codepoint)) return;
        Target()?.Insert((char)codepoint);
    }

    public void Press(EditKey key) => Target()?.Edit(key);

    private static bool IsTypable(int codepoint) =>
        codepoint is >= 0x20 and <= 0xFFFF
        && codepoint is not (>= 0x7F and <= 0x9F)
        && codepoint is not (>= 0xD800 and <= 0xDFFF);

    /// <summary>The focused field while it can still be typed into; one found hidden or disabled loses the keyboard.</summary>
    private TextInput? Target()
    {
        var field = Focused;
        if (field == null) return null;
        if (field.Interactable && field.Object.ActiveInHierarchy && ReferenceEquals(field.Scene, _scene)) return field;
        field.DeactivateInputField();
        return null;
    }

    internal void Give(TextInput field)
    {
        var old = Focused;
        if (ReferenceEquals(old, field)) return;
        Focused = field;
        old?.FocusLost();
    }

    internal void Take(TextInput field)
    {
        if (!ReferenceEquals(Focused, field)) return;
        Focused = null;
        field.FocusLost();
    }

    /// <summary>A press of the pointer went to <paramref name="target"/> (or to nothing): a field elsewhere loses the keyboard.</summary>
    internal void PressedOn(SceneObject? target)
    {
        if (Focused is { } field && !ReferenceEquals(field.Object, target)) Take(field);
    }
}
