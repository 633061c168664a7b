using System.Diagnostics;
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform;

/// <summary>
/// How web and e-mail links are handed to the system's own opener. On Linux and macOS the address goes to the
/// opener program as one argument, never through a command shell; on Windows it goes to the Windows shell's own
/// "open" for its scheme, which starts the player's browser or mail program. Only addresses the game's link
/// policy allows get that far.
/// <see cref="LinkOpener"/> starts it and watches how it ends.
/// </summary>
public static class SystemOpener
{
    public enum OpenerSystem { Linux, MacOS, Windows, Other }

    /// <summary>How the link would be opened on the given system, or null when it must not or cannot be.</summary>
    public static ProcessStartInfo? StartInfoFor(string url, OpenerSystem system)
    {
        if (!UrlPolicy.IsAllowed(url)) return null;
        if (system == OpenerSystem.Windows)
            return new ProcessStartInfo(url) { UseShellExecute = true };
        string? opener = system switch
        {
            OpenerSystem.Linux => "xdg-open",
            OpenerSystem.MacOS => "open",
            _ => null,
        };
        if (opener is null) return null;
        var start = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(url);
        return start;
    }

    public static OpenerSystem CurrentSystem() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? OpenerSystem.Linux
        : OperatingSystem.IsMacOS() ? OpenerSystem.MacOS
        : OperatingSystem.IsWindows() ? OpenerSystem.Windows
        : OpenerSystem.Other;
}
