namespace Velmora.Engine;

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// A rich-text label. The text may hold size tags (<c>&lt;size=125%&gt;…&lt;/size&gt;</c>) and line breaks; the parsed
/// form is kept until the text changes, so drawing an unchanged label costs no parsing and no allocation.
/// A label with <see cref="RichText"/> off shows its text exactly as it stands, tags and all (a name a player typed).
/// </summary>
public sealed class Label : Component
{
    private string _text = "";
    private RichText? _parsed;
    private RichText? _verbatim;
    private bool _richText = true;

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

    /// <summary>A soft copy of the text drawn first, below and to the right, so light text reads over a bright scene; clear draws none.</summary>
    public Rgba Shadow { get; set; } = Rgba.Clear;

    /// <summary>How far the shadow falls, as a fraction of the font size.</summary>
    public float ShadowDistance { get; set; } = 0.05f;

    /// <summary>Whether size tags in the text are read as tags; when false the text is shown verbatim at one size.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            _parsed = null;
            Version++;
        }
    }

    /// <summary>Bumped on every change of the text or of how it is read, so hosts can rebuild their own cached form.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The text with its size tags read. Text without a tag reads as it stands, into the label's one verbatim form, so
    /// a label that changes every second (a clock, a score) allocates nothing when it is read again.
    /// </summary>
    public RichText Parsed => _parsed ??= _richText && _text.Contains('<')
        ? Engine.RichText.Parse(_text)
        : _verbatim is null ? _verbatim = Engine.RichText.Verbatim(_text) : _verbatim.ShowVerbatim(_text);
}
