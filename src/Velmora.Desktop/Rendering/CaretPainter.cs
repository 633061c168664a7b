using Raylib_cs;
using Velmora.Desktop.Text;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The editing marks of the text field that has the keyboard: its selection as a translucent band behind the
/// text, and its blinking caret, a thin bar the height of the line, over it. The text is measured with the label's
/// own font and laid out as <see cref="LabelPainter"/> lays it out (alignment, size, line breaks), so the marks sit
/// between the very letters drawn. It allocates nothing while the text stays the same.
/// </summary>
public sealed class CaretPainter
{
    /// <summary>The caret's width in canvas pixels.</summary>
    private const float CaretWidth = 2f;
    private const float SelectionOpacity = 0.35f;

    private readonly GameFont _regular;
    private readonly GameFont _bold;
    private readonly TextLayout _layout = new();
    private LabelText _text = new();
    private Label? _measured;
    private TextInput? _field;
    private Rectangle _caret;
    private Color _caretColor;

    public CaretPainter(GameFont regular, GameFont bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>
    /// For the label of the focused field: measures it and draws the selection. Returns whether the label is that
    /// field's, so the caret follows with <see cref="DrawCaret"/> once the text is drawn.
    /// </summary>
    /// <param name="rect">The label's rectangle in screen pixels (y down).</param>
    /// <param name="fontSize">The label's font size in screen pixels.</param>
    /// <param name="pixel">Screen pixels per canvas pixel at the label.</param>
    public bool DrawSelection(KeyboardInput keyboard, Label label, Rectangle rect, float fontSize, float pixel, float alpha)
    {
        _field = null;
        var field = keyboard.Focused;
        if (field == null || !ReferenceEquals(field.TextComponent, label) || fontSize <= 0.5f) return false;
        _field = field;
        if (!ReferenceEquals(_measured, label))
        {
            // Another field took the keyboard: fresh buffers, so nothing measured for the last one is mistaken for it.
            _measured = label;
            _text = new LabelText();
        }
        _text.Update(label, _regular, _bold);
        _layout.Build(_text, fontSize, rect.Width > 1 ? rect.Width : float.PositiveInfinity);

        string plain = label.Parsed.Plain;
        int caret = CodepointIndex(plain, field.CaretPosition);
        int from = CodepointIndex(plain, field.SelectionStart);
        int to = CodepointIndex(plain, field.SelectionStart + field.SelectionLength);
        var color = label.Color.MultiplyAlpha(alpha);
        var selection = SceneRenderer.ToColor(color.MultiplyAlpha(SelectionOpacity));
        _caretColor = SceneRenderer.ToColor(color);
        _caret = default;

        float top = _layout.Top(rect.Y, rect.Height, label.Alignment);
        bool caretPlaced = false;
        for (int line = 0; line < _layout.LineCount; line++)
        {
            float left = _layout.Left(line, rect.X, rect.Width, label.Alignment);
            float height = _layout.Scale(line) * fontSize;
            int start = _layout.Start(line), end = _layout.End(line);
            int a = Math.Max(from, start), b = Math.Min(to, end);
            if (a < b)
            {
                float x0 = left + Advance(start, a, fontSize);
                Raylib.DrawRectangleRec(new Rectangle(x0, top, Advance(a, b, fontSize), height), selection);
            }
            if (!caretPlaced && caret >= start && caret <= end)
            {
                float width = MathF.Max(1f, CaretWidth * pixel);
                _caret = new Rectangle(left + Advance(start, caret, fontSize) - width * 0.5f, top, width, height);
                caretPlaced = true;
            }
            top += height * TextLayout.LineSpacing;
        }
        return true;
    }

    /// <summary>The caret measured by the last <see cref="DrawSelection"/>, while it blinks on and nothing is selected.</summary>
    public void DrawCaret()
    {
        if (_field is not { CaretVisible: true, SelectionLength: 0 } || _caret.Width <= 0 || _caretColor.A == 0) return;
        Raylib.DrawRectangleRec(_caret, _caretColor);
    }

    /// <summary>The width of the drawn codepoints from one index to another, in screen pixels.</summary>
    private float Advance(int from, int to, float fontSize)
    {
        float width = 0;
        for (int i = from; i < to; i++) width += _text.Advances[i] * _text.Scales[i] * fontSize;
        return width;
    }

    /// <summary>
    /// The index among the label's drawn codepoints of a place in its text: a surrogate pair is one codepoint, and
    /// a carriage return is not drawn at all.
    /// </summary>
    private static int CodepointIndex(string text, int charIndex)
    {
        int index = 0;
        int stop = Math.Min(charIndex, text.Length);
        for (int i = 0; i < stop; i++)
        {
            if (text[i] == '\r') continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            index++;
        }
        return index;
    }
}
