using Microsoft.Data.Sqlite;

namespace Velmora.Leaderboard;

/// <summary>The few SQLite result codes the service tells apart, by their primary code.</summary>
internal static class SqliteResultCodes
{
    /// <summary>The file or its folder refuses writes.</summary>
    public const int ReadOnly = 8;

    /// <summary>The file's pages do not hold together.</summary>
    public const int Corrupt = 11;

    /// <summary>The file cannot be opened or made.</summary>
    public const int CannotOpen = 14;

    /// <summary>The database refused this connection its access.</summary>
    public const int NotAuthorised = 23;

    /// <summary>The file is no database at all (garbage, or a header cut short).</summary>
    public const int NotADatabase = 26;

    /// <summary>The primary code, whether or not the driver reported an extended one.</summary>
    public static int Of(SqliteException e) => e.SqliteErrorCode & 0xFF;
}
