using Microsoft.Extensions.Hosting;

namespace Velmora.Leaderboard;

/// <summary>
/// The lifetime of the service inside the game: the game alone decides when the process ends. The usual console
/// lifetime would take over Ctrl+C and SIGTERM and keep the game's window open until the service had stopped.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
