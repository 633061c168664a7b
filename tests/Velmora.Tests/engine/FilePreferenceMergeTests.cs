/*
 * Uses two or more FilePreferenceStore instances on one folder as copies of the game. Where a
 * ManualSaver is passed in, a change waits in memory until RunOnce, which leaves room for another
 * store to write first; that order is what creates each conflict. When the change reaches the disk
 * it is merged by the rule of the call that made it: RaiseInt, the IfMissing setters, Conform or a
 * plain set. Results are read through a fresh store, because the writing store's own view would
 * not prove what is on disk.
 */
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// How a change meets what another copy of the game stored meanwhile when it reaches the disk: a raised value (the
/// best score) never goes down, a default never lands over a value, a conversion only over what it converted, and
/// the player's own change always lands.
/// </summary>
public sealed class FilePreferenceMergeTests : IDisposable
{
    private const string Best = "mejor_puntuacion";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(42, 5000)]
    [InlineData(5000, 5000)]
    [InlineData(6000, 6000)]
    public void A_raise_is_compared_with_what_the_file_holds_when_it_is_written(int raised, int expected)
    {
        var game = new FilePreferenceStore(_folder.Path);
        game.SetInt(Best, 0);
        new FilePreferenceStore(_folder.Path).RaiseInt(Best, 5000); // the other copy, meanwhile

        // This store still remembers 0, so 42 looks like a raise to it. Only a comparison with the
        // 5000 now in the file keeps the higher score, and the store's own view must then move to
        // 5000 too.
        game.RaiseInt(Best, raised);

        Assert.Equal(expected, new FilePreferenceStore(_folder.Path).GetInt(Best));
        Assert.Equal(expected, game.GetInt(Best));
    }

    [Fact]
    public void A_raise_that_waited_for_the_lock_still_keeps_a_higher_best_stored_meanwhile()
    {
        var saver = new ManualSaver();
        var game = new FilePreferenceStore(_folder.Path, saver, TimeSpan.FromMilliseconds(20), TimeProvider.System);
        // FileShare.None stops the store from opening the lock file, so the RunOnce inside this
        // block can't save and 42 stays waiting. The short timeout keeps that failed attempt
        // brief.
        using (new FileStream(_folder.File(FilePreferenceStore.LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            game.RaiseInt(Best, 42);
            saver.RunOnce();
        }
        new FilePreferenceStore(_folder.Path).RaiseInt(Best, 5000);

        saver.RunOnce();

        Assert.Equal(5000, new FilePreferenceStore(_folder.Path).GetInt(Best));
        Assert.Equal(5000, game.GetInt(Best));
        // The key counts as saved although 42 was never written: the higher value on disk settles
        // the raise, and nothing is left waiting.
        Assert.True(game.IsSaved(Best));
    }

    [Fact]
    public void A_conversion_that_waited_does_not_replace_a_best_another_copy_raised_meanwhile()
    {
        File.WriteAllText(_folder.File(FilePreferenceStore.FileName), "velmora-preferences 1\nstring\tmejor_puntuacion\t1250\nend\n");
        var saver = new ManualSaver();
        var game = new FilePreferenceStore(_folder.Path, saver, TimeSpan.FromMilliseconds(20), TimeProvider.System);
        // Turns the stored text "1250" into an int in memory, with the write left to the saver.
        // The raise to 6000 then replaces the line that was converted, so the waiting 1250 has to
        // give way.
        game.Conform(Best, PreferenceKind.Int);
        new FilePreferenceStore(_folder.Path).RaiseInt(Best, 6000);

        saver.RunOnce();

        Assert.Equal(6000, new FilePreferenceStore(_folder.Path).GetInt(Best));
        Assert.Equal(6000, game.GetInt(Best));
    }

    [Fact]
    public void A_default_that_waited_never_lands_over_a_value_another_copy_stored_meanwhile()
    {
        var saver = new ManualSaver();
        var game = new FilePreferenceStore(_folder.Path, saver, TimeSpan.FromMilliseconds(20), TimeProvider.System);
        game.SetStringIfMissing("nombre", "");
        game.SetStringIfMissing("key_user", "030127abcd");
        game.SetIntIfMissing("sonidos", 1);
        // Stores two of the three keys before the defaults reach the disk. Only "sonidos" is still
        // missing when the saver runs, so only its default of 1 is written.
        var other = new FilePreferenceStore(_folder.Path);
        other.SetString("nombre", "Ana");
        other.SetString("key_user", "020127wxyz");

        saver.RunOnce();

        var stored = new FilePreferenceStore(_folder.Path);
        Assert.Equal("Ana", stored.GetString("nombre"));
        Assert.Equal("020127wxyz", stored.GetString("key_user"));
        Assert.Equal(1, stored.GetInt("sonidos"));
        Assert.Equal("020127wxyz", game.GetString("key_user")); // this copy now sends the key on disk
    }

    [Fact]
    public void The_players_own_change_lands_even_when_this_copy_already_showed_that_value()
    {
        var game = new FilePreferenceStore(_folder.Path);
        game.SetInt("sonidos", 0);
        new FilePreferenceStore(_folder.Path).SetInt("sonidos", 1);

        // The store already shows 0 here, so skipping the write as no change would leave the other
        // copy's 1 on disk.
        game.SetInt("sonidos", 0);

        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, new FilePreferenceStore(_folder.Path).GetInt("sonidos", -1));
    }

    [Fact]
    public void A_line_of_another_type_still_goes_aside_when_its_default_is_written_in_the_same_save()
    {
        File.WriteAllText(_folder.File(FilePreferenceStore.FileName), "velmora-preferences 1\nfloat\tmostrar_como_jugar\t0.5\nend\n");
        var saver = new ManualSaver();
        var game = new FilePreferenceStore(_folder.Path, saver, TimeSpan.FromMilliseconds(20), TimeProvider.System);

        // The float 0.5 is not taken over as an int, so the key counts as missing and the next
        // call supplies 1. Both changes reach the disk in one RunOnce, and the new line must not
        // replace the old one before that has been copied aside.
        game.Conform("mostrar_como_jugar", PreferenceKind.Int);
        game.SetIntIfMissing("mostrar_como_jugar", 1);
        saver.RunOnce();

        string aside = Assert.Single(Directory.GetFiles(_folder.Path, FilePreferenceStore.FileName + ".corrupt-*"));
        Assert.Contains("float\tmostrar_como_jugar\t0.5", File.ReadAllText(aside));
        Assert.Equal(1, new FilePreferenceStore(_folder.Path).GetInt("mostrar_como_jugar", -1));
    }
}
