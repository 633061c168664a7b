using System.Globalization;
using System.Text;

namespace Velmora.Leaderboard;

/// <summary>
/// The rules for a name on the table: NFC-normalised and trimmed, 1 to 15 characters as a player sees them
/// (text elements, so an emoji or an accented letter counts once) and at most 120 code points, and no control,
/// invisible format (bidirectional overrides among them), private-use or unassigned characters. A character
/// carries at most three combining marks, and a mark needs a visible character to sit on. The one format
/// character let through is the zero-width joiner, and only between two emoji. The underscore separates the
/// answer's fields, so it is stored as a hyphen; a name that is a single hyphen is stored as U+2010 HYPHEN,
/// which looks the same but keeps the row apart from the answer's empty rows ("-", 0, "-").
/// </summary>
public static class PlayerName
{
    public const int MaxLength = 15;

    /// <summary>Fifteen emoji of up to eight code points each, such as a family of three with skin tones.</summary>
    public const int MaxCodePoints = 120;

    public const int MaxMarksPerCharacter = 3;

    /// <summary>What a real player named "-" is stored as.</summary>
    public const string HyphenName = "\u2010";

    private const int ZeroWidthJoiner = 0x200D;
    private const int EmojiPresentation = 0xFE0F;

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
        int codePoints = 0;
        foreach (Rune rune in name.EnumerateRunes())
        {
            codePoints++;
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
        if (codePoints > MaxCodePoints)
        {
            refusal = $"name is longer than {MaxCodePoints} code points";
            return null;
        }
        // Every submission passes here: the characters are walked as slices of the name, their code points
        // read into one buffer that holds any of them (the whole name has at most MaxCodePoints).
        int characters = 0;
        Span<Rune> runes = stackalloc Rune[MaxCodePoints];
        for (ReadOnlySpan<char> rest = name; !rest.IsEmpty;)
        {
            int length = StringInfo.GetNextTextElementLength(rest);
            characters++;
            refusal = CheckCharacter(rest[..length], runes);
            if (refusal is not null)
                return null;
            rest = rest[length..];
        }
        if (characters > MaxLength)
        {
            refusal = $"name is longer than {MaxLength} characters";
            return null;
        }
        name = name.Replace('_', '-');
        return name == TopTenAnswer.EmptyName ? HyphenName : name;
    }

    /// <summary>What is wrong with one character as a player sees it, or null.</summary>
    private static string? CheckCharacter(ReadOnlySpan<char> element, Span<Rune> buffer)
    {
        int count = 0;
        int marks = 0;
        foreach (Rune rune in element.EnumerateRunes())
        {
            buffer[count++] = rune;
            if (IsMark(rune))
                marks++;
        }
        ReadOnlySpan<Rune> runes = buffer[..count];
        if (marks > 0 && (IsMark(runes[0]) || Rune.IsWhiteSpace(runes[0]) || runes[0].Value == ZeroWidthJoiner))
            return "name holds a combining mark with no character under it";
        if (marks > MaxMarksPerCharacter)
            return $"name stacks more than {MaxMarksPerCharacter} marks on one character";
        for (int i = 0; i < runes.Length; i++)
        {
            if (runes[i].Value == ZeroWidthJoiner && !(EmojiBefore(runes, i) && i + 1 < runes.Length && IsEmoji(runes[i + 1])))
                return "name holds a zero-width joiner outside an emoji";
        }
        return null;
    }

    // Before a joiner: an emoji, perhaps with its presentation selector or a skin tone after it.
    private static bool EmojiBefore(ReadOnlySpan<Rune> runes, int joiner)
    {
        int i = joiner - 1;
        while (i >= 0 && (runes[i].Value == EmojiPresentation || IsSkinTone(runes[i])))
            i--;
        return i >= 0 && IsEmoji(runes[i]);
    }

    // The pictographs that joiner sequences are built from (people, hearts, objects, signs) are all symbols.
    private static bool IsEmoji(Rune rune) => Rune.GetUnicodeCategory(rune) == UnicodeCategory.OtherSymbol;

    private static bool IsSkinTone(Rune rune) => rune.Value is >= 0x1F3FB and <= 0x1F3FF;

    private static bool IsMark(Rune rune) => Rune.GetUnicodeCategory(rune)
        is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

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
