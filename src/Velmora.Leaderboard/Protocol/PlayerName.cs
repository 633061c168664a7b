using System.Globalization;
using System.Text;

namespace Velmora.Leaderboard;

/// <summary>
/// The rules for a name on the table: NFC-normalised and trimmed, 1 to 15 characters as a player sees them
/// (text elements, so an emoji or an accented letter counts once), and no control, invisible format
/// (bidirectional overrides among them), private-use or unassigned characters. The one format character let
/// through is the zero-width joiner inside emoji sequences. The underscore separates the answer's fields, so it
/// is stored as a hyphen.
/// </summary>
public static class PlayerName
{
    public const int MaxLength = 15;
    private const int ZeroWidthJoiner = 0x200D;

    /// <summary>The name as stored, or null with the reason it was refused.</summary>
    public static string? Normalise(string raw, out string? refusal)
    {
        refusal = null;
        // A lone surrogate cannot come from a real keyboard, and normalising would throw on it.
        if (HasLoneSurrogate(raw))
        {
            refusal = "name is not valid text";
            return null;
        }
        string name = raw.Normalize(NormalizationForm.FormC).Trim();
        if (name.Length == 0)
        {
            refusal = "name is empty";
            return null;
        }
        foreach (Rune rune in name.EnumerateRunes())
        {
            switch (Rune.GetUnicodeCategory(rune))
            {
                case UnicodeCategory.Control:
                    refusal = "name holds a control character"; return null;
                case UnicodeCategory.Format when rune.Value != ZeroWidthJoiner:
                    refusal = "name holds an invisible format character"; return null;
                case UnicodeCategory.PrivateUse:
                    refusal = "name holds a private-use character"; return null;
                case UnicodeCategory.OtherNotAssigned:
                    refusal = "name holds an unassigned character"; return null;
            }
        }
        if (new StringInfo(name).LengthInTextElements > MaxLength)
        {
            refusal = $"name is longer than {MaxLength} characters";
            return null;
        }
        return name.Replace('_', '-');
    }

    private static bool HasLoneSurrogate(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]))
                return true;
        }
        return false;
    }
}
