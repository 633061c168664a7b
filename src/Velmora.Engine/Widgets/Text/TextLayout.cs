namespace Velmora.Engine;

/// <summary>
/// Breaks a label's text into lines: at line breaks, and at spaces when a line would be wider than the
/// label's rectangle. Lines are kept in reused buffers, so laying out text every frame costs no allocation.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line height as a factor of the tallest text on the line.</summary>
    public const float LineSpacing = 1.15f;

    private int[] _starts = new int[4];
    private int[] _ends = new int[4];
    private float[] _widths = new float[4];
    private float[] _scales = new float[4];

    public int LineCount { get; private set; }
    public float Height { get; private set; }
    public int Start(int line) => _starts[line];
    public int End(int line) => _ends[line];
    public float Width(int line) => _widths[line];

    /// <summary>The largest size factor on the line (1 for an empty line).</summary>
    public float Scale(int line) => _scales[line];

    public void Build(ShapedText text, float fontSize, float maxWidth)
    {
        LineCount = 0;
        Height = 0;
        int lineStart = 0;
        float width = 0;
        int lastSpace = -1;
        float widthAtSpace = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = text.Codepoints[i];
            if (codepoint == '\n')
            {
                AddLine(text, lineStart, i, width);
                lineStart = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }
            float advance = text.Advances[i] * text.Scales[i] * fontSize;
            if (codepoint == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + advance > maxWidth && lastSpace > lineStart)
            {
                // Wrap at the last space: it ends this line and the word moves down.
                AddLine(text, lineStart, lastSpace, widthAtSpace);
                lineStart = lastSpace + 1;
                width = 0;
                for (int j = lineStart; j < i; j++) width += text.Advances[j] * text.Scales[j] * fontSize;
                lastSpace = -1;
            }
            width += advance;
        }
        AddLine(text, lineStart, text.Length, width);

        for (int line = 0; line < LineCount; line++)
            Height += _scales[line] * fontSize * (line == LineCount - 1 ? 1f : LineSpacing);
    }

    /// <summary>The top of the first line in a rectangle of screen pixels (y down), as the alignment's row puts it.</summary>
    public float Top(float rectY, float rectHeight, TextAlign alignment) => ((int)alignment / 3) switch
    {
        0 => rectY,
        1 => rectY + (rectHeight - Height) * 0.5f,
        _ => rectY + rectHeight - Height,
    };

    /// <summary>Where a line starts in a rectangle, as the alignment's column puts it.</summary>
    public float Left(int line, float rectX, float rectWidth, TextAlign alignment) => ((int)alignment % 3) switch
    {
        0 => rectX,
        1 => rectX + (rectWidth - _widths[line]) * 0.5f,
        _ => rectX + rectWidth - _widths[line],
    };

    private void AddLine(ShapedText text, int start, int end, float width)
    {
        if (LineCount == _starts.Length)
        {
            int size = _starts.Length * 2;
            Array.Resize(ref _starts, size);
            Array.Resize(ref _ends, size);
            Array.Resize(ref _widths, size);
            Array.Resize(ref _scales, size);
        }
        float scale = 0;
        for (int i = start; i < end; i++) scale = MathF.Max(scale, text.Scales[i]);
        _starts[LineCount] = start;
        _ends[LineCount] = end;
        _widths[LineCount] = width;
        _scales[LineCount] = scale > 0 ? scale : 1f;
        LineCount++;
    }
}
