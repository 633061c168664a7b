/*
 * Checks that TablaRecords.Leer reads an underscore-separated body as thirty fields, three to a
 * row, or returns null. Filas builds a well-formed body, Cambiar spoils one spot in it, and Malas
 * pairs each spoiled body with a label that is shown if Leer accepts it.
 */
using Velmora.Game;
using Velmora.Game.Leaderboard;

namespace Velmora.Tests.Leaderboard;

/// <summary>Reading the service's answer: ten rows of name, score and key, or no table at all.</summary>
public sealed class TablaRecordsTests
{
    /// <summary>
    /// Joins without a trailing separator: Filas(2) gives "N0_100_K0_N1_99_K1".
    /// </summary>
    private static string Filas(int n) => string.Join("_", Enumerable.Range(0, n).Select(i => $"N{i}_{100 - i}_K{i}"));

    [Fact]
    public void Ten_rows_read_as_names_scores_and_keys_in_rank_order_taken_as_they_stand()
    {
        // The final underscore closes the score -5 and leaves an empty tenth key, so the body
        // still has 3 + 24 + 3 = 30 fields.
        var cuerpo = "-_0_x&y_" + string.Join("_", Enumerable.Range(1, 8).Select(i => $"N{i}_{100 - i}_K{i}")) + "_<b>ñ 🦈</b>_-5_";
        var tabla = TablaRecords.Leer(cuerpo)!;
        Assert.Equal(10, tabla.Nombres.Count);
        Assert.Equal(("-", 0, "x&y"), (tabla.Nombres[0], tabla.Cifras[0], tabla.Keys[0]));
        Assert.Equal(("N3", 97, "K3"), (tabla.Nombres[3], tabla.Cifras[3], tabla.Keys[3]));
        Assert.Equal(("<b>ñ 🦈</b>", -5, ""), (tabla.Nombres[9], tabla.Cifras[9], tabla.Keys[9]));
    }

    public static TheoryData<string, string> Malas() => new()
    {
        { "empty", "" },
        { "nine rows", Filas(9) },
        { "eleven rows", Filas(11) },
        { "a trailing separator", Filas(10) + "_" },
        { "a separator before the first field", "_" + Filas(10) },
        { "an underscore in a name", Cambiar("N2_", "N_2_") },
        { "a score with a decimal point", Cambiar("_97_", "_97.0_") },
        { "a score with letters", Cambiar("_95_", "_9five_") },
        { "a score with spaces", Cambiar("_95_", "_ 95_") },
        { "an empty score", Cambiar("_95_", "__") },
        { "a score past int32", Cambiar("_95_", "_2147483648_") },
        { "a score with a newline", Cambiar("_95_", "_95\n_") },
    };

    /// <summary>
    /// Replaces only the first match. Row i scores 100 - i, so "_97_" hits row 3; text that isn't
    /// found throws instead of yielding an unspoiled body.
    /// </summary>
    private static string Cambiar(string de, string a)
    {
        var texto = Filas(10);
        int i = texto.IndexOf(de, StringComparison.Ordinal);
        return texto[..i] + a + texto[(i + de.Length)..];
    }

    [Theory]
    [MemberData(nameof(Malas))]
    public void Anything_but_ten_well_formed_rows_is_no_table(string caso, string cuerpo) => Assert.True(TablaRecords.Leer(cuerpo) is null, caso);
}
