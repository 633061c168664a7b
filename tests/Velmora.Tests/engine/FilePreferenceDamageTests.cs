/*
 * Writes damaged preference files into a temporary folder, opens a FilePreferenceStore on them and
 * checks which keys survive. Opening is enough to repair: the damaged bytes go into a ".corrupt-"
 * copy beside the file, and the live file is rewritten with its header and end line.
 * AssertRepaired checks this for the truncated and garbage cases, and must run after a store has
 * been opened, because that is what makes the copy. Damage that appears while a store is open is
 * handled by its next set instead, and a leftover temporary file does not count as damage.
 */
using System.Text;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>A damaged file never stops the game and costs no more than the lines that were damaged.</summary>
public sealed class FilePreferenceDamageTests : IDisposable
{
    /// <summary>
    /// Each entry is type, key and value separated by tabs. The closing newline is part of the
    /// entry: without it the reader can't tell a whole value from one cut short.
    /// </summary>
    private const string GoodFile =
        "velmora-preferences 1\n" +
        "int\tmejor_puntuacion\t1250\n" +
        "string\tnombre\tAna\n" +
        "float\tvolumenAmbiente\t0.25\n" +
        "end\n";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string PreferencesPath => _folder.File(FilePreferenceStore.FileName);

    // Each cut keeps the file up to and including the given text; the keys listed are those whose lines
    // were complete. A cut inside a value ("0.2" of "0.25") must not pass for the real value.
    [Theory]
    [InlineData("\tvolumenAmbiente\t0.2", "mejor_puntuacion,nombre")]
    [InlineData("\tvolumenAmbiente\t0.25\n", "mejor_puntuacion,nombre,volumenAmbiente")]
    [InlineData("0.25\ne", "mejor_puntuacion,nombre,volumenAmbiente")]
    [InlineData("\tnombre\tAn", "mejor_puntuacion")]
    [InlineData("velmora-pref", "")]
    public void ATruncatedFileKeepsItsCompleteLines(string cutAfter, string survivors)
    {
        // Cuts just after the given text: "\tnombre\tAn" leaves the header, the score line and
        // "string\tnombre\tAn" with no newline, so only the score counts as complete. The text
        // must occur in GoodFile, as IndexOf would otherwise return -1 and the cut would land at a
        // meaningless place.
        string truncated = GoodFile[..(GoodFile.IndexOf(cutAfter, StringComparison.Ordinal) + cutAfter.Length)];
        File.WriteAllText(PreferencesPath, truncated);

        var store = new FilePreferenceStore(_folder.Path);

        // Dropping empty entries turns "" into an empty array; a plain Split would give one empty
        // key, which AssertRepaired would then look for.
        var expected = survivors.Split(',', StringSplitOptions.RemoveEmptyEntries);
        foreach (var key in new[] { "mejor_puntuacion", "nombre", "volumenAmbiente" })
            Assert.Equal(expected.Contains(key), store.HasKey(key));
        AssertRepaired(Encoding.UTF8.GetBytes(truncated), expected);
    }

    /// <summary>
    /// The lines carry no newline, since the test adds it. Those that name a key use "sonidos",
    /// which GoodFile lacks, so finding that key afterwards means a bad line was accepted. The
    /// number that is too big, 99999999999, lies beyond the int maximum of 2147483647.
    /// </summary>
    public static TheoryData<string, byte[]> GarbageLines => new()
    {
        { "binary junk", [0x00, 0x13, 0x7F, 0x41] },
        { "invalid UTF-8", [0x69, 0x6E, 0x74, 0x09, 0xC3, 0x28, 0x09, 0x31] },
        { "not a number", Encoding.UTF8.GetBytes("int\tsonidos\tuno") },
        { "number too big", Encoding.UTF8.GetBytes("int\tsonidos\t99999999999") },
        { "unknown type", Encoding.UTF8.GetBytes("bool\tsonidos\t1") },
        { "unknown escape", Encoding.UTF8.GetBytes("string\tsonidos\tbad \\q") },
        { "cut-off escape", Encoding.UTF8.GetBytes("string\tsonidos\tbad \\u00") },
        { "missing value", Encoding.UTF8.GetBytes("int\tsonidos") },
        { "too many fields", Encoding.UTF8.GetBytes("int\tsonidos\t1\t2") },
        { "a second header", Encoding.UTF8.GetBytes("velmora-preferences 1") },
        { "an early end", Encoding.UTF8.GetBytes("end") },
    };

    [Theory]
    [MemberData(nameof(GarbageLines))]
    public void A_garbage_line_in_the_middle_costs_only_that_line(string what, byte[] garbage)
    {
        // The text only labels the case in the test results; the discard marks the parameter as
        // used.
        _ = what;
        // Joined as bytes, because a round trip through a string would alter garbage that is not
        // valid UTF-8. The first "string" in GoodFile starts the name line, so the garbage lands
        // between the score and the name, and good lines on both sides of it must survive, even
        // after an early "end".
        byte[] damaged = [.. Encoding.UTF8.GetBytes(GoodFile[..GoodFile.IndexOf("string", StringComparison.Ordinal)]),
            .. garbage, (byte)'\n',
            .. Encoding.UTF8.GetBytes(GoodFile[GoodFile.IndexOf("string", StringComparison.Ordinal)..])];
        File.WriteAllBytes(PreferencesPath, damaged);

        var store = new FilePreferenceStore(_folder.Path);

        Assert.Equal(1250, store.GetInt("mejor_puntuacion"));
        Assert.Equal("Ana", store.GetString("nombre"));
        Assert.Equal(0.25f, store.GetFloat("volumenAmbiente"));
        Assert.False(store.HasKey("sonidos"));
        AssertRepaired(damaged, ["mejor_puntuacion", "nombre", "volumenAmbiente"]);
    }

