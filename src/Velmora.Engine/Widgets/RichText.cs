using System.Globalization;
using System.Text;

namespace Velmora.Engine;

/// <summary>A run of text drawn at one size, as a factor of the label's font size.</summary>
public readonly record struct TextRun(int Start, int Length, float Scale);

/// <summary>
/// Text with its size tags taken out: the plain characters and the runs that say how large each part is.
/// Tags nest; an unknown or malformed tag is shown as it stands, as a player would expect of plain text.
/// </summary>
public sealed class RichText
{
    private TextRun[] _runs;
    private TextRun[]? _oneRun;

    private RichText(string plain, TextRun[] runs)
    {
        Plain = plain;
        _runs = runs;
    }

    public string Plain { get; private set; }
    public IReadOnlyList<TextRun> Runs => _runs;

    /// <summary>
    /// This verbatim text made to show <paramref name="text"/>, in place: a label whose text changes every second
    /// (a clock, a score) reads its new form without making a new one. Only its own label holds it.
    /// </summary>
    internal RichText ShowVerbatim(string text)
    {
        Plain = text;
        if (text.Length == 0)
        {
            _runs = [];
            return this;
        }
        _oneRun ??= _runs.Length == 1 ? _runs : new TextRun[1];
        _oneRun[0] = new TextRun(0, text.Length, 1f);
        _runs = _oneRun;
        return this;
    }

    /// <summary>The text as it stands, one run at the label's own size: what a typed name shows, tags and all.</summary>
    public static RichText Verbatim(string text) =>
        new(text, text.Length == 0 ? [] : [new TextRun(0, text.Length, 1f)]);

    public static RichText Parse(string text)
    {
        var plain = new StringBuilder(text.Length);
        var runs = new List<TextRun>();
        var sizes = new Stack<float>();
        float scale = 1f;
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out int end, out bool closing, out float percent))
            {
                Close(plain.Length);
                if (closing) scale = sizes.Count > 0 ? sizes.Pop() : 1f;
                else { sizes.Push(scale); scale = percent / 100f; }
                i = end;
                continue;
            }
            plain.Append(text[i]);
            i++;
        }
        Close(plain.Length);
        return new RichText(plain.ToString(), runs.ToArray());

        void Close(int at)
        {
            if (at > runStart) runs.Add(new TextRun(runStart, at - runStart, scale));
            runStart = at;
        }
    }

    private static bool TryReadTag(string text, int start, out int end, out bool closing, out float percent)
    {
        end = start;
        closing = false;
        percent = 100f;
        int close = text.IndexOf('>', start);
        if (close < 0) return false;
        var tag = text.AsSpan(start + 1, close - start - 1);
        end = close + 1;
        if (tag.SequenceEqual("/size")) { closing = true; return true; }
        if (!tag.StartsWith("size=")) return false;
        var value = tag["size=".Length..];
        if (!value.EndsWith("%")) return false;
        return float.TryParse(value[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out percent) && percent > 0;
    }
}
