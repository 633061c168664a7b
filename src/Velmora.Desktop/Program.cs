using Velmora.Desktop.Hosting;
using Velmora.Desktop.Platform;
using Velmora.Engine;
using Velmora.Folders;
using Velmora.Game.Core;

// Read once: a mistake in the arguments is told by Start, through the Windows log when there is one.
var options = LaunchOptions.Parse(args, out string? error);
// Windows players have no console: standard error goes to the data folder's log as well, and a failed start
// shows its reason in a message box.
ErrorLogFile? windowsLog = OperatingSystem.IsWindows()
    ? WindowsStartup.LogStandardError(options?.DataDir, $"Velmora 3D {VersionJuego.Texto}, started {DateTime.UtcNow:u}")
    : null;
int exitCode = Start(options, error);
if (exitCode != 0 && OperatingSystem.IsWindows()) WindowsStartup.ShowFailure(windowsLog);
windowsLog?.Flush();
return exitCode;

static int Start(LaunchOptions? options, string? error)
{
    if (options is null)
    {
        Console.Error.WriteLine($"Velmora.Desktop: {error}");
        Console.Error.WriteLine("Try --help for the options.");
        return 2;
    }
    if (options.ShowHelp)
    {
        Console.WriteLine(LaunchOptions.Usage);
        return 0;
    }
    if (options.ShowVersion)
    {
        Console.WriteLine($"Velmora 3D {VersionJuego.Texto}");
        return 0;
    }
    if (!LeaderboardChoice.TryResolve(options.LeaderboardUrl, Environment.GetEnvironmentVariable(Velmora.Game.Platform.DireccionLeaderboard.VariableEntorno),
            Velmora.Game.Core.GameSettings.Current.LeaderboardUrl, out Uri? leaderboard, out string? leaderboardError))
    {
        Console.Error.WriteLine($"Velmora.Desktop: {leaderboardError}");
        return 2;
    }
    if (!DisplayCheck.TryFindDisplay(out string? problem))
    {
        Console.Error.WriteLine($"Velmora.Desktop: {problem}");
        return 1;
    }

    string dataFolder;
    try
    {
        dataFolder = DataFolder.Resolve(options.DataDir);
    }
    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
    {
        Console.Error.WriteLine($"Velmora.Desktop: cannot use the data folder: {ex.Message}");
        return 1;
    }

    return DesktopHost.Run(options, dataFolder, leaderboard);
}
