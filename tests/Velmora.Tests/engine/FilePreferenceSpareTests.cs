/*
 * Checks how FilePreferenceStore recovers when its preference file cannot be read in full. Most
 * tests call Played, whose saves leave a file and its spare, then overwrite or delete one of them
 * with plain file calls and open a second store, whose constructor does the reading and the
 * repair. The outcome is read in three places: the values the store returns, its LastRepair, and
 * the bytes left on disk. Each test case has a TempFolder of its own, because xUnit makes a new
 * instance of the class for each case and disposes it afterwards.
 */
using System.Text;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// A file damaged beyond reading does not wipe the player: the spare copy of the last good file brings back every
/// key, the damaged one is set aside untouched, and the store says what it did.
/// </summary>
public sealed class FilePreferenceSpareTests : IDisposable
{
    /// <summary>
    /// Must match byte for byte what the store writes after Played, because tests compare whole
    /// files with it; a value changed here has to change in Played and AssertThePlayer too. The
    /// damage cases also find "5000", "0.25", "Ana" and the closing "end" line by their text, so a
    /// replacement that no longer matches would leave the file sound.
    /// </summary>
    private const string GoodFile =
        "velmora-preferences 1\n" +
        "string\tkey_user\t030127ab?ñ\n" +
        "int\tmejor_puntuacion\t5000\n" +
        "string\tnombre\tAna\n" +
        "float\tvolumenAmbiente\t0.25\n" +
        "end\n";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string PreferencesPath => _folder.File(FilePreferenceStore.FileName);

    private FilePreferenceStore Open() => new(_folder.Path);

    /// <summary>A player who has played: every save leaves the spare beside the file.</summary>
    private void Played()
    {
        // No saver is passed, so each set is on disk when it returns and the last one leaves both
        // the file and the spare complete.
        var store = Open();
        store.SetString("key_user", "030127ab?ñ");
        store.SetInt("mejor_puntuacion", 5000);
        store.SetString("nombre", "Ana");
        store.SetFloat("volumenAmbiente", 0.25f);
    }

