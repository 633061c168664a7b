/*
 * Runs RaylibScratchFolder inside a temporary folder: folders named velmora- plus the id of an
 * ended process go at start, and the one made for opening the window is gone once OpenFrom
 * returns.
 */
using System.Diagnostics;
using Velmora.Desktop.Hosting;

namespace Velmora.WindowTests.Desktop;

public class RaylibScratchFolderTests
{
    [Fact]
    public void Only_the_folders_of_ended_runs_are_removed_at_start()
    {
        using var temp = new TempFolder();
        // Supplies the id of a process that has really ended; without the wait it might still be
        // running when RemoveStale looks.
        using var ended = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        ended.WaitForExit();
        string Make(string name) => Directory.CreateDirectory(Path.Combine(temp.Path, name)).FullName;
        string gone = Make($"velmora-{ended.Id}");
        File.WriteAllBytes(Path.Combine(gone, "screenshot000.png"), []);
        // The first carries the id of this running test process; the others have no plain number
        // after the prefix, 12x included.
        string[] kept = [Make($"velmora-{Environment.ProcessId}"), Make("velmora-notes"), Make("velmora-window-0a1b"), Make("velmora-12x")];

        RaylibScratchFolder.RemoveStale(temp.Path);

        Assert.False(Directory.Exists(gone));
        Assert.All(kept, folder => Assert.True(Directory.Exists(folder), folder));
    }

    [Fact]
    public void The_window_opens_from_a_scratch_folder_that_is_gone_afterwards()
    {
        using var temp = new TempFolder(consentGiven: false); // an empty folder: nothing but the scratch folder may come and go
        string before = Directory.GetCurrentDirectory();
        string? during = null;

        RaylibScratchFolder.OpenFrom(() => during = Directory.GetCurrentDirectory(), temp.Path);

        // Still null here if OpenFrom never ran the callback.
        Assert.Equal(Path.Combine(temp.Path, $"velmora-{Environment.ProcessId}"), during);
        Assert.Equal(before, Directory.GetCurrentDirectory());
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }
}
