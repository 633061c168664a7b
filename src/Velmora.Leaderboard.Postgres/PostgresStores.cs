using Microsoft.Extensions.DependencyInjection;

namespace Velmora.Leaderboard.Postgres;

/// <summary>How a program that carries the PostgreSQL driver hands it to the service.</summary>
public static class PostgresStores
{
    /// <summary>Both stores: PostgreSQL when the settings give a connection string, else SQLite.</summary>
    public static LeaderboardStoreFactory Factory { get; } =
        new(connectionString => new PostgresLeaderboardStore(connectionString));

    /// <summary>Lets a service built with these services open PostgreSQL databases.</summary>
    public static IServiceCollection AddPostgresLeaderboardStore(this IServiceCollection services) =>
        services.AddSingleton(Factory);
}
