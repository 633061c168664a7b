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

    public static Task<Uri> StartBuiltInLeaderboard(string dataFolder, CancellationToken ct) =>
        Task.Run(async () =>
        {
            var service = await EmbeddedLeaderboard.StartAsync(Path.Combine(dataFolder, FileName), ct);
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
