using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Velmora.Leaderboard;

/// <summary>
/// Copies the write-ahead log back into the database file on a thread of its own. Left to SQLite, the commit
/// that grows the log past its threshold copies a thousand pages and flushes the file to disk itself, while the
/// store's write lock is held: every writer behind it, and the request threads they sit on, wait those
/// milliseconds. A passive checkpoint here never takes the write turn nor waits for readers, so writes go on
/// meanwhile. It runs once enough writes have piled up, or a short delay after the first one, so a score
/// reaches the database file soon even on a quiet server.
/// The log starts again from its beginning only when a write finds every page of it copied back, which
/// writes that never pause would not allow: once it is long, the few pages written during the copy are copied
/// with the write turn held (writes wait for it without holding a thread) and the log restarts.
/// </summary>
internal sealed class SqliteCheckpointer : IDisposable
{
    // About the thousand log pages at which SQLite would checkpoint: a write on a large table touches a few pages.
    public const int WritesPerCheckpoint = 256;

    // 128 MB of 4 KB pages: a log this long is restarted rather than left to grow. The restart holds writes
    // for a flush to disk, so it stays rare even under heavy writing (seconds apart at thousands of writes a second).
    public const int RestartFrames = 32768;

    private readonly string _connectionString;
    private readonly TimeSpan _delay;
    private readonly SemaphoreSlim _writeTurn;
    private readonly int _restartFrames;
    private readonly object _gate = new();
    private int _pending;
    private bool _stopping;
    private Thread? _thread;

    /// <param name="writeTurn">The store's turn for writes, held while the log restarts.</param>
    public SqliteCheckpointer(string connectionString, TimeSpan delay, SemaphoreSlim writeTurn, int restartFrames = RestartFrames)
    {
        _connectionString = connectionString;
        _delay = delay;
        _writeTurn = writeTurn;
        _restartFrames = restartFrames;
    }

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
                if (Checkpoint(connection, "PASSIVE") >= _restartFrames)
                {
                    _writeTurn.Wait(CancellationToken.None);
                    try
                    {
                        Checkpoint(connection, "RESTART");
                    }
                    finally
                    {
                        _writeTurn.Release();
                    }
                }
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

    /// <summary>Runs a checkpoint and answers how many pages the log held.</summary>
    private static long Checkpoint(SqliteConnection connection, string mode)
    {
        using var checkpoint = connection.CreateCommand();
        checkpoint.CommandText = $"PRAGMA wal_checkpoint({mode});";
        using var result = checkpoint.ExecuteReader();
        return result.Read() ? result.GetInt64(1) : 0;
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        // A restart waits for readers still on the old log; they take microseconds, so a short wait is plenty.
        using var pragmas = connection.CreateCommand();
        pragmas.CommandText = "PRAGMA busy_timeout = 100;";
        pragmas.ExecuteNonQuery();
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
