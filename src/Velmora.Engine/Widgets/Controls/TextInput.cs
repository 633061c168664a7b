namespace Velmora.Engine;

/// <summary>
/// A single-line text field: the text it holds, shown by <see cref="TextComponent"/> as plain text, a
/// <see cref="Placeholder"/> shown while it is empty, and a limit on its length. Pressing it, or
/// <see cref="ActivateInputField"/>, gives it the keyboard (<see cref="Scene.Keyboard"/>); the keys then edit it at
/// its caret, and the renderer reads the caret, the selection and the caret's blink from here.
/// </summary>
public sealed class TextInput : Component, IPointerDownHandler
{
    /// <summary>Real seconds the caret is shown, and then hidden, while it blinks.</summary>
    public const float BlinkHalfPeriod = 0.53f;

    private string _text = "";
    private Label? _textComponent;
    private Label? _placeholder;
    private bool _interactable = true;
    private int _caret;
    private int _anchor;
    private double _blinkFrom;

    /// <summary>The label that shows the text; it is set to plain text (no tags), as a name is typed.</summary>
    public Label? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value == null) return;
            value.RichText = false;
            value.Text = _text;
        }
    }

    /// <summary>The label shown in the field's place while it is empty.</summary>
    public Label? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            value?.Object.SetActive(_text.Length == 0);
        }
    }

    /// <summary>The most characters the field holds; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>A field that is not interactable ignores presses and loses the keyboard.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) DeactivateInputField();
        }
    }

    /// <summary>Called with the new text after every change made by typing (not when code sets <see cref="Text"/>).</summary>
    public Action<string>? ValueChanged { get; set; }

    /// <summary>Called with the text when Enter is pressed in the field; the field keeps the keyboard.</summary>
    public Action<string>? Submitted { get; set; }

    /// <summary>The text; set by code it is cut to the limit and the caret stays where it was, within the text.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
            _text = value;
            _caret = Math.Min(_caret, value.Length);
            _anchor = Math.Min(_anchor, value.Length);
            Show();
        }
    }

    /// <summary>Whether the field has the keyboard.</summary>
    public bool IsFocused => IsAttached && ReferenceEquals(Scene.Keyboard.Focused, this);

    /// <summary>Where typing goes: the index in <see cref="Text"/> of the character after the caret.</summary>
    public int CaretPosition => _caret;

    /// <summary>The first selected character; typing replaces the selection, Backspace and Delete remove it.</summary>
    public int SelectionStart => Math.Min(_caret, _anchor);

    public int SelectionLength => Math.Abs(_caret - _anchor);

    /// <summary>
    /// Whether the caret shows now: while the field has the keyboard, on and off for <see cref="BlinkHalfPeriod"/>
    /// each on real time, starting on again at every edit or move so that it is seen where it went.
    /// </summary>
    public bool CaretVisible => IsFocused && (Time.UnscaledTime - _blinkFrom) % (2 * BlinkHalfPeriod) < BlinkHalfPeriod;

    /// <summary>Gives the field the keyboard with all its text selected, so that typing replaces it.</summary>
    public void ActivateInputField()
    {
        if (!TakeKeyboard()) return;
        _anchor = 0;
        _caret = _text.Length;
        RestartBlink();
    }

    /// <summary>Takes the keyboard away from the field.</summary>
    public void DeactivateInputField()
    {
        if (IsAttached) Scene.Keyboard.Take(this);
    }

    /// <summary>A press on the field gives it the keyboard with the caret at the end of the text.</summary>
    public void OnPointerDown(in PointerEvent e)
    {
        if (TakeKeyboard()) MoveTo(_text.Length);
    }

    protected override void OnDeactivate() => DeactivateInputField();

    private bool TakeKeyboard()
    {
        if (!_interactable || !Object.ActiveInHierarchy) return false;
        Scene.Keyboard.Give(this);
        return true;
    }

    /// <summary>The keyboard went elsewhere: the selection goes, the caret stays.</summary>
    internal void FocusLost() => _anchor = _caret;

    /// <summary>Types one character at the caret, over the selection, unless the text would pass the limit.</summary>
    internal void Insert(char c)
    {
        int start = SelectionStart, length = SelectionLength;
        if (CharacterLimit > 0 && _text.Length - length + 1 > CharacterLimit) return;
        var text = string.Concat(_text.AsSpan(0, start), new ReadOnlySpan<char>(in c), _text.AsSpan(start + length));
        Edited(text, start + 1);
    }

    internal void Edit(EditKey key)
    {
        int start = SelectionStart, length = SelectionLength;
        switch (key)
        {
            case EditKey.Backspace when length > 0:
            case EditKey.Delete when length > 0:
                Cut(start, start + length);
                break;
            case EditKey.Backspace:
                if (_caret > 0) Cut(Before(_caret), _caret);
                break;
            case EditKey.Delete:
                if (_caret < _text.Length) Cut(_caret, After(_caret));
                break;
            case EditKey.Left:
                MoveTo(length > 0 ? start : Before(_caret));
                break;
            case EditKey.Right:
                MoveTo(length > 0 ? start + length : After(_caret));
                break;
            case EditKey.Home:
                MoveTo(0);
                break;
            case EditKey.End:
                MoveTo(_text.Length);
                break;
            case EditKey.SelectAll:
                _anchor = 0;
                _caret = _text.Length;
                RestartBlink();
                break;
            case EditKey.Enter:
                Submitted?.Invoke(_text);
                break;
        }
    }

    /// <summary>The caret one character back, stepping over a surrogate pair as one (text set by code may hold one).</summary>
    private int Before(int index) =>
        index >= 2 && char.IsLowSurrogate(_text[index - 1]) && char.IsHighSurrogate(_text[index - 2]) ? index - 2 : Math.Max(0, index - 1);

    private int After(int index) =>
        index + 1 < _text.Length && char.IsHighSurrogate(_text[index]) && char.IsLowSurrogate(_text[index + 1])
            ? index + 2
            : Math.Min(_text.Length, index + 1);

    private void Cut(int from, int to) => Edited(_text.Remove(from, to - from), from);

    private void MoveTo(int index)
    {
        _caret = _anchor = Math.Clamp(index, 0, _text.Length);
        RestartBlink();
    }

    private void Edited(string text, int caret)
    {
        _text = text;
        _caret = _anchor = caret;
        Show();
        RestartBlink();
        ValueChanged?.Invoke(text);
    }

    private void RestartBlink() => _blinkFrom = Time.UnscaledTime;

    private void Show()
    {
        if (_textComponent != null) _textComponent.Text = _text;
        _placeholder?.Object.SetActive(_text.Length == 0);
    }
}
