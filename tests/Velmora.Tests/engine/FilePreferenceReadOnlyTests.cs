/*
 * Checks what FilePreferenceStore, and the game running on it, do when the data folder refuses
 * writes. A working store first fills the folder, then a directory is put where a file needed for
 * saving belongs, so reading still works and saving fails. Changes must then live in memory, with
 * CanSave and LastError telling the state and the preferences file unchanged to the byte. A lock
 * held by another copy is the contrasting case: the save times out, but CanSave stays true.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;

namespace Velmora.Tests.Engine;

/// <summary>
/// A data folder the game cannot write to. Permission bits would not stop the tests, which run as root in CI, so
/// the folder is made unwritable another way: a folder stands where the lock file or the temporary file must be
/// made, and the system refuses to open it as a file, as it refuses a read-only folder.
/// </summary>
public sealed class FilePreferenceReadOnlyTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A save needs both of these files, so blocking either one must be handled the same way.
    /// </summary>
    public static TheoryData<string> Blocked => new() { FilePreferenceStore.LockFileName, FilePreferenceStore.FileName + ".tmp" };

    /// <summary>
    /// Returns the bytes of the preferences file as seeded, for the later check that nothing
    /// touched it.
    /// </summary>
    private byte[] SeedAndBlock(string blocked)
    {
        var seeded = new FilePreferenceStore(_folder.Path);
        seeded.SetString("nombre", "Marina");
        seeded.SetInt("mejor_puntuacion", 5000);
        seeded.SetFloat("volumenAmbiente", 0.7f);
        // Directory.CreateDirectory throws if a file of that name exists, so a file left by
        // seeding has to go first. File.Delete does nothing when there is none.
        File.Delete(_folder.File(blocked));
        Directory.CreateDirectory(_folder.File(blocked));
        return File.ReadAllBytes(_folder.File(FilePreferenceStore.FileName));
    }

    [Theory]
    [MemberData(nameof(Blocked))]
    public void The_stored_values_are_read_and_changes_stay_in_memory_without_touching_the_file(string blocked)
    {
        byte[] before = SeedAndBlock(blocked);

        var store = new FilePreferenceStore(_folder.Path);
        var failures = new List<Exception>();
        // Subscribed after opening, so the single failure expected below is the one from SetInt.
        store.SaveFailed += failures.Add;

        Assert.Equal("Marina", store.GetString("nombre"));
        Assert.Equal(5000, store.GetInt("mejor_puntuacion"));
        Assert.Equal(0.7f, store.GetFloat("volumenAmbiente"));
        // No value has been changed yet, so the store must find out while opening that it can't
        // save.
        Assert.False(store.CanSave);
        Assert.NotNull(store.LastError);

        store.SetInt("mejor_puntuacion", 6200);

        Assert.Equal(6200, store.GetInt("mejor_puntuacion"));
        Assert.Single(failures);
        Assert.Equal(before, File.ReadAllBytes(_folder.File(FilePreferenceStore.FileName)));
    }

    [Theory]
    [MemberData(nameof(Blocked))]
    public void Once_the_folder_takes_writes_again_the_next_set_saves_what_was_kept_in_memory(string blocked)
    {
        SeedAndBlock(blocked);
        var store = new FilePreferenceStore(_folder.Path);
        store.SetInt("mejor_puntuacion", 6200);

        Directory.Delete(_folder.File(blocked));
        // Sets a different key on purpose: this save must also carry the 6200 that the earlier,
        // failed save left in memory.
        store.SetString("nombre", "Ana");

        Assert.True(store.CanSave);
        Assert.Null(store.LastError);
        var after = new FilePreferenceStore(_folder.Path);
        Assert.Equal(6200, after.GetInt("mejor_puntuacion"));
        Assert.Equal("Ana", after.GetString("nombre"));
        Assert.Equal(0.7f, after.GetFloat("volumenAmbiente"));
    }

    [Fact]
    public void A_lock_held_by_another_copy_is_no_reason_to_say_that_nothing_can_be_saved()
    {
        new FilePreferenceStore(_folder.Path).SetInt("mejor_puntuacion", 1250);
        // Held until the test ends, so both the opening and the set below run against a taken
        // lock.
        using var held = new FileStream(_folder.File(FilePreferenceStore.LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        var store = new FilePreferenceStore(_folder.Path, TimeSpan.FromMilliseconds(50));
        store.SetInt("sonidos", 0);

        // A timeout means the lock was busy and a later try may succeed, unlike a refusal by the
        // system, which is why CanSave stays true.
        Assert.IsType<TimeoutException>(store.LastError);
        Assert.True(store.CanSave);
        Assert.Equal(1250, store.GetInt("mejor_puntuacion"));
    }
}

/// <summary>The game started on a data folder it cannot write to: a returning player, not a first start.</summary>
[Collection("Scene")]
public sealed class ReadOnlyDataFolderGameTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_game_starts_with_the_stored_name_score_and_key_and_keeps_its_defaults_in_memory()
    {
        var seeded = new FilePreferenceStore(_folder.Path);
        seeded.SetString(PreferenceKeys.KeyUser, "010125abcd");
        seeded.SetString(PreferenceKeys.Nombre, "Marina");
        seeded.SetInt(PreferenceKeys.MejorPuntuacion, 5000);
        seeded.SetInt(PreferenceKeys.MostrarComoJugar, 0);
        // Seeding leaves a lock file behind, and a directory can't be made under a name that a
        // file holds.
        File.Delete(_folder.File(FilePreferenceStore.LockFileName));
        Directory.CreateDirectory(_folder.File(FilePreferenceStore.LockFileName));
        byte[] before = File.ReadAllBytes(_folder.File(FilePreferenceStore.FileName));

        var store = new FilePreferenceStore(_folder.Path);
        var host = new HeadlessHost(store);
        // Lets the game run before the checks, so that startup has had the chance to fill in
        // defaults over the stored values.
        host.Step(30);

        Assert.Equal("010125abcd", store.GetString(PreferenceKeys.KeyUser));
        Assert.Equal("Marina", store.GetString(PreferenceKeys.Nombre));
        Assert.Equal(5000, store.GetInt(PreferenceKeys.MejorPuntuacion));
        // Stored as 0 but read with a fallback of 1, so a lost value would show.
        Assert.Equal(0, store.GetInt(PreferenceKeys.MostrarComoJugar, 1));
        // Missing keys get their defaults for this run, as on any start.
        Assert.Equal(1, store.GetInt(PreferenceKeys.Sonidos));
        Assert.False(store.CanSave);
        Assert.Equal(before, File.ReadAllBytes(_folder.File(FilePreferenceStore.FileName)));
    }
}
