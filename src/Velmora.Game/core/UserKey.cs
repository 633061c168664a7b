using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game.Core;

/// <summary>
/// The per-installation key sent with scores: the local date as day, month and two-digit year, then four
/// symbols drawn from a 40-symbol alphabet (which holds "ñ" and the characters "?", "@" and "&amp;").
/// </summary>
public static class UserKey
{
    /// <summary>The 27 lower-case letters of the Spanish alphabet, the ten digits, then "?", "@" and "&amp;", in this order.</summary>
    public static readonly IReadOnlyList<string> Alfabeto = BuildAlphabet();

    public const int Length = 10;

    public static string Generar(DateTime localDate, GameRandom random)
    {
        var date = CultureInfo.InvariantCulture;
        string key = localDate.ToString("dd", date) + localDate.ToString("MM", date) + localDate.ToString("yy", date);
        for (int i = 0; i < 4; i++)
            key += Alfabeto[random.Range(0, Alfabeto.Count)];
        return key;
    }

    private static string[] BuildAlphabet()
    {
        var symbols = new List<string>(40);
        for (char c = 'a'; c <= 'n'; c++) symbols.Add(c.ToString());
        symbols.Add("\u00F1");
        for (char c = 'o'; c <= 'z'; c++) symbols.Add(c.ToString());
        for (char c = '0'; c <= '9'; c++) symbols.Add(c.ToString());
        symbols.Add("?");
        symbols.Add("@");
        symbols.Add("&");
        return symbols.ToArray();
    }
}
