using System.Globalization;
using System.Text;

namespace Velmora.Engine;

/// <summary>What could be read back from a preference file.</summary>
/// <param name="Entries">Every key whose line could be read, whatever else was wrong with the file.</param>
/// <param name="Damaged">True when any part of a non-empty file could not be read or the file was cut short.</param>
internal sealed record PreferenceFileContent(Dictionary<string, PreferenceValue> Entries, bool Damaged);

/// <summary>
/// The text form of the preference file, UTF-8 with line feeds:
/// <code>
/// velmora-preferences 1
/// float	volumenAmbiente	0.2
/// int	mejor_puntuacion	1250
/// string	nombre	Ana\tMaría
/// end
/// </code>
/// After the header, each line is a type word, a tab, the escaped key, a tab and the value: decimal integers
/// and invariant round-trip floats as they are, strings escaped (see <see cref="PreferenceEscaping"/>).
/// A damaged line costs only that line; a key written twice is damage too, and neither of its values is trusted. The closing "end" line and the line feed after every line show
/// that the file was written to the end, so a cut-off file is noticed even when what remains still parses;
/// a last line without its line feed is taken to be cut off and is not trusted.
/// Blank lines, a byte order mark and carriage returns before line feeds are accepted, for hand edits.
/// </summary>
internal static class PreferenceFileFormat
{
    public const string Header = "velmora-preferences 1";
    public const string EndLine = "end";

    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        foreach (var (key, value) in entries.OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            text.Append(TypeWord(value.Kind)).Append('\t')
                .Append(PreferenceEscaping.Escape(key)).Append('\t')
                .Append(ValueText(value)).Append('\n');
        }
        text.Append(EndLine).Append('\n');
        return StrictUtf8.GetBytes(text.ToString());
    }

    public static PreferenceFileContent Read(ReadOnlySpan<byte> bytes)
    {
        var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var doubled = new HashSet<string>(StringComparer.Ordinal);
        if (bytes.IsEmpty)
            return new PreferenceFileContent(entries, Damaged: false);

        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.StartsWith(bom))
            bytes = bytes[bom.Length..];

        bool damaged = false, headerSeen = false, endSeen = false, firstLine = true;
        while (!bytes.IsEmpty)
        {
            int newline = bytes.IndexOf((byte)'\n');
            bool terminated = newline >= 0;
            var lineBytes = terminated ? bytes[..newline] : bytes;
            bytes = terminated ? bytes[(newline + 1)..] : [];
            if (!lineBytes.IsEmpty && lineBytes[^1] == (byte)'\r')
                lineBytes = lineBytes[..^1];

            bool isFirst = firstLine;
            firstLine = false;
            if (!TryDecode(lineBytes, out string line))
            {
                damaged = true;
                continue;
            }
            if (isFirst && line == Header)
            {
                headerSeen = true;
                continue;
            }
            if (string.IsNullOrWhiteSpace(line))
                continue;
            if (line == EndLine)
            {
                // Only the writer's closing line counts; a second one means the file was spliced together.
                damaged |= endSeen;
                endSeen = true;
                continue;
            }
            if (!terminated || !TryParseEntry(line, out string key, out PreferenceValue value))
            {
                damaged = true;
                continue;
            }
            // Anything after the closing line was not written by a finished save.
            damaged |= endSeen;
            // The writer never repeats a key: two lines for one key are a splice, and which one is the player's cannot be told.
            if (!entries.TryAdd(key, value))
            {
                damaged = true;
                doubled.Add(key);
            }
        }
        foreach (string key in doubled)
            entries.Remove(key);

        damaged |= !headerSeen || !endSeen;
        return new PreferenceFileContent(entries, damaged);
    }

    private static bool TryDecode(ReadOnlySpan<byte> lineBytes, out string line)
    {
        try
        {
            line = StrictUtf8.GetString(lineBytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            line = "";
            return false;
        }
    }

    private static bool TryParseEntry(string line, out string key, out PreferenceValue value)
    {
        key = "";
        value = default;
        var fields = line.Split('\t');
        if (fields.Length != 3 || !PreferenceEscaping.TryUnescape(fields[1], out key))
            return false;

        string text = fields[2];
        switch (fields[0])
        {
            case IntType when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number):
                value = PreferenceValue.Of(number);
                return true;
            case FloatType when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float real)
                                && (!float.IsInfinity(real) || IsInfinityWord(text)):
                value = PreferenceValue.Of(real);
                return true;
            case StringType when PreferenceEscaping.TryUnescape(text, out string unescaped):
                value = PreferenceValue.Of(unescaped);
                return true;
            default:
                return false;
        }
    }

    // The runtime reads a number too large for a float as infinity; only the writer's own word for it means infinity.
    private static bool IsInfinityWord(string text) =>
        text == NumberFormatInfo.InvariantInfo.PositiveInfinitySymbol || text == NumberFormatInfo.InvariantInfo.NegativeInfinitySymbol;

    private static string TypeWord(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => IntType,
        PreferenceKind.Float => FloatType,
        _ => StringType,
    };

    private static string ValueText(PreferenceValue value) => value.Kind switch
    {
        PreferenceKind.Int => value.Int.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => value.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => PreferenceEscaping.Escape(value.String!),
    };
}
