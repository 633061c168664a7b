using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Velmora.Leaderboard;

/// <summary>
/// The database could not be opened or prepared at start. Its message is the one line an operator reads: which
/// database and what is wrong with it. A damaged or read-only file does not mend itself, so it gets its own exit
/// code, which the service unit does not restart on; an unreachable database may be back in a moment.
/// </summary>
public sealed class StorageStartException : Exception
{
    public const int DamagedExitCode = 3;
    public const int UnreachableExitCode = 4;

    private StorageStartException(string message, bool lasting, Exception inner) : base(message, inner) => Lasting = lasting;

    /// <summary>True when retrying cannot help: the file is damaged, read-only or cannot be created.</summary>
    public bool Lasting { get; }

    public int ExitCode => Lasting ? DamagedExitCode : UnreachableExitCode;

    public static StorageStartException From(LeaderboardOptions options, DbException error)
    {
        if (error is SqliteException sqlite)
        {
            string fault = SqliteResultCodes.Of(sqlite) switch
            {
                SqliteResultCodes.NotADatabase => "the file is not a database (damaged, or another kind of file)",
                SqliteResultCodes.Corrupt => "the database is damaged",
                SqliteResultCodes.ReadOnly => "the database is read-only (check the permissions of the file and of its folder)",
                SqliteResultCodes.CannotOpen => "the file cannot be opened",
                _ => sqlite.Message,
            };
            bool lasting = SqliteFileRecovery.IsDamage(sqlite) || SqliteFileRecovery.IsUnwritable(sqlite)
                || SqliteResultCodes.Of(sqlite) == SqliteResultCodes.NotAuthorised;
            return new StorageStartException($"Cannot use the SQLite database {options.EffectiveSqlitePath}: {fault}.", lasting, error);
        }
        return new StorageStartException($"Cannot use {Describe(options)}: {error.Message}", false, error);
    }

    /// <summary>Names the database without its password.</summary>
    public static string Describe(LeaderboardOptions options)
    {
        if (!options.UsesPostgres)
            return $"the SQLite database {options.EffectiveSqlitePath}";
        // Read with the general connection-string parser: the library carries no PostgreSQL driver, and the
        // password, whatever it is, never reaches the message.
        try
        {
            var parts = new DbConnectionStringBuilder { ConnectionString = options.PostgresConnectionString };
            string database = Value(parts, "Database", "DB") ?? "(default)";
            string host = Value(parts, "Host", "Server") ?? "localhost";
            string port = Value(parts, "Port") ?? "5432";
            return $"the PostgreSQL database \"{database}\" on {host}:{port}";
        }
        catch (ArgumentException)
        {
            return "the PostgreSQL database (the connection string cannot be read)";
        }
    }

    private static string? Value(DbConnectionStringBuilder parts, params string[] keys)
    {
        foreach (string key in keys)
            if (parts.TryGetValue(key, out object? value) && value is string text && !string.IsNullOrWhiteSpace(text))
                return text.Trim();
        return null;
    }
}
