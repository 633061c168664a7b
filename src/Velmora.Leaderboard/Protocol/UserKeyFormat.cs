namespace Velmora.Leaderboard;

/// <summary>
/// The shape of the key the game generates for each installation: six ASCII digits (the day it was made) and
/// four symbols of the game's 40-symbol alphabet: a to z with "ñ" after "n", the digits, "?", "@" and "&amp;".
/// No valid key holds an underscore or a hyphen, which is what lets the other players' rows carry "-".
/// </summary>
public static class UserKeyFormat
{
    public const int Length = 10;

    public static bool IsValid(string? key)
    {
        if (key is null || key.Length != Length)
            return false;
        for (int i = 0; i < 6; i++)
            if (!char.IsAsciiDigit(key[i]))
                return false;
        for (int i = 6; i < Length; i++)
            if (!IsAlphabetSymbol(key[i]))
                return false;
        return true;
    }

    private static bool IsAlphabetSymbol(char c) =>
        char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c is '\u00F1' or '?' or '@' or '&';
}
