namespace Velmora.Engine;

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// A rich-text label. The text may hold size tags (<c>&lt;size=125%&gt;…&lt;/size&gt;</c>) and line breaks; the parsed
/// form is kept until the text changes, so drawing an unchanged label costs no parsing and no allocation.
/// </summary>
public sealed class Label : Component
{
    private string _text = "";
    private RichText? _parsed;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _parsed = null;
            Version++;
        }
    }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Font size in canvas pixels.</summary>
    public float FontSize { get; set; } = 32f;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public bool Bold { get; set; }

    /// <summary>Bumped on every change of the text, so hosts can rebuild their own cached form.</summary>
    public int Version { get; private set; }

    public RichText Parsed => _parsed ??= RichText.Parse(_text);
}
