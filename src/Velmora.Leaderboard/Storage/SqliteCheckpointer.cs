using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Velmora.Leaderboard;

/// <summary>
/// Copies the write-ahead log back into the database file on a thread of its own. Left to SQLite, the commit
/// that grows the log past its threshold copies a thousand pages and flushes the file to disk itself, while the
/// store's write lock is held: every writer behind it, and the request threads they sit on, wait those
/// milliseconds. A passive checkpoint here never takes the write lock nor waits for readers, so writes go on
/// meanwhile. It runs once enough writes have piled up, or a short delay after the first one, so a score
/// reaches the database file soon even on a quiet server.
/// </summary>
internal sealed class SqliteCheckpointer : IDisposable
{
    // About the thousand log pages at which SQLite would checkpoint: a write on a large table touches a few pages.
    public const int WritesPerCheckpoint = 256;

    private readonly string _connectionString;
    private readonly TimeSpan _delay;
    private readonly object _gate = new();
    private int _pending;
    private bool _stopping;
    private Thread? _thread;
    private long _checkpoints;

    public SqliteCheckpointer(string connectionString, TimeSpan delay)
    {
        _connectionString = connectionString;
        _delay = delay;
    }

    /// <summary>Checkpoints run so far, for tests.</summary>
    public long Checkpoints => Interlocked.Read(ref _checkpoints);

    /// <summary>Called after a write commits. The thread starts with the first write, so a store only read needs none.</summary>
    public void Written()
    {
        lock (_gate)
        {
            if (_stopping)
                return;
            if (_thread is null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "Leaderboard checkpoints" };
                _thread.Start();
            }
            if (++_pending == 1 || _pending == WritesPerCheckpoint)
                Monitor.Pulse(_gate);
        }
    }

    private void Run()
    {
        SqliteConnection? connection = null;
        while (WaitForWork())
        {
            try
            {
                connection ??= Open();
                using var checkpoint = connection.CreateCommand();
                checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
                checkpoint.ExecuteNonQuery();
                Interlocked.Increment(ref _checkpoints);
            }
            catch (SqliteException)
            {
                // A full disk or a lost file: the writes themselves report it to their players. The log is
                // copied back by the next checkpoint on a fresh connection.
                connection?.Dispose();
                connection = null;
            }
        }
        connection?.Dispose();
    }

    /// <summary>Waits until a checkpoint is due and takes the pending writes; false once stopped with nothing left.</summary>
    private bool WaitForWork()
    {
        lock (_gate)
        {
            while (_pending == 0 && !_stopping)
                Monitor.Wait(_gate);
            long due = Stopwatch.GetTimestamp() + (long)(Math.Min(_delay.TotalSeconds, int.MaxValue / 1000.0) * Stopwatch.Frequency);
            while (_pending is > 0 and < WritesPerCheckpoint && !_stopping)
            {
                long left = due - Stopwatch.GetTimestamp();
                if (left <= 0)
                    break;
                Monitor.Wait(_gate, TimeSpan.FromSeconds(Math.Min((double)left / Stopwatch.Frequency, int.MaxValue / 1000.0)));
            }
            if (_pending == 0)
                return false;
            _pending = 0;
            return true;
        }
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }

    /// <summary>Runs a last checkpoint for writes still pending, then ends the thread.</summary>
    public void Dispose()
    {
        Thread? thread;
        lock (_gate)
        {
            _stopping = true;
            thread = _thread;
            Monitor.PulseAll(_gate);
        }
        thread?.Join();
    }
}