    /// <summary>
    /// Each entry is a label and the whole content of the damaged file. Some cases still look
    /// partly valid: "cut short" ends in an int line reading 50 with no "end" after it, so a store
    /// that trusted single lines would return 50 and not 5000. "a key twice" offers both 5000 and
    /// 42, and only the spare can tell which one was saved.
    /// </summary>
    public static TheoryData<string, byte[]> Damage => new()
    {
        { "garbage", Encoding.UTF8.GetBytes("%%% not a settings file at all %%%\n") },
        { "binary", [0x00, 0xFF, 0x13, 0x88, 0x7F, 0x0A, 0xC0, 0x00] },
        { "UTF-16", Encoding.Unicode.GetBytes(GoodFile) },
        { "cut short", Encoding.UTF8.GetBytes(GoodFile[..GoodFile.IndexOf("5000", StringComparison.Ordinal)] + "50") },
        { "spaces for tabs", Encoding.UTF8.GetBytes(GoodFile.Replace('\t', ' ')) },
        { "a key twice", Encoding.UTF8.GetBytes(GoodFile.Replace("end\n", "int\tmejor_puntuacion\t42\nend\n")) },
        { "an int too large", Encoding.UTF8.GetBytes(GoodFile.Replace("5000", "99999999999")) },
        { "a float too large", Encoding.UTF8.GetBytes(GoodFile.Replace("0.25", "1e99")) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_set_aside_and_every_key_comes_back_from_the_spare(string what, byte[] damaged)
    {
        // The label only names the case in the test report; the discard counts as a use of the
        // parameter.
        _ = what;
        Played();
        File.WriteAllBytes(PreferencesPath, damaged);

        var store = Open();

        AssertThePlayer(store);
        // IsType fails on null as well, so this also proves that a repair was recorded.
        var repair = Assert.IsType<PreferenceRepair>(store.LastRepair);
        Assert.True(repair.Restored);
        // The bytes set aside equal the damaged ones, so they were kept before the file was
        // written anew.
        Assert.Equal(damaged, File.ReadAllBytes(repair.AsidePath));
        Assert.Equal(GoodFile, File.ReadAllText(PreferencesPath, Encoding.UTF8)); // mended on disk at once
        // Later stores must find a sound file: the same values, and no second repair to report.
        AssertThePlayer(Open());
        Assert.Null(Open().LastRepair);
    }

    [Fact]
    public void Lines_still_readable_in_the_damaged_file_win_over_the_older_spare()
    {
        Played();
        // The spare could not follow the last save: the file holds a newer name than its spare.
        File.WriteAllText(PreferencesPath, GoodFile.Replace("Ana", "Bea").Replace("end\n", "garbage\nend\n"));

        var store = Open();

        // The added garbage line makes the file damaged but leaves the "Bea" line readable. "Ana"
        // here would mean that the spare had replaced the file as a whole instead of filling in
        // what could not be read.
        Assert.Equal("Bea", store.GetString("nombre"));
        Assert.Equal(5000, store.GetInt("mejor_puntuacion"));
    }

    [Theory]
    [InlineData("a key twice", "int\tmejor_puntuacion\t42\n", "mejor_puntuacion")]
    [InlineData("a float too large", "float\tvolumenAvisos\t1e99\n", "volumenAvisos")]
    public void Without_a_spare_a_doubtful_key_is_missing_rather_than_guessed(string what, string line, string key)
    {
        _ = what;
        // Written without Played, so there is no spare to ask. In the first case the file gives
        // both 5000 and 42 for one key, and neither may win; in the second, 1e99 lies beyond
        // float.MaxValue, about 3.4e38.
        File.WriteAllText(PreferencesPath, GoodFile.Replace("end\n", line + "end\n"));

        var store = Open();

        Assert.False(store.HasKey(key));
        Assert.Equal("Ana", store.GetString("nombre"));
        var repair = Assert.IsType<PreferenceRepair>(store.LastRepair);
        // The file was set aside, but nothing came back from a spare, so Restored stays false.
        Assert.False(repair.Restored);
        Assert.True(File.Exists(repair.AsidePath));
    }

    [Fact]
    public void A_damaged_spare_is_no_copy_to_restore_from()
    {
        Played();
        // Played runs first so that a spare exists to be overwritten; with both copies unreadable
        // the store has to come up without the keys.
        File.WriteAllText(_folder.File(FilePreferenceStore.SpareFileName), "damaged too");
        File.WriteAllText(PreferencesPath, "garbage");

        var store = Open();

        Assert.False(store.HasKey("nombre"));
        Assert.False(Assert.IsType<PreferenceRepair>(store.LastRepair).Restored);
    }

    [Fact]
    public void The_spare_follows_every_save_and_a_file_from_before_spares_gets_one_when_read()
    {
        Played();
        Assert.Equal(File.ReadAllBytes(PreferencesPath), File.ReadAllBytes(_folder.File(FilePreferenceStore.SpareFileName)));

        // Leaves a sound file with no spare. Opening alone, with no set after it, has to write
        // one.
        File.Delete(_folder.File(FilePreferenceStore.SpareFileName));
        _ = Open();

        Assert.Equal(GoodFile, File.ReadAllText(_folder.File(FilePreferenceStore.SpareFileName), Encoding.UTF8));
    }

    [Fact]
    public void An_empty_file_is_rebuilt_from_the_spare()
    {
        Played();
        // With a spare present, zero bytes count as damage and the keys come back; without one, an
        // empty file simply gives an empty store.
        File.WriteAllBytes(PreferencesPath, []);

        AssertThePlayer(Open());
        Assert.Equal(GoodFile, File.ReadAllText(PreferencesPath, Encoding.UTF8));
    }

    [Fact]
    public void A_damaged_file_read_while_another_copy_holds_the_lock_is_restored_in_memory_and_mended_later()
    {
        Played();
        File.WriteAllText(PreferencesPath, "garbage");
        var saver = new ManualSaver();

        FilePreferenceStore store;
        using (_folder.HoldPreferencesLock())
        {
            // ManualSaver writes only when RunOnce is called, so nothing can mend the file between
            // the opening and the check that it still reads "garbage".
            store = new FilePreferenceStore(_folder.Path, saver, TimeSpan.FromMilliseconds(20), TimeProvider.System);
            AssertThePlayer(store);
            Assert.Equal("garbage", File.ReadAllText(PreferencesPath));
        }
        var repairs = new List<PreferenceRepair>();
        // Subscribed after the constructor has returned, so the list can only catch a repair
        // announced by the later run.
        store.Repaired += repairs.Add;

        saver.RunOnce();

        Assert.True(Assert.Single(repairs).Restored);
        Assert.Equal(GoodFile, File.ReadAllText(PreferencesPath, Encoding.UTF8));
    }

    [Fact]
    public void Leftover_temporary_files_of_the_file_and_its_spare_are_removed()
    {
        Played();
        // Both leftovers hold the header but no "end" line, like a write that was cut off. Opening
        // must take its values from the real file and delete them.
        File.WriteAllText(_folder.File(FilePreferenceStore.FileName + ".tmp"), "velmora-preferences 1\n");
        File.WriteAllText(_folder.File(FilePreferenceStore.SpareFileName + ".tmp"), "velmora-preferences 1\n");

        AssertThePlayer(Open());

        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    private static void AssertThePlayer(FilePreferenceStore store)
    {
        Assert.Equal("030127ab?ñ", store.GetString("key_user"));
        Assert.Equal(5000, store.GetInt("mejor_puntuacion"));
        Assert.Equal("Ana", store.GetString("nombre"));
        Assert.Equal(0.25f, store.GetFloat("volumenAmbiente"));
    }
}
