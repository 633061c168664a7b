using System.Globalization;
using System.Text;

namespace Velmora.Engine;

/// <summary>
/// Escapes keys and string values so that each fits on one line of the preference file and stays readable:
/// a backslash, tab, line feed and carriage return become \\, \t, \n and \r; other control characters,
/// the Unicode line and paragraph separators and unpaired surrogates become \uXXXX. Every other character,
/// accented letters included, is written as it is.
/// </summary>
internal static class PreferenceEscaping
{
    public static string Escape(string text)
    {
        int first = 0;
        while (first < text.Length && !NeedsEscape(text, first))
            first++;
        if (first == text.Length)
            return text;

        var builder = new StringBuilder(text.Length + 8);
        builder.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                builder.Append(c).Append(text[++i]);
                continue;
            }
            switch (c)
            {
                case '\\': builder.Append(@"\\"); break;
                case '\t': builder.Append(@"\t"); break;
                case '\n': builder.Append(@"\n"); break;
                case '\r': builder.Append(@"\r"); break;
                default:
                    if (NeedsEscape(text, i))
                        builder.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else
                        builder.Append(c);
                    break;
            }
        }
        return builder.ToString();
    }

    /// <summary>Reverses <see cref="Escape"/>; fails on an unknown or cut-off escape, which marks the line as damaged.</summary>
    public static bool TryUnescape(ReadOnlySpan<char> text, out string result)
    {
        result = "";
        int slash = text.IndexOf('\\');
        if (slash < 0)
        {
            result = text.ToString();
            return true;
        }

        var builder = new StringBuilder(text.Length);
        builder.Append(text[..slash]);
        for (int i = slash; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\\')
            {
                builder.Append(c);
                continue;
            }
            if (++i == text.Length)
                return false;
            switch (text[i])
            {
                case '\\': builder.Append('\\'); break;
                case 't': builder.Append('\t'); break;
                case 'n': builder.Append('\n'); break;
                case 'r': builder.Append('\r'); break;
                case 'u':
                    if (i + 4 >= text.Length)
                        return false;
                    if (!ushort.TryParse(text.Slice(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code))
                        return false;
                    builder.Append((char)code);
                    i += 4;
                    break;
                default:
                    return false;
            }
        }
        result = builder.ToString();
        return true;
    }

    private static bool NeedsEscape(string text, int index)
    {
        char c = text[index];
        if (c == '\\' || char.IsControl(c) || c == '\u2028' || c == '\u2029')
            return true;
        if (char.IsHighSurrogate(c))
            return index + 1 >= text.Length || !char.IsLowSurrogate(text[index + 1]);
        if (char.IsLowSurrogate(c))
            return index == 0 || !char.IsHighSurrogate(text[index - 1]);
        return false;
    }
}