    [Fact]
    public void A_file_from_another_format_version_is_set_aside_and_its_readable_lines_kept()
    {
        // Only the version digit changes, so every entry stays readable while the file as a whole
        // is still set aside.
        File.WriteAllText(PreferencesPath, GoodFile.Replace("preferences 1", "preferences 9"));

        var store = new FilePreferenceStore(_folder.Path);

        Assert.Equal("Ana", store.GetString("nombre"));
        Assert.Single(CorruptCopies());
    }

    [Fact]
    public void Each_damaged_file_gets_its_own_copy_and_none_is_overwritten()
    {
        File.WriteAllText(PreferencesPath, "first damage");
        // The constructor has already set the first damage aside before SetInt saves, so the next
        // write replaces a clean file and not the only trace of the damage.
        new FilePreferenceStore(_folder.Path).SetInt("sonidos", 0);
        File.WriteAllText(PreferencesPath, "second damage");
        _ = new FilePreferenceStore(_folder.Path); // opening a damaged file is what sets a copy aside
        File.WriteAllText(PreferencesPath, "third damage");
        _ = new FilePreferenceStore(_folder.Path);

        // Directory listings come in no promised order, so the contents are sorted; "first",
        // "second" and "third" are also in alphabetical order.
        var copies = CorruptCopies().Select(File.ReadAllText).Order().ToArray();

        Assert.Equal(["first damage", "second damage", "third damage"], copies);
    }

    [Fact]
    public void A_file_damaged_while_the_game_runs_is_repaired_by_the_next_set()
    {
        var game = new FilePreferenceStore(_folder.Path);
        game.SetInt("mejor_puntuacion", 1250);
        // Leaves a fragment after the "end" line. The store has already loaded the file, so it can
        // notice this only by reading the file again when it saves the next set.
        File.AppendAllText(PreferencesPath, "string\tnom");

        game.SetString("nombre", "Ana");

        var again = new FilePreferenceStore(_folder.Path);
        Assert.Equal(1250, again.GetInt("mejor_puntuacion"));
        Assert.Equal("Ana", again.GetString("nombre"));
        Assert.Single(CorruptCopies());
    }

    [Theory]
    [InlineData("velmora-preferences 1\nint\tmejor_puntuacion\t9")]
    [InlineData("velmora-preferences 1\nint\tmejor_puntuacion\t9\nend\n")]
    public void A_temp_file_left_by_a_killed_save_is_ignored_and_removed(string leftover)
    {
        // A save killed before its rename leaves its temporary file, cut short or complete; that save
        // never returned, so the file it was replacing is the truth.
        new FilePreferenceStore(_folder.Path).SetInt("mejor_puntuacion", 1250);
        string temp = _folder.File(FilePreferenceStore.FileName + ".tmp");
        // The leftover says 9 and the live file 1250, so a store that took its value from the
        // temporary file would be caught, even when that file is complete.
        File.WriteAllText(temp, leftover);

        var store = new FilePreferenceStore(_folder.Path);

        Assert.Equal(1250, store.GetInt("mejor_puntuacion"));
        Assert.False(File.Exists(temp));
        Assert.Empty(CorruptCopies());
        // Saving again shows that the leftover doesn't get in the way of later saves and that 9
        // doesn't slip in through them.
        store.SetInt("sonidos", 0);
        Assert.Equal(1250, new FilePreferenceStore(_folder.Path).GetInt("mejor_puntuacion"));
    }

    /// <summary>The damaged bytes are kept aside untouched and the live file is clean again at once.</summary>
    private void AssertRepaired(byte[] damagedBytes, string[] survivors)
    {
        var copy = Assert.Single(CorruptCopies());
        Assert.Matches(@"\.corrupt-\d{8}-\d{6}$", copy);
        // Compared as bytes, since decoding could hide a change in text that is not valid UTF-8.
        Assert.Equal(damagedBytes, File.ReadAllBytes(copy));

        var reopened = new FilePreferenceStore(_folder.Path);
        // Still one copy after a second opening: had the live file stayed damaged, this opening
        // would have set another aside.
        Assert.Single(CorruptCopies());
        string clean = File.ReadAllText(PreferencesPath);
        Assert.StartsWith("velmora-preferences 1\n", clean);
        Assert.EndsWith("\nend\n", clean);
        foreach (var key in survivors)
            Assert.True(reopened.HasKey(key), key);
    }

    private string[] CorruptCopies() =>
        Directory.GetFiles(_folder.Path, FilePreferenceStore.FileName + ".corrupt-*");
}
