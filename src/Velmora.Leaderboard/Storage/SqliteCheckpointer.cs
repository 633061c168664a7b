using Microsoft.Data.Sqlite;

namespace Velmora.Leaderboard;

/// <summary>
/// Folds the write-ahead log back into the database file on a thread of its own, a few times a second while
/// there are writes. A passive checkpoint never waits for readers or the writer, so requests go on meanwhile;
/// the flushes to disk it makes are what SQLite's automatic checkpoint would have made on the writer.
/// </summary>
internal sealed class SqliteCheckpointer : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(200);

    private readonly string _connectionString;
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _stop = new();
    private int _written;

    public SqliteCheckpointer(string connectionString)
    {
        _connectionString = connectionString;
        _thread = new Thread(Run) { IsBackground = true, Name = "Leaderboard SQLite checkpoints" };
        _thread.Start();
    }

    /// <summary>The writer committed: the log has something to fold back.</summary>
    public void Written() => Volatile.Write(ref _written, 1);

    private void Run()
    {
        SqliteConnection? connection = null;
        while (!_stop.Wait(Interval))
        {
            if (Interlocked.Exchange(ref _written, 0) == 0)
                continue;
            try
            {
                if (connection is null)
                {
                    connection = new SqliteConnection(_connectionString);
                    connection.Open();
                }
                using var checkpoint = connection.CreateCommand();
                checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                checkpoint.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // The writer reports a database that fails; here it is only tried again next time.
                connection?.Dispose();
                connection = null;
                Written();
            }
        }
        connection?.Dispose();
    }

    public void Dispose()
    {
        _stop.Set();
        _thread.Join(TimeSpan.FromSeconds(10));
        _stop.Dispose();
    }
}
