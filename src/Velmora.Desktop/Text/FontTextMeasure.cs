using Velmora.Engine;

namespace Velmora.Desktop.Text;

/// <summary>
/// Measures labels with the game's fonts, laying the text out exactly as <see cref="Rendering.LabelPainter"/> does
/// but at the font size in canvas pixels, so a scroll view's content is as tall as the text it shows. Lines break
/// at the same places at any scale, because every advance grows with the size. Its buffers are reused; it is asked
/// only when a text or its width changes.
/// </summary>
public sealed class FontTextMeasure : ITextMeasure
{
    private readonly GameFont _regular;
    private readonly GameFont _bold;
    private readonly LabelText _text = new();
    private readonly TextLayout _layout = new();

    public FontTextMeasure(GameFont regular, GameFont bold)
    {
        _regular = regular;
        _bold = bold;
    }

    public float Height(Label label, float width)
    {
        var font = label.Bold ? _bold : _regular;
        // Filled afresh every time: one buffer serves every label, so the painter's check by version cannot be used.
        _text.Fill(label.Parsed, font.AdvanceAtOnePixel);
        if (_text.Length == 0) return 0;
        _layout.Build(_text, label.FontSize, width > 1 ? width : float.PositiveInfinity);
        return _layout.Height;
    }
}
