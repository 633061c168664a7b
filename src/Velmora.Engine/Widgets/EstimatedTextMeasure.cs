namespace Velmora.Engine;

/// <summary>
/// A font-free guess at the height of a label's text, for runs without a window: every character advances
/// <see cref="AverageAdvance"/> of its size, lines wrap at spaces and break at line breaks the way the desktop's
/// text layout does, and each line is as tall as its largest text times <see cref="LineSpacing"/> (the last
/// line without the spacing below it). Allocates nothing.
/// </summary>
public sealed class EstimatedTextMeasure : ITextMeasure
{
    public const float AverageAdvance = 0.52f;
    public const float LineSpacing = 1.15f;

    public static readonly EstimatedTextMeasure Instance = new();

    public float Height(Label label, float width)
    {
        var parsed = label.Parsed;
        string plain = parsed.Plain;
        if (plain.Length == 0) return 0;
        float fontSize = label.FontSize;
        float maxWidth = width > 1 ? width : float.PositiveInfinity;
        float height = 0;
        var line = new LineState();
        int index = 0; // the character's place on the line's count, as the desktop counts codepoints
        var runs = parsed.Runs;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            int end = run.Start + run.Length;
            float advance = AverageAdvance * run.Scale * fontSize;
            for (int i = run.Start; i < end; i++)
            {
                char c = plain[i];
                if (c == '\r' || char.IsLowSurrogate(c)) continue;
                if (c == '\n') height += line.Break(index + 1, fontSize);
                else if (c == ' ') line.Space(index, advance, run.Scale);
                else line.Letter(index, advance, run.Scale, maxWidth, ref height, fontSize);
                index++;
            }
        }
        return height + line.Last(fontSize);
    }

    /// <summary>The line being filled: its width, its largest size, and what lies before and after its last space.</summary>
    private struct LineState
    {
        private int _start;
        private int _lastSpace;
        private float _width;
        private float _scale;
        private float _scaleBeforeSpace;
        private float _widthAfterSpace;
        private float _scaleAfterSpace;

        public LineState() => _lastSpace = -1;

        /// <summary>Ends the line at a line break; the next line starts at <paramref name="next"/>.</summary>
        public float Break(int next, float fontSize)
        {
            float height = Tall(_scale) * fontSize * LineSpacing;
            this = new LineState { _start = next };
            return height;
        }

        public void Space(int index, float advance, float scale)
        {
            _lastSpace = index;
            _scaleBeforeSpace = _scale;
            _widthAfterSpace = 0;
            _scaleAfterSpace = 0;
            _width += advance;
            _scale = MathF.Max(_scale, scale);
        }

        public void Letter(int index, float advance, float scale, float maxWidth, ref float height, float fontSize)
        {
            if (_width + advance > maxWidth && _lastSpace > _start)
            {
                // Wrap at the last space: it ends this line and the word so far moves down.
                height += Tall(_scaleBeforeSpace) * fontSize * LineSpacing;
                _start = _lastSpace + 1;
                _lastSpace = -1;
                _width = _widthAfterSpace;
                _scale = _scaleAfterSpace;
            }
            _width += advance;
            _scale = MathF.Max(_scale, scale);
            _widthAfterSpace += advance;
            _scaleAfterSpace = MathF.Max(_scaleAfterSpace, scale);
        }

        public readonly float Last(float fontSize) => Tall(_scale) * fontSize;

        /// <summary>An empty line is as tall as the label's own size.</summary>
        private static float Tall(float scale) => scale > 0 ? scale : 1f;
    }
}
