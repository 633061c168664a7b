namespace Velmora.Desktop.Text;

/// <summary>
/// The characters baked into the font atlas: plain ASCII, the Latin-1 letters and
/// signs that the Spanish and Portuguese texts use (á, ñ, ç, ã, ¿, ¡, º, «, …),
/// Latin Extended-A for names players type, and the usual typographic punctuation.
/// </summary>
public static class GlyphSet
{
    private static readonly int[] Punctuation =
    [
        0x2013, 0x2014, // en and em dash
        0x2018, 0x2019, 0x201C, 0x201D, // curly quotes
        0x2022, 0x2026, // bullet, ellipsis
        0x20AC, 0x2122, // euro, trade mark
    ];

    public static int[] Codepoints()
    {
        var codepoints = new List<int>(400);
        for (int c = 0x20; c <= 0x7E; c++) codepoints.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) codepoints.Add(c);
        for (int c = 0x100; c <= 0x17F; c++) codepoints.Add(c);
        codepoints.AddRange(Punctuation);
        return codepoints.ToArray();
    }
}
