namespace Velmora.Engine;

/// <summary>The editing keys a text field understands, as the host reports them.</summary>
public enum EditKey { Backspace, Delete, Left, Right, Home, End, Enter, SelectAll }

/// <summary>
/// The keyboard's way to the text fields: the host reports typed characters and editing keys during the frame's
/// input delivery, and they go to the field that has the keyboard, if it is still shown.
/// </summary>
public sealed class KeyboardInput
{
    private readonly Scene _scene;

    internal KeyboardInput(Scene scene) => _scene = scene;

    /// <summary>The field that has the keyboard, if any.</summary>
    public TextInput? Focused { get; internal set; }

    /// <summary>One typed character (a Unicode code point).</summary>
    public void Type(int codepoint) { }

    public void Press(EditKey key) { }
}
