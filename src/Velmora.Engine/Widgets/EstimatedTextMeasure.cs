namespace Velmora.Engine;

/// <summary>
/// A font-free guess at the height of a label's text, for runs without a window: every character advances
/// <see cref="AverageAdvance"/> of its size, and the text is laid out by the same <see cref="TextLayout"/> the
/// desktop draws with (wrapping at spaces, breaking at line breaks, each line as tall as its largest text).
/// Allocates nothing once its buffers have grown to the text; each scene has its own, as its buffers are reused.
/// </summary>
public sealed class EstimatedTextMeasure : ITextMeasure
{
    public const float AverageAdvance = 0.52f;
    public const float LineSpacing = TextLayout.LineSpacing;

    private static readonly Func<int, float> Average = static _ => AverageAdvance;

    private readonly ShapedText _text = new();
    private readonly TextLayout _layout = new();

    public float Height(Label label, float width)
    {
        _text.Fill(label.Parsed, Average);
        if (_text.Length == 0) return 0;
        _layout.Build(_text, label.FontSize, width > 1 ? width : float.PositiveInfinity);
        return _layout.Height;
    }
}
