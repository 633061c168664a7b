using Velmora.Game.Platform;
using Velmora.Leaderboard;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The leaderboard that runs inside the game when no server is configured: started off the frame loop at launch,
/// on 127.0.0.1 with its data in the player's data folder, and stopped when <c>ct</c> is cancelled at exit. The
/// records screen waits on the address this hands back, so a slow start never holds up the first frame.
/// </summary>
public static class BuiltInLeaderboard
{
    /// <summary>The table's file in the data folder, beside the preferences.</summary>
    public const string FileName = "leaderboard.db";

    /// <summary>How long the game's exit waits for the service to finish the requests it is answering.</summary>
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(3);

    /// <param name="report">Where a damaged file set aside is told, once, for standard error.</param>
    public static Task<Uri> StartBuiltInLeaderboard(string dataFolder, CancellationToken ct, Action<string>? report = null) =>
        Task.Run(async () =>
        {
            EmbeddedLeaderboard service;
            try
            {
                service = await EmbeddedLeaderboard.StartAsync(Path.Combine(dataFolder, FileName), ct);
            }
            catch (LeaderboardFileException e)
            {
                // The one failure a player can mend; the records screen names it in their language.
                throw new LeaderboardNoDisponibleException(e.Message, soloLectura: true, e);
            }
            if (service.SetAsideCopy is { } copy)
                report?.Invoke($"the built-in leaderboard's file was damaged; it was moved to {copy} and a fresh one made");
            // Cancelled at exit: the exit waits a moment for the service to stop, so the table's file is closed cleanly.
            ct.Register(() =>
            {
                try
                {
                    service.DisposeAsync().AsTask().Wait(StopWait);
                }
                catch (Exception)
                {
                    // The game is leaving either way, and every answered request was already committed.
                }
            });
            return service.BaseAddress;
        }, ct);
}
