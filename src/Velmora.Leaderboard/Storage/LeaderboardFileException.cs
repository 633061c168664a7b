using Microsoft.Data.Sqlite;

namespace Velmora.Leaderboard;

/// <summary>The table's file cannot be used as it stands, said in words with its path rather than as SQLite's code.</summary>
public sealed class LeaderboardFileException : IOException
{
    private LeaderboardFileException(string message, string path, bool readOnly, Exception inner) : base(message, inner)
    {
        FilePath = path;
        ReadOnly = readOnly;
    }

    public string FilePath { get; }

    /// <summary>True when the file or its folder refuses writes; false when the file could not be opened or made at all.</summary>
    public bool ReadOnly { get; }

    internal static LeaderboardFileException Unwritable(string path, SqliteException cause)
    {
        bool readOnly = SqliteResultCodes.Of(cause) == SqliteResultCodes.ReadOnly;
        string message = readOnly
            ? $"The leaderboard's file {path} is read-only, or its folder is: the table cannot be saved."
            : $"The leaderboard's file {path} cannot be opened or created: check that its folder exists and can be written.";
        return new LeaderboardFileException(message, path, readOnly, cause);
    }
}
