using System.Collections.Concurrent;
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Velmora.Leaderboard;

/// <summary>
/// One SQLite file, the default for the built-in service and a small community server. Write-ahead logging lets
/// readers go on while one writer commits; synchronous=NORMAL is safe with it and spares a flush per commit;
/// a 5 s busy timeout lets the moderation commands write while the server runs.
/// </summary>
public sealed class SqliteLeaderboardStore : SqlLeaderboardStore
{
    private const int KeptSessions = 64;

    private readonly string _connectionString;
    private readonly ConcurrentBag<SqliteSession> _sessions = new();
    private readonly Lock _writeLock = new();

    private readonly TopTenCache _topTen;

    /// <param name="topTenLifetime">How long a top ten read may be answered again; zero reads it every time.</param>
    public SqliteLeaderboardStore(string path, TimeSpan topTenLifetime = default)
    {
        _topTen = new TopTenCache(topTenLifetime);
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = full,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 5,
        }.ToString();
        FilePath = full;
    }

    public string FilePath { get; }

    public override async Task InitialiseAsync(CancellationToken cancellationToken = default)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var schema = Command(connection, """
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS leaderboard (
                board TEXT NOT NULL,
                user_key TEXT NOT NULL,
                name TEXT NOT NULL,
                best INTEGER NOT NULL,
                reached_at INTEGER NOT NULL,
                banned INTEGER NOT NULL DEFAULT 0,
                name_locked INTEGER NOT NULL DEFAULT 0,
                PRIMARY KEY (board, user_key)
            ) WITHOUT ROWID;
            CREATE INDEX IF NOT EXISTS leaderboard_rank
                ON leaderboard (board, best DESC, reached_at, user_key, name) WHERE banned = 0;
            """);
        await schema.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>The records path on a lent session with its statements already prepared.</summary>
    public override Task<SubmitResult> SubmitAsync(Submission submission, long nowMicroseconds, CancellationToken cancellationToken = default)
    {
        cancellationToken.ThrowIfCancellationRequested();
        if (!_sessions.TryTake(out var session))
            session = new SqliteSession(_connectionString);
        SubmitResult result;
        try
        {
            var outcome = session.ReadPlayer(submission);
            if (WritesFor(outcome))
            {
                // SQLite takes one writer at a time, and a second one waiting in its busy handler sleeps whole
                // milliseconds: this process queues its own writers instead.
                lock (_writeLock)
                    session.Upsert(submission, nowMicroseconds);
                _topTen.Written(submission);
            }
            var top = _topTen.Get(submission.Table);
            if (top is null)
            {
                long generation = _topTen.Generation;
                top = session.ReadTopTen(submission.Table);
                _topTen.Put(submission.Table, top, generation);
            }
            result = new SubmitResult(top, outcome);
        }
        catch
        {
            // A session that failed mid-way (a busy timeout, a full disk) is not lent again.
            session.Dispose();
            throw;
        }
        if (_sessions.Count < KeptSessions)
            _sessions.Add(session);
        else
            session.Dispose();
        return Task.FromResult(result);
    }

    protected override void Changed() => _topTen.Clear();

    public override ValueTask DisposeAsync()
    {
        while (_sessions.TryTake(out var session))
            session.Dispose();
        return base.DisposeAsync();
    }

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancellationToken);
        // Per-connection settings: a pooled connection keeps them, but a new one starts without.
        await using var pragmas = Command(connection, "PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 5000;");
        await pragmas.ExecuteNonQueryAsync(cancellationToken);
        return connection;
    }
}
