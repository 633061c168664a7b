using System.Buffers;
using System.Text;
using System.Text.Unicode;

namespace Velmora.Leaderboard;

/// <summary>
/// Whether a raw query string decodes to valid UTF-8. The framework's query reader keeps a percent-escape that
/// does not decode (a lone %FF, an overlong %C0%AF, an encoded surrogate %ED%A0%80, a cut-off %E2%82) as its
/// literal text, so such a name would be stored as "a%FFb"; the game always sends UTF-8, so a query that is not
/// is refused instead.
/// </summary>
public static class QueryEncoding
{
    public static bool DecodesAsUtf8(ReadOnlySpan<char> query)
    {
        // At most three bytes per character: an escape is three characters for one byte, and a character the
        // server let through unescaped takes up to three bytes (four for a surrogate pair of two characters).
        int most = query.Length * 3;
        byte[]? rented = most > 1024 ? ArrayPool<byte>.Shared.Rent(most) : null;
        Span<byte> bytes = rented is null ? stackalloc byte[most] : rented;
        try
        {
            int length = 0;
            for (int i = 0; i < query.Length; i++)
            {
                char c = query[i];
                if (c == '%' && i + 2 < query.Length && char.IsAsciiHexDigit(query[i + 1]) && char.IsAsciiHexDigit(query[i + 2]))
                {
                    bytes[length++] = (byte)(HexValue(query[i + 1]) << 4 | HexValue(query[i + 2]));
                    i += 2;
                }
                else if (c < 0x80)
                {
                    // A '%' that starts no escape stays itself in the reader too, which is valid text.
                    bytes[length++] = (byte)c;
                }
                else
                {
                    if (Rune.DecodeFromUtf16(query[i..], out var rune, out int used) != OperationStatus.Done)
                        return false;
                    length += rune.EncodeToUtf8(bytes[length..]);
                    i += used - 1;
                }
            }
            return Utf8.IsValid(bytes[..length]);
        }
        finally
        {
            if (rented is not null)
                ArrayPool<byte>.Shared.Return(rented);
        }
    }

    private static int HexValue(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;
}
