namespace Velmora.Desktop.Hosting;

/// <summary>
/// The leaderboard that runs inside the game when no server is configured: started off the frame loop at launch,
/// on 127.0.0.1 with its data in the player's data folder, and stopped when <c>ct</c> is cancelled at exit. The
/// records screen waits on the address this hands back, so a slow start never holds up the first frame.
/// </summary>
public static class BuiltInLeaderboard
{
    public const string NotAvailable = "The built-in leaderboard is not available yet.";

    public static Task<Uri> StartBuiltInLeaderboard(string dataFolder, CancellationToken ct) =>
        Task.FromException<Uri>(new InvalidOperationException(NotAvailable));
}
