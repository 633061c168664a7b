using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Velmora.Leaderboard;

/// <summary>One checked request of the records screen: a table, a stored name, a score and the player's key.</summary>
public sealed record Submission(string Table, string Name, int Score, string Key)
{
    /// <summary>Reads and checks the four query values; a refusal is a short reason for a 400 answer.</summary>
    public static Submission? Parse(IQueryCollection query, LeaderboardOptions options, out string? refusal)
    {
        if (!Single(query, "tabla", out string table, out refusal)
            || !Single(query, "nombre", out string rawName, out refusal)
            || !Single(query, "puntos", out string rawScore, out refusal)
            || !Single(query, "key", out string key, out refusal))
            return null;

        if (!options.EffectiveTables.Contains(table, StringComparer.Ordinal))
        {
            refusal = "unknown table";
            return null;
        }
        // Digits only: no sign, no spaces, no thousands separators, nothing a culture would add.
        if (!int.TryParse(rawScore, NumberStyles.None, CultureInfo.InvariantCulture, out int score)
            || score > options.ScoreCeiling)
        {
            refusal = $"puntos must be a whole number from 0 to {options.ScoreCeiling}";
            return null;
        }
        if (!UserKeyFormat.IsValid(key))
        {
            refusal = "key is not a valid user key";
            return null;
        }
        string? name = PlayerName.Normalise(rawName, out refusal);
        if (name is null)
            return null;
        return new Submission(table, name, score, key);
    }

    private static bool Single(IQueryCollection query, string parameter, out string value, out string? refusal)
    {
        var values = query[parameter];
        if (values.Count != 1 || values[0] is null)
        {
            value = "";
            refusal = values.Count == 0 ? $"{parameter} is missing" : $"{parameter} is given more than once";
            return false;
        }
        value = values[0]!;
        refusal = null;
        return true;
    }
}
