namespace Velmora.Engine;

/// <summary>
/// A single-line text field: the text it holds, shown by <see cref="TextComponent"/> as plain text, a
/// <see cref="Placeholder"/> shown while it is empty, and a limit on its length. Pressing it, or
/// <see cref="ActivateInputField"/>, gives it the keyboard (<see cref="Scene.Keyboard"/>).
/// </summary>
public sealed class TextInput : Component, IPointerDownHandler
{
    private string _text = "";

    /// <summary>The label that shows the text; it is set to plain text (no tags), as a name is typed.</summary>
    public Label? TextComponent { get; set; }

    /// <summary>The label shown in the field's place while it is empty.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>The most characters the field holds; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
            _text = value;
            if (TextComponent != null) TextComponent.Text = value;
            if (Placeholder != null) Placeholder.Object.SetActive(value.Length == 0);
        }
    }

    /// <summary>Whether the field has the keyboard.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Gives the field the keyboard, ready for typing.</summary>
    public void ActivateInputField()
    {
        if (!Interactable || !Object.ActiveInHierarchy) return;
        IsFocused = true;
    }

    /// <summary>Takes the keyboard away from the field.</summary>
    public void DeactivateInputField() => IsFocused = false;

    public void OnPointerDown(in PointerEvent e) => ActivateInputField();

    protected override void OnDeactivate() => IsFocused = false;
}
