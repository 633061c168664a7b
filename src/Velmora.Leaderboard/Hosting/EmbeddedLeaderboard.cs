using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;

namespace Velmora.Leaderboard;

/// <summary>
/// The service built into the game: on 127.0.0.1 with a free port, its SQLite file where the game says, no
/// rate limits (one player on one machine) and no log (the game writes none).
/// </summary>
public sealed class EmbeddedLeaderboard : IAsyncDisposable
{
    private readonly WebApplication _app;

    private EmbeddedLeaderboard(WebApplication app, Uri baseAddress)
    {
        _app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>The address to send requests to, for example http://127.0.0.1:40123/.</summary>
    public Uri BaseAddress { get; }

    /// <summary>
    /// Where a damaged table's file was moved before this start made a fresh one, or null when the file was sound.
    /// </summary>
    public string? SetAsideCopy { get; private init; }

    /// <summary>
    /// Starts the service on <paramref name="sqlitePath"/>. A damaged file is moved aside and a fresh one made (see
    /// <see cref="SqliteFileRecovery"/>); a file or folder that refuses writes fails with a
    /// <see cref="LeaderboardFileException"/> that says so in words.
    /// </summary>
    public static async Task<EmbeddedLeaderboard> StartAsync(string sqlitePath, CancellationToken cancellationToken = default)
    {
        string? setAside = SqliteFileRecovery.SetAsideIfDamaged(sqlitePath);
        try
        {
            SqliteFileRecovery.EnsureWritable(sqlitePath);
            try
            {
                return await StartOnAsync(sqlitePath, setAside, cancellationToken);
            }
            catch (SqliteException e) when (SqliteFileRecovery.IsDamage(e) && setAside is null)
            {
                // Damage that the check could not see but the schema step met: the same remedy, once.
                SqliteConnection.ClearAllPools();
                setAside = SqliteFileRecovery.SetAside(sqlitePath);
                return await StartOnAsync(sqlitePath, setAside, cancellationToken);
            }
        }
        catch (SqliteException e) when (SqliteFileRecovery.IsUnwritable(e))
        {
            throw LeaderboardFileException.Unwritable(Path.GetFullPath(sqlitePath), e);
        }
    }

    private static async Task<EmbeddedLeaderboard> StartOnAsync(string sqlitePath, string? setAside, CancellationToken cancellationToken)
    {
        var options = new LeaderboardOptions
        {
            SqlitePath = sqlitePath,
            RateLimits = new RateLimitOptions { Enabled = false },
        };
        var app = LeaderboardServer.BuildEmbedded(options);
        try
        {
            await LeaderboardServer.InitialiseAsync(app, cancellationToken);
            await app.StartAsync(cancellationToken);
            var addresses = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>();
            var bound = new Uri(addresses.Addresses.First());
            return new EmbeddedLeaderboard(app, new Uri($"http://127.0.0.1:{bound.Port}/")) { SetAsideCopy = setAside };
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await _app.StopAsync(timeout.Token);
        }
        finally
        {
            await _app.DisposeAsync();
        }
    }
}
