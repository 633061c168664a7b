using System.Globalization;
using System.Text;

namespace Velmora.Leaderboard;

/// <summary>
/// Writes the answer the records screen reads: ten rows of name, score and key joined by underscores, best
/// first. Only the requester's own row carries a real key, because the client needs nothing more than to find
/// itself and a published key would let anyone post under it; every other row carries "-", which no valid key
/// equals. Missing places are filled with rows that read as empty ("-: 0" on screen).
/// </summary>
public static class TopTenAnswer
{
    public const int Rows = 10;
    public const string HiddenKey = "-";
    public const string EmptyName = "-";

    public static string Write(IReadOnlyList<RankedPlayer> top, string requesterKey)
    {
        var body = new StringBuilder(256);
        for (int i = 0; i < Rows; i++)
        {
            if (i > 0)
                body.Append('_');
            if (i < top.Count)
            {
                var row = top[i];
                body.Append(row.Name).Append('_')
                    .Append(row.Score.ToString(CultureInfo.InvariantCulture)).Append('_')
                    .Append(string.Equals(row.Key, requesterKey, StringComparison.Ordinal) ? row.Key : HiddenKey);
            }
            else
            {
                body.Append(EmptyName + "_0_" + HiddenKey);
            }
        }
        return body.ToString();
    }

    /// <summary>The constant answer of the benchmark's fixed endpoint: ten empty rows.</summary>
    public static readonly string Fixed = Write(Array.Empty<RankedPlayer>(), "");
}
