using System.Diagnostics;
using System.Globalization;

namespace Velmora.WindowTests;

/// <summary>What a running game leaves in the system's temp folder: nothing, even when it is killed, and no second copy of a screenshot.</summary>
[Collection("Window")]
public class TempFolderWindowTests
{
    [Fact]
    public void F12SavesIntoTheDataFolderOnlyAndAKilledGameLeavesNothingInTheTempFolder()
    {
        DesktopProcess.RequireDisplay();
        using var data = new TempFolder();
        using var temp = new TempFolder();
        // A folder left by an earlier run that was killed while its window opened, and one that is not the game's.
        string stale = Directory.CreateDirectory(Path.Combine(temp.Path, $"velmora-{EndedProcessId()}")).FullName;
        File.WriteAllBytes(Path.Combine(stale, "screenshot000.png"), []);
        string notOurs = Directory.CreateDirectory(Path.Combine(temp.Path, "velmora-notes")).FullName;

        // The game starts in the temp folder too, so a copy saved into its current folder would be seen.
        using var game = DesktopProcess.Start(["--data-dir", data.Path], new Dictionary<string, string?> { ["TMPDIR"] = temp.Path },
            workingDirectory: temp.Path);
        try
        {
            game.OutputDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            var window = Xdotool.WaitForWindow("Velmora 3D", game, TimeSpan.FromSeconds(60));
            Xdotool.Run("windowfocus", window.ToString(CultureInfo.InvariantCulture));
            GameShots.Take(data, TimeSpan.FromSeconds(60));
            // A copy of the first shot would be written in the frame that saved it; a second shot is a later frame.
            GameShots.Take(data, TimeSpan.FromSeconds(20));

            Assert.Equal([notOurs], GameFolders(temp.Path));
            Assert.Empty(Directory.GetFiles(temp.Path, "*.png", SearchOption.AllDirectories));
            Assert.All(Directory.GetFiles(data.Path, "*.png"), shot => Assert.StartsWith("velmora-", Path.GetFileName(shot)));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        Assert.Equal([notOurs], GameFolders(temp.Path));
    }

    /// <summary>
    /// A killed run leaves the runtime's pipes and its record; the next start removes exactly those, and leaves a pipe
    /// of another process that died the same way.
    /// </summary>
    [Fact]
    public void TheNextStartRemovesWhatAKilledRunLeftInTheTempFolder()
    {
        DesktopProcess.RequireDisplay();
        using var data = new TempFolder();
        using var temp = new TempFolder(consentGiven: false);
        string stranger = Path.Combine(temp.Path, $"dotnet-diagnostic-{EndedProcessId()}-77-socket");
        File.WriteAllBytes(stranger, []);

        int killed = RunAndKill(data, temp);
        string[] left = Directory.GetFileSystemEntries(temp.Path).Select(Path.GetFileName).OfType<string>().Where(name => name.Contains($"-{killed}", StringComparison.Ordinal)).ToArray();
        Assert.Equal(4, left.Length); // debugger pipes in and out, the diagnostics socket, and the run's record
        Assert.Contains($"velmora-{killed}", left);

        int next = RunAndKill(data, temp, afterWindow: () =>
            Assert.DoesNotContain(Directory.GetFileSystemEntries(temp.Path), path => path.Contains($"-{killed}", StringComparison.Ordinal)));

        Assert.True(File.Exists(stranger));
        Assert.NotEqual(killed, next);
    }

    /// <summary>Starts the game with its temp folder in <paramref name="temp"/>, waits for its window and kills it.</summary>
    private static int RunAndKill(TempFolder data, TempFolder temp, Action? afterWindow = null)
    {
        using var game = DesktopProcess.Start(["--data-dir", data.Path], new Dictionary<string, string?> { ["TMPDIR"] = temp.Path });
        try
        {
            game.OutputDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            Xdotool.WaitForWindow("Velmora 3D", game, TimeSpan.FromSeconds(60));
            afterWindow?.Invoke();
            return game.Id;
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    /// <summary>The folders named like the game's own, and the one that only starts the same way.</summary>
    private static string[] GameFolders(string temp) => Directory.GetDirectories(temp, "velmora-*");

    private static int EndedProcessId()
    {
        using var ended = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        ended.WaitForExit();
        return ended.Id;
    }
}
