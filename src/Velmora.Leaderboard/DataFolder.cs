namespace Velmora.Leaderboard;

/// <summary>
/// The per-user folder the game keeps its files in, found the same way the game finds it: VELMORA_DATA_DIR when
/// set, else on Linux $XDG_CONFIG_HOME/velmora or ~/.config/velmora, elsewhere the application data folder plus
/// "Velmora". The service keeps its own rule rather than referencing the game.
/// </summary>
internal static class DataFolder
{
    public static string Resolve()
    {
        string folder = Locate(Environment.GetEnvironmentVariable);
        Directory.CreateDirectory(folder);
        return folder;
    }

    internal static string Locate(Func<string, string?> environment)
    {
        if (Given(environment("VELMORA_DATA_DIR")) is { } chosen)
            return Path.GetFullPath(chosen);
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Velmora");
        // A relative XDG_CONFIG_HOME is invalid under the XDG rules and is ignored.
        if (Given(environment("XDG_CONFIG_HOME")) is { } config && Path.IsPathRooted(config))
            return Path.Combine(config, "velmora");
        string home = Given(environment("HOME"))
            ?? Given(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
            ?? Path.GetTempPath();
        return Path.Combine(home, ".config", "velmora");
    }

    private static string? Given(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
