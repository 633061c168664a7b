namespace Velmora.Leaderboard.Tests;

/// <summary>Where a test's service keeps its scores: a fresh SQLite file, or the CI's PostgreSQL database.</summary>
public static class Storage
{
    public const string PostgresVariable = "VELMORA_TEST_POSTGRES";

    public static Dictionary<string, string> Sqlite(out string path)
    {
        string folder = Path.Combine(Path.GetTempPath(), "velmora-lb-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, "leaderboard.db");
        return new Dictionary<string, string> { ["Leaderboard:SqlitePath"] = path };
    }

    /// <summary>
    /// The PostgreSQL settings, or a skip when no database is given on a developer's machine. On CI a missing
    /// database is a failure, so these tests can never drop out of a CI run unnoticed.
    /// </summary>
    public static Dictionary<string, string> Postgres()
    {
        string? connection = Environment.GetEnvironmentVariable(PostgresVariable);
        if (string.IsNullOrWhiteSpace(connection))
        {
            string? ci = Environment.GetEnvironmentVariable("CI");
            if (!string.IsNullOrEmpty(ci) && ci != "false" && ci != "0")
                throw new InvalidOperationException($"CI is set but {PostgresVariable} is not: the PostgreSQL tests cannot run.");
            Skip.If(true, $"{PostgresVariable} is not set");
        }
        return new Dictionary<string, string> { ["Leaderboard:PostgresConnectionString"] = connection! };
    }

    /// <summary>A table name of its own per test, so tests sharing one database never see each other.</summary>
    public static string NewTable() => "t" + Guid.NewGuid().ToString("N")[..12];

    public static Dictionary<string, string> With(this Dictionary<string, string> settings, string key, object value)
    {
        settings[key] = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!;
        return settings;
    }

    /// <summary>Allows velmora and the test's own table, with the rate limits off unless a test turns them on.</summary>
    public static Dictionary<string, string> ForTable(this Dictionary<string, string> settings, string table) =>
        settings.With("Leaderboard:Tables:0", "velmora").With("Leaderboard:Tables:1", table)
            .With("Leaderboard:RateLimits:Enabled", "false");
}
