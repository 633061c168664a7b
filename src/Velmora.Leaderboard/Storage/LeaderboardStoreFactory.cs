namespace Velmora.Leaderboard;

/// <summary>
/// Chooses the store the settings name: PostgreSQL when a connection string is given, else SQLite. The
/// PostgreSQL driver lives in a project of its own that only the community server's executable carries, so the
/// library knows it only as the opener that program hands in; the game embeds the library without one.
/// </summary>
public sealed class LeaderboardStoreFactory(Func<string, ILeaderboardStore>? openPostgres = null)
{
    /// <summary>The library alone: SQLite, and a clear error for settings that name a PostgreSQL database.</summary>
    public static LeaderboardStoreFactory SqliteOnly { get; } = new();

    public bool SupportsPostgres => openPostgres is not null;

    public ILeaderboardStore Create(LeaderboardOptions options)
    {
        if (!options.UsesPostgres)
            return new SqliteLeaderboardStore(options.EffectiveSqlitePath,
                TimeSpan.FromMilliseconds(Math.Max(0, options.TopTenCacheMilliseconds)));
        if (openPostgres is null)
            throw new InvalidOperationException(
                "Leaderboard:PostgresConnectionString is set, but this program carries no PostgreSQL driver; " +
                "run the community server (Velmora.Leaderboard.Server) for a PostgreSQL database.");
        return openPostgres(options.PostgresConnectionString!);
    }
}
