/*
 * Checks RaiseInt between two stores on one folder: the value to be written is compared with what
 * the file holds at that moment, not with what the store remembers. The ManualSaver tests hold a
 * change back until RunOnce so that another store can write a higher score first. Each result is
 * checked on disk through a fresh store and in the view of the store that was late.
 */
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// A value kept with RaiseInt (the best score) only ever rises on disk: two copies of the game on one folder, each
/// ending games, never write a lower best over a higher one.
/// </summary>
public sealed class FilePreferenceRisingTests : IDisposable
{
    private const string Best = "mejor_puntuacion";
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(42, 5000)]
    [InlineData(5000, 5000)]
    [InlineData(6000, 6000)]
    public void A_raise_is_compared_with_what_the_file_holds_when_it_is_written(int raised, int expected)
    {
        var game = new FilePreferenceStore(folder.Path);
        game.SetInt(Best, 0);
        new FilePreferenceStore(folder.Path).RaiseInt(Best, 5000); // the other copy, meanwhile

        // With 42, the store remembers 0 and the file holds 5000, so 5000 stays; with 6000 the
        // file rises.
        game.RaiseInt(Best, raised);

        Assert.Equal(expected, new FilePreferenceStore(folder.Path).GetInt(Best));
        Assert.Equal(expected, game.GetInt(Best));
    }

    [Fact]
    public void A_raise_that_waited_for_the_lock_still_keeps_a_higher_best_stored_meanwhile()
    {
        var saver = new ManualSaver();
        var game = new FilePreferenceStore(folder.Path, saver, TimeSpan.FromMilliseconds(20), TimeProvider.System);
        // Holding the lock file open without sharing makes the first RunOnce fail, so the 42 is
        // still waiting when the lock is released.
        using (new FileStream(folder.File(FilePreferenceStore.LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            game.RaiseInt(Best, 42);
            saver.RunOnce();
        }
        // Must come between the two RunOnce calls, so that the retried 42 meets a higher score
        // that wasn't there at the first attempt.
        new FilePreferenceStore(folder.Path).RaiseInt(Best, 5000);

        saver.RunOnce();

        Assert.Equal(5000, new FilePreferenceStore(folder.Path).GetInt(Best));
        Assert.Equal(5000, game.GetInt(Best));
        Assert.True(game.IsSaved(Best));
    }

    [Fact]
    public void A_conversion_that_waited_does_not_replace_a_best_another_copy_raised_meanwhile()
    {
        File.WriteAllText(folder.File(FilePreferenceStore.FileName), "velmora-preferences 1\nstring\tmejor_puntuacion\t1250\nend\n");
        var saver = new ManualSaver();
        var game = new FilePreferenceStore(folder.Path, saver, TimeSpan.FromMilliseconds(20), TimeProvider.System);
        // The int 1250 made from the stored text waits for the saver, and by then the file holds
        // 6000, which the conversion must leave alone.
        game.Conform(Best, PreferenceKind.Int);
        new FilePreferenceStore(folder.Path).RaiseInt(Best, 6000);

        saver.RunOnce();

        Assert.Equal(6000, new FilePreferenceStore(folder.Path).GetInt(Best));
        Assert.Equal(6000, game.GetInt(Best));
    }
}
