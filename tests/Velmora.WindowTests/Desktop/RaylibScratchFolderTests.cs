/*
 * Checks how RaylibScratchFolder names and cleans up what a run leaves in the temporary directory.
 * A run owns the name velmora- plus its process id: a folder while its window opens, then a file
 * listing the run's pipes. The live path is Enter, Leave, Dispose; RemoveStale clears up after
 * runs whose process has ended. Each test passes its own TempFolder as the directory, with plain
 * empty files in place of pipes.
 */
using System.Diagnostics;
using Velmora.Desktop.Hosting;

namespace Velmora.WindowTests.Desktop;

/// <summary>
/// xUnit runs the tests of one class one after another, which matters because the current directory
/// belongs to the whole process.
/// </summary>
public class RaylibScratchFolderTests
{
    [Fact]
    public void Only_the_folders_of_ended_runs_are_removed_at_start()
    {
        using var temp = new TempFolder();
        int ended = EndedProcessId();
        string Make(string name) => Directory.CreateDirectory(Path.Combine(temp.Path, name)).FullName;
        string gone = Make($"velmora-{ended}");
        // A file inside makes the removal cope with a folder that is not empty.
        File.WriteAllBytes(Path.Combine(gone, "screenshot000.png"), []);
        // The first belongs to this live process; the others do not end in a whole number, and 12x
        // must not be read as process 12.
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

        // during is still null if the action never ran, so this also proves that it did.
        Assert.Equal(Path.Combine(temp.Path, $"velmora-{Environment.ProcessId}"), during);
        Assert.Equal(before, Directory.GetCurrentDirectory());
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }

    [Fact]
    public void While_the_window_is_open_a_record_names_this_runs_pipes_and_goes_when_it_closes()
    {
        using var temp = new TempFolder(consentGiven: false);
        int me = Environment.ProcessId;
        string[] mine = [$"clr-debug-pipe-{me}-4242-in", $"clr-debug-pipe-{me}-4242-out", $"dotnet-diagnostic-{me}-4242-socket"];
        foreach (string name in mine) Touch(temp, name);
        // The same id from an earlier process, an hour before this one started, and another process's pipe.
        string earlier = Touch(temp, $"dotnet-diagnostic-{me}-17-socket", DateTime.UtcNow - TimeSpan.FromDays(3));
        string others = Touch(temp, $"clr-debug-pipe-{EndedProcessId()}-5-in");

        var scratch = RaylibScratchFolder.Enter(temp.Path);
        scratch.Leave();
        string record = RaylibScratchFolder.RecordPath(temp.Path);
        Assert.True(File.Exists(record), "no record of the run while its window is open");
        // The earlier socket carries the same id as these three and is kept out by its write time,
        // three days back; the other pipe is kept out by its id. The expected order is ordinal,
        // whatever the machine's culture.
        Assert.Equal(mine.Order(StringComparer.Ordinal), File.ReadAllLines(record));
        scratch.Dispose();

        Assert.False(File.Exists(record));
        Assert.Empty(Directory.GetDirectories(temp.Path));
        Assert.True(File.Exists(earlier) && File.Exists(others));
    }

    /// <summary>What the next start removes: a dead run's folder or record and the pipes it names, and nothing else.</summary>
    [Fact]
    public void A_dead_runs_record_takes_its_pipes_with_it_and_nothing_else()
    {
        using var temp = new TempFolder(consentGiven: false);
        int killed = EndedProcessId(), killedOpening = EndedProcessId(), stranger = EndedProcessId();
        using var living = Process.Start(new ProcessStartInfo("sleep", "30") { UseShellExecute = false })!;
        try
        {
            string[] killedPipes = [Touch(temp, $"clr-debug-pipe-{killed}-9-in"), Touch(temp, $"clr-debug-pipe-{killed}-9-out"), Touch(temp, $"dotnet-diagnostic-{killed}-9-socket")];
            string openingPipe = Touch(temp, $"dotnet-diagnostic-{killedOpening}-3-socket");
            string[] kept =
            [
                Touch(temp, $"dotnet-diagnostic-{stranger}-1-socket"), // no record names it
                Touch(temp, $"dotnet-diagnostic-{living.Id}-2-socket"), // its run is still alive
                Touch(temp, "notes.txt"),
                Touch(temp, $"clr-debug-pipe-{killed}-9-in.bak"),
            ];
            // A killed run's record, with names a hand edit or another program could have put there.
            File.WriteAllLines(Path.Combine(temp.Path, $"velmora-{killed}"),
                [.. killedPipes.Select(Path.GetFileName).OfType<string>(), "notes.txt", $"dotnet-diagnostic-{stranger}-1-socket", $"../velmora-{killed}-x", $"clr-debug-pipe-{killed}-9-in.bak"]);
            // A run killed while its window opened: its scratch folder holds the list.
            string folder = Directory.CreateDirectory(Path.Combine(temp.Path, $"velmora-{killedOpening}")).FullName;
            File.WriteAllLines(Path.Combine(folder, "pipes.txt"), [Path.GetFileName(openingPipe)]);
            string livingRecord = Path.Combine(temp.Path, $"velmora-{living.Id}");
            File.WriteAllLines(livingRecord, [$"dotnet-diagnostic-{living.Id}-2-socket"]);

            RaylibScratchFolder.RemoveStale(temp.Path);

            Assert.All(killedPipes.Append(openingPipe), pipe => Assert.False(File.Exists(pipe), pipe));
            Assert.False(File.Exists(Path.Combine(temp.Path, $"velmora-{killed}")));
            Assert.False(Directory.Exists(folder));
            // Being listed is not enough to be removed: the killed run's record names notes.txt,
            // the .bak file and the stranger's socket, yet they stay. The first two do not have
            // the form of a pipe's name, and the third carries an id other than the record's own.
            Assert.All(kept.Append(livingRecord), file => Assert.True(File.Exists(file), file));
        }
        finally
        {
            living.Kill();
            living.WaitForExit();
        }
    }

    private static string Touch(TempFolder temp, string name, DateTime? written = null)
    {
        string path = Path.Combine(temp.Path, name);
        File.WriteAllBytes(path, []);
        // Without a time the file keeps the moment of its creation, which is later than the start
        // of this process.
        if (written is { } time) File.SetLastWriteTimeUtc(path, time);
        return path;
    }

    /// <summary>
    /// Waiting for the exit makes the id a dead one. The tests rely on the system not giving it to
    /// a new process while they run.
    /// </summary>
    private static int EndedProcessId()
    {
        using var ended = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        ended.WaitForExit();
        return ended.Id;
    }
}
