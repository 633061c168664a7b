using Velmora.Folders;

namespace Velmora.Leaderboard;

/// <summary>
/// The service's settings, bound from the "Leaderboard" section (appsettings.json, or environment variables
/// such as Leaderboard__PostgresConnectionString). Lists start empty so that configuration replaces rather than
/// extends them; the defaults apply when a list is left empty.
/// </summary>
public sealed class LeaderboardOptions
{
    public const string Section = "Leaderboard";
    public const string DefaultTable = "velmora";
    public const int DefaultScoreCeiling = 50_000_000;

    /// <summary>The tables a request may name; "velmora" when none are given.</summary>
    public List<string> Tables { get; set; } = new();

    /// <summary>The highest score accepted: anything above it is a forged submission.</summary>
    public int ScoreCeiling { get; set; } = DefaultScoreCeiling;

    /// <summary>The SQLite file; the per-user data folder's leaderboard.db when blank.</summary>
    public string? SqlitePath { get; set; }

    /// <summary>When given, the scores live in this PostgreSQL database instead of the SQLite file.</summary>
    public string? PostgresConnectionString { get; set; }

    /// <summary>"sqlite" or "postgres"; when blank, PostgreSQL if a connection string is given, else SQLite.</summary>
    public string? Store { get; set; }

    /// <summary>Proxies whose X-Forwarded-For header is believed; none by default, so the header is ignored.</summary>
    public List<string> TrustedProxies { get; set; } = new();

    /// <summary>
    /// SQLite only: how long the top ten read may be answered again. This process's own writes show at once
    /// either way; the lifetime bounds how long a change made by another process (a moderation command) takes to
    /// show. Zero reads the top ten on every request.
    /// </summary>
    public int TopTenCacheMilliseconds { get; set; } = 1000;

    public RateLimitOptions RateLimits { get; set; } = new();

    public MetricsOptions Metrics { get; set; } = new();

    /// <summary>Secret mixed into the key hashes written to the log; a random one per process when blank.</summary>
    public string? LogHashSecret { get; set; }

    /// <summary>The moderation commands' audit file; moderation-audit.log beside the SQLite file when blank.</summary>
    public string? AuditLogPath { get; set; }

    /// <summary>Maps /fixed, a constant ten-row answer that the benchmark compares the real endpoint with.</summary>
    public bool FixedAnswerEndpoint { get; set; }

    /// <summary>The settings named a list of tables and it was empty.</summary>
    internal bool TablesGivenEmpty { get; set; }

    public IReadOnlyList<string> EffectiveTables => Tables.Count > 0 ? Tables : new[] { DefaultTable };

    public bool UsesPostgres => string.IsNullOrWhiteSpace(Store)
        ? !string.IsNullOrWhiteSpace(PostgresConnectionString)
        : string.Equals(Store.Trim(), "postgres", StringComparison.OrdinalIgnoreCase);

    public string EffectiveSqlitePath =>
        string.IsNullOrWhiteSpace(SqlitePath) ? Path.Combine(DataFolder.Resolve(), "leaderboard.db") : SqlitePath;
}

/// <summary>Fixed-window limits per client address and per user key; they count per service instance.</summary>
public sealed class RateLimitOptions
{
    public bool Enabled { get; set; } = true;
    public int PerAddressPermits { get; set; } = 120;
    public int PerKeyPermits { get; set; } = 30;
    public int WindowSeconds { get; set; } = 60;
}

/// <summary>
/// The Prometheus scrape endpoint, off by default. It answers only on connections to <see cref="Port"/>, a port
/// the operator adds to the listening addresses, so it can sit on a private address apart from the public one.
/// </summary>
public sealed class MetricsOptions
{
    public bool Enabled { get; set; }

    /// <summary>The local port /metrics answers on; every listening port when zero.</summary>
    public int Port { get; set; }

    public string Path { get; set; } = "/metrics";
}
