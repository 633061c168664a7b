namespace Velmora.Engine;

/// <summary>
/// A label's text as layout needs it: its codepoints, the size factor of each (from size tags) and its pen advance
/// at a font size of one pixel. The advances come from whoever knows the font: the desktop's fonts, or a fixed
/// guess when there is none. The buffers are reused, so filling them again allocates nothing once they are large
/// enough.
/// </summary>
public class ShapedText
{
    public int[] Codepoints { get; private set; } = new int[32];

    /// <summary>The size factor (from size tags) of each codepoint.</summary>
    public float[] Scales { get; private set; } = new float[32];

    /// <summary>The pen advance of each codepoint at a font size of 1 pixel, spacing included.</summary>
    public float[] Advances { get; private set; } = new float[32];

    public int Length { get; private set; }

    /// <summary>Rebuilds the buffers from parsed text, with the pen advance of each codepoint at a font size of 1 pixel.</summary>
    public void Fill(RichText parsed, Func<int, float> advanceAtOnePixel)
    {
        string plain = parsed.Plain;
        EnsureCapacity(plain.Length);
        int count = 0;
        var runs = parsed.Runs;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            int end = run.Start + run.Length;
            for (int i = run.Start; i < end; i++)
            {
                int codepoint = plain[i];
                if (char.IsHighSurrogate(plain[i]) && i + 1 < end && char.IsLowSurrogate(plain[i + 1]))
                    codepoint = char.ConvertToUtf32(plain[i], plain[++i]);
                if (codepoint == '\r') continue;
                Codepoints[count] = codepoint;
                Scales[count] = run.Scale;
                Advances[count] = codepoint == '\n' ? 0 : advanceAtOnePixel(codepoint);
                count++;
            }
        }
        Length = count;
    }

    private void EnsureCapacity(int length)
    {
        if (Codepoints.Length >= length) return;
        int size = Math.Max(length, Codepoints.Length * 2);
        Codepoints = new int[size];
        Scales = new float[size];
        Advances = new float[size];
    }
}
