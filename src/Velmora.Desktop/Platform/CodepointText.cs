/*
 * Set decodes a string into a reused buffer, and readers must stop at Length because older
 * codepoints can remain beyond it.
 */
namespace Velmora.Desktop.Platform;

/// <summary>A text kept as Unicode codepoints in a buffer that is reused, for drawing without allocating.</summary>
public sealed class CodepointText
{
    private int[] _codepoints = new int[64];

    public int Length { get; private set; }
    public int[] Codepoints => _codepoints;

    public ReadOnlySpan<int> AsSpan() => _codepoints.AsSpan(0, Length);

    public void Set(string text)
    {
        // A rune takes one or two chars, so text.Length entries always suffice; growing replaces
        // the array that Codepoints returned earlier.
        if (_codepoints.Length < text.Length) _codepoints = new int[text.Length];
        int n = 0;
        // A lone surrogate is enumerated as U+FFFD, so ConvertFromUtf32 in ToString never meets
        // one and throws.
        foreach (var rune in text.EnumerateRunes()) _codepoints[n++] = rune.Value;
        Length = n;
    }

    public override string ToString()
    {
        var builder = new System.Text.StringBuilder(Length);
        foreach (int codepoint in AsSpan()) builder.Append(char.ConvertFromUtf32(codepoint));
        return builder.ToString();
    }
}
