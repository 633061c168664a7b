using Microsoft.Data.Sqlite;

namespace Velmora.Leaderboard;

/// <summary>
/// A consistent copy of a SQLite database that a server may be writing to, through SQLite's online backup:
/// a plain file copy while the write-ahead log holds recent commits would miss them or tear a page. The copy is
/// written beside its destination first and moved into place only when complete.
/// </summary>
internal static class SqliteBackup
{
    public static void Write(string databasePath, string destination)
    {
        string target = Path.GetFullPath(destination);
        if (File.Exists(target))
            throw new IOException($"{target} exists already; give a new file name.");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        string partial = target + ".partial";
        File.Delete(partial);
        try
        {
            // ReadWrite, not ReadWriteCreate: a mistyped database path must not back up a new empty file.
            using var source = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = Path.GetFullPath(databasePath),
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
                DefaultTimeout = 5,
            }.ToString());
            using var copy = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = partial,
                Pooling = false,
            }.ToString());
            source.Open();
            copy.Open();
            source.BackupDatabase(copy);
            // A backup file stands alone: no -wal beside it to carry along.
            using (var journal = copy.CreateCommand())
            {
                journal.CommandText = "PRAGMA journal_mode = DELETE";
                journal.ExecuteNonQuery();
            }
            copy.Close();
            File.Move(partial, target);
        }
        finally
        {
            File.Delete(partial);
        }
    }
}
