/*
 * Drives the deferred saving of FilePreferenceStore, where a set changes memory and asks a saver
 * to write later. Game opens a store on a ManualSaver and a ManualTimeProvider, so writes happen
 * when a test calls RunOnce and time limits pass when it advances the clock. RunOnce returns the
 * wait before the next try, or null once the save has gone through. OnDisk opens a separate store
 * on the same folder to show what has really been written. The last two tests use
 * PreferenceSaver.OnThread instead and wait for its thread through Flush.
 */
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// The game's saves run off the frame: a change is shown at once, waits while the lock or the disk refuses it, and
/// reaches the disk, whole and in order, as soon as they let it.
/// </summary>
public sealed class FilePreferenceWriterTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualSaver _saver = new();
    private readonly ManualTimeProvider _clock = new();

    public void Dispose() => _folder.Dispose();

    private FilePreferenceStore Game() => new(_folder.Path, _saver, TimeSpan.FromMilliseconds(20), _clock);

    private FilePreferenceStore OnDisk() => new(_folder.Path);

    [Fact]
    public void A_change_made_while_another_copy_holds_the_lock_is_written_when_the_lock_is_free_with_no_further_change()
    {
        // Saved before the game's store opens; the check for 1250 at the end shows that the
        // delayed write kept the other keys.
        OnDisk().SetInt("mejor_puntuacion", 1250);
        var game = Game();

        using (_folder.HoldPreferencesLock())
        {
            game.SetString("nombre", "Ana");

            Assert.Equal("Ana", game.GetString("nombre"));
            Assert.False(game.IsSaved("nombre"));
            // The run gives up on the lock and asks to be called again after BusyRetry. The change
            // stays in memory, readable but not yet marked as saved.
            Assert.Equal(FilePreferenceStore.BusyRetry, _saver.RunOnce());
            Assert.IsType<TimeoutException>(game.LastError);
            Assert.True(game.CanSave); // a copy holding the lock for a moment is no failure
        }

        // No set comes between the two runs, so this one can only be writing the change left over
        // from the first.
        Assert.Null(_saver.RunOnce());

        Assert.True(game.IsSaved("nombre"));
        Assert.Null(game.LastError);
        Assert.Equal("Ana", OnDisk().GetString("nombre"));
        Assert.Equal(1250, OnDisk().GetInt("mejor_puntuacion"));
    }

    [Fact]
    public void Only_a_lock_busy_past_the_limit_is_reported_and_then_only_once()
    {
        var game = Game();
        var failures = new List<Exception>();
        game.SaveFailed += failures.Add;

        using (_folder.HoldPreferencesLock())
        {
            game.SetInt("sonidos", 0);
            _saver.RunOnce();
            // One second short of the limit, counted from the first refused run, so the failure
            // must still be kept quiet.
            _clock.Advance(FilePreferenceStore.BusyLimit - TimeSpan.FromSeconds(1));
            _saver.RunOnce();
            Assert.Empty(failures);

            // The clock now stands exactly at BusyLimit, which already counts as past it. The
            // second run below is refused too but must not raise SaveFailed again.
            _clock.Advance(TimeSpan.FromSeconds(1));
            _saver.RunOnce();
            _saver.RunOnce();

            Assert.IsType<TimeoutException>(Assert.Single(failures));
            Assert.False(game.CanSave);
        }

        // One successful save is enough to set CanSave back to true.
        _saver.RunOnce();
        Assert.True(game.CanSave);
        Assert.Equal(0, OnDisk().GetInt("sonidos", 1));
    }

    [Fact]
    public void Changes_that_waited_land_in_one_whole_file_with_the_last_value_of_each_key()
    {
        var game = Game();
        using (_folder.HoldPreferencesLock())
        {
            game.SetFloat("volumenAmbiente", 0.1f);
            game.SetString("nombre", "Ana");
            // The second volume replaces the first while both wait, so the file must show 0.7 and
            // not 0.1, and the name set between them must not be lost.
            game.SetFloat("volumenAmbiente", 0.7f);
            _saver.RunOnce();
        }
        _saver.RunOnce();

        var stored = OnDisk();
        Assert.Equal(0.7f, stored.GetFloat("volumenAmbiente"));
        Assert.Equal("Ana", stored.GetString("nombre"));
        // The file is written by way of a temporary one, which must be gone after a successful
        // save.
        Assert.False(File.Exists(_folder.File(FilePreferenceStore.FileName + ".tmp")));
    }

    [Fact]
    public void A_write_the_disk_refuses_waits_is_reported_and_lands_at_the_next_try()
    {
        OnDisk().SetInt("mejor_puntuacion", 1250);
        var game = Game();
        var failures = new List<Exception>();
        game.SaveFailed += failures.Add;
        // A folder where the temporary file must go refuses the write as a full disk would, even to root.
        string temp = _folder.File(FilePreferenceStore.FileName + ".tmp");
        Directory.CreateDirectory(temp);

        game.SetInt("mejor_puntuacion", 6000);

        // Unlike a busy lock, a refused write is reported at the first try and has a retry wait of
        // its own.
        Assert.Equal(FilePreferenceStore.FailureRetry, _saver.RunOnce());
        Assert.Single(failures);
        Assert.False(game.IsSaved("mejor_puntuacion"));
        Assert.Equal(6000, game.GetInt("mejor_puntuacion"));
        // The write failed at the temporary file, so the real one still holds the old 1250 while
        // memory already gives 6000.
        Assert.Equal(1250, OnDisk().GetInt("mejor_puntuacion"));

        Directory.Delete(temp);
        Assert.Null(_saver.RunOnce());

        Assert.True(game.IsSaved("mejor_puntuacion"));
        Assert.Equal(6000, OnDisk().GetInt("mejor_puntuacion"));
    }

    [Fact]
    public void Sets_only_ask_the_saver_and_never_touch_the_disk_themselves()
    {
        var game = Game();
        // Counted after the store is open, so that requests made by the opening itself do not
        // disturb the count of two.
        int asked = _saver.Requests;

        game.SetInt("vibracion", 0);
        game.SetString("control", "acelerometro");

        Assert.Equal(asked + 2, _saver.Requests);
        // The folder started empty, so a file here would mean that a set had written by itself.
        Assert.False(File.Exists(_folder.File(FilePreferenceStore.FileName)));
        _saver.RunOnce();
        Assert.Equal("acelerometro", OnDisk().GetString("control"));
    }

    [Fact]
    public void The_writer_thread_saves_once_the_lock_is_free_and_a_flush_waits_for_it()
    {
        var game = new FilePreferenceStore(_folder.Path, PreferenceSaver.OnThread());

        using (_folder.HoldPreferencesLock())
        {
            game.SetString("nombre", "Ana");
            Assert.Equal("Ana", game.GetString("nombre"));
            // With the lock held the save cannot finish, so a flush with no time to wait has to
            // report false.
            Assert.False(game.Flush(TimeSpan.Zero));
        }

        // The ten seconds are an upper bound for a slow machine; the flush returns as soon as the
        // save is done.
        Assert.True(game.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal("Ana", OnDisk().GetString("nombre"));
    }

    [Fact]
    public void A_flush_does_not_wait_on_a_disk_that_refuses_the_write_and_keeps_the_change()
    {
        var game = new FilePreferenceStore(_folder.Path, PreferenceSaver.OnThread());
        string temp = _folder.File(FilePreferenceStore.FileName + ".tmp");
        // The folder must be in place before the set, because the writer thread may try to save at
        // once.
        Directory.CreateDirectory(temp);
        game.SetInt("mejor_puntuacion", 6000);

        Assert.False(game.Flush(TimeSpan.FromMinutes(5))); // returns at its first refusal, not after five minutes

        Assert.False(game.IsSaved("mejor_puntuacion"));
        Directory.Delete(temp);
        // No new set is made: the refused change was kept and lands now that the path is free.
        Assert.True(game.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal(6000, OnDisk().GetInt("mejor_puntuacion"));
    }
}
