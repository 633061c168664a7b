namespace Velmora.Leaderboard;

/// <summary>Chooses the store the settings name: PostgreSQL when a connection string is given, else SQLite.</summary>
public static class LeaderboardStoreFactory
{
    public static ILeaderboardStore Create(LeaderboardOptions options) =>
        options.UsesPostgres
            ? new PostgresLeaderboardStore(options.PostgresConnectionString!)
            : new SqliteLeaderboardStore(options.EffectiveSqlitePath,
                TimeSpan.FromMilliseconds(Math.Max(0, options.TopTenCacheMilliseconds)));
}
