namespace Velmora.Folders;

/// <summary>
/// Finds the folder where the game keeps its files; the leaderboard service keeps its table there too. The first that is given wins: an explicit folder (the
/// desktop's --data-dir option), the VELMORA_DATA_DIR environment variable, then the user's own data folder:
/// on Linux $XDG_CONFIG_HOME/velmora or ~/.config/velmora, on macOS ~/Library/Application Support/Velmora,
/// elsewhere (Windows: %APPDATA%) the roaming application data folder plus "Velmora". Blank values count as not given.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "VELMORA_DATA_DIR";

    /// <summary>Resolves the folder, creates it when missing and returns its full path.</summary>
    /// <param name="explicitFolder">A folder chosen by the user, or null.</param>
    /// <param name="environment">Reads an environment variable; the process environment when null.</param>
    /// <exception cref="IOException">The folder cannot be made; when XDG_CONFIG_HOME chose it, the message names the variable.</exception>
    public static string Resolve(string? explicitFolder = null, Func<string, string?>? environment = null)
    {
        string folder = Locate(explicitFolder, environment ?? Environment.GetEnvironmentVariable, UsesXdgFolders, null, out string? config);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && config is not null)
        {
            // The player never named this folder: say which setting did, and how to choose another.
            string where = File.Exists(config)
                ? $"XDG_CONFIG_HOME is {config}, which is a file, not a folder"
                : $"XDG_CONFIG_HOME is {config}, where the folder {folder} cannot be made ({e.Message})";
            throw new IOException($"{where}. Point XDG_CONFIG_HOME at a folder, or choose the game's folder with --data-dir DIR.", e);
        }
        return folder;
    }

    /// <summary>The resolution order alone, without touching the disk.</summary>
    /// <param name="usesMacFolders">Whether the Mac's own folders apply; this machine's answer when null.</param>
    internal static string Locate(string? explicitFolder, Func<string, string?> environment, bool usesXdgFolders, bool? usesMacFolders = null) =>
        Locate(explicitFolder, environment, usesXdgFolders, usesMacFolders, out _);

    /// <param name="xdgConfig">The value of XDG_CONFIG_HOME when it is what chose the folder, else null.</param>
    private static string Locate(string? explicitFolder, Func<string, string?> environment, bool usesXdgFolders, bool? usesMacFolders,
        out string? xdgConfig)
    {
        xdgConfig = null;
        if (Given(explicitFolder) is { } chosen)
            return Path.GetFullPath(chosen);
        if (Given(environment(EnvironmentVariable)) is { } fromEnvironment)
            return Path.GetFullPath(fromEnvironment);
        // .NET maps ApplicationData to ~/.config on macOS; a Mac keeps an application's files in Application Support.
        if (usesMacFolders ?? OperatingSystem.IsMacOS())
            return Path.Combine(Home(environment), "Library", "Application Support", "Velmora");
        if (!usesXdgFolders)
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Velmora");

        // The XDG rules say a relative XDG_CONFIG_HOME is invalid and must be ignored.
        if (Given(environment("XDG_CONFIG_HOME")) is { } config && Path.IsPathRooted(config))
        {
            xdgConfig = config;
            return Path.Combine(config, "velmora");
        }
        return Path.Combine(Home(environment), ".config", "velmora");
    }

    private static string Home(Func<string, string?> environment) =>
        Given(environment("HOME"))
            ?? Given(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
            ?? Path.GetTempPath();

    private static bool UsesXdgFolders => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    private static string? Given(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
