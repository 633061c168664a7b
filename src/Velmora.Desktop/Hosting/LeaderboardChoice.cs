using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Where the game's leaderboard is: the address from --leaderboard, else from VELMORA_LEADERBOARD_URL, else the
/// build setting; all empty means the one built into the game. A bad address is a startup error, not a screen
/// that fails later.
/// </summary>
public static class LeaderboardChoice
{
    /// <summary>The configured address, or null for the built-in service; false with a message when the address is not usable.</summary>
    public static bool TryResolve(string? option, string? environment, string? setting, out Uri? address, out string? error)
    {
        address = null;
        error = null;
        if (DireccionLeaderboard.Elegir(option, environment, setting) is not { } chosen) return true;
        if (DireccionLeaderboard.TryLeer(chosen.Texto, out address, out string? problem)) return true;
        error = $"{chosen.Origen}: {problem}";
        return false;
    }

    /// <summary>The address the records screen will wait on: the configured one at once, or the built-in service's once it has started.</summary>
    /// <param name="report">Where the built-in service's note of a damaged file set aside goes.</param>
    public static Task<Uri> Start(Uri? configured, string dataFolder, CancellationToken ct, Action<string>? report = null)
    {
        if (configured is not null) return Task.FromResult(configured);
        try
        {
            return BuiltInLeaderboard.StartBuiltInLeaderboard(dataFolder, ct, report);
        }
        catch (Exception e)
        {
            return Task.FromException<Uri>(e);
        }
    }
}
