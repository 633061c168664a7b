using System.Data.Common;
using Npgsql;

namespace Velmora.Leaderboard.Postgres;

/// <summary>
/// A PostgreSQL database shared by several stateless service instances behind a load balancer. The rank index
/// carries the name, so the top ten is read from the index alone.
/// </summary>
public sealed class PostgresLeaderboardStore : SqlLeaderboardStore
{
    // Any fixed number: it serialises schema creation when several instances start together.
    private const long SchemaLock = 0x56454C4D4F5241;

    private readonly NpgsqlDataSource _dataSource;
    private readonly NpgsqlDataSource _recordsSource;

    public PostgresLeaderboardStore(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // The same few statements run on every request: let the driver prepare them once per connection.
        if (builder.MaxAutoPrepare == 0)
            builder.MaxAutoPrepare = 16;
        _dataSource = NpgsqlDataSource.Create(builder);
        // The records path is short independent statements from many requests at once: multiplexing lets the
        // driver send them over a few connections together instead of one round trip per request each.
        var records = new NpgsqlConnectionStringBuilder(builder.ConnectionString) { Multiplexing = true };
        _recordsSource = NpgsqlDataSource.Create(records);
    }

    public override async Task InitialiseAsync(CancellationToken cancellationToken = default)
    {
        await using var connection = await _dataSource.OpenConnectionAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        await using var schema = Command(connection, """
            SELECT pg_advisory_xact_lock(@lock);
            CREATE TABLE IF NOT EXISTS leaderboard (
                board text NOT NULL,
                user_key text COLLATE "C" NOT NULL,
                name text NOT NULL,
                best integer NOT NULL,
                reached_at bigint NOT NULL,
                banned integer NOT NULL DEFAULT 0,
                name_locked integer NOT NULL DEFAULT 0,
                PRIMARY KEY (board, user_key)
            );
            CREATE INDEX IF NOT EXISTS leaderboard_rank
                ON leaderboard (board, best DESC, reached_at, user_key) INCLUDE (name) WHERE banned = 0;
            """, ("lock", SchemaLock));
        schema.Transaction = transaction;
        await schema.ExecuteNonQueryAsync(cancellationToken);
        await transaction.CommitAsync(cancellationToken);
    }

    // The records statements with positional parameters, sent as one batch: no SQL is rewritten per request,
    // and the driver prepares each statement once per connection.
    private const string PlayerPositional =
        "SELECT name, best, banned, name_locked FROM leaderboard WHERE board = $1 AND user_key = $2";
    private const string TopTenPositional =
        "SELECT name, best, user_key, reached_at FROM leaderboard WHERE board = $1 AND banned = 0 " +
        "ORDER BY best DESC, reached_at, user_key LIMIT 10";
    private const string UpsertPositional =
        "INSERT INTO leaderboard (board, user_key, name, best, reached_at, banned, name_locked) " +
        "VALUES ($1, $2, $3, $4, $5, 0, 0) " +
        "ON CONFLICT (board, user_key) DO UPDATE SET " +
        "name = CASE WHEN leaderboard.name_locked = 1 THEN leaderboard.name ELSE excluded.name END, " +
        "reached_at = CASE WHEN excluded.best > leaderboard.best THEN excluded.reached_at ELSE leaderboard.reached_at END, " +
        "best = CASE WHEN excluded.best > leaderboard.best THEN excluded.best ELSE leaderboard.best END " +
        "WHERE leaderboard.banned = 0";

    /// <summary>
    /// A view is one round trip (the player's row and the top ten); only a better score or a new name adds a
    /// second (the upsert and the top ten again). The upsert locks the row even when its guard is false,
    /// which is why the read comes first.
    /// </summary>
    public override async Task<SubmitResult> SubmitAsync(Submission submission, long nowMicroseconds, CancellationToken cancellationToken = default)
    {
        await using var connection = await _recordsSource.OpenConnectionAsync(cancellationToken);
        SubmitOutcome outcome;
        List<RankedPlayer> top;
        await using (var read = new NpgsqlBatch(connection))
        {
            read.BatchCommands.Add(Positional(PlayerPositional, submission.Table, submission.Key));
            read.BatchCommands.Add(Positional(TopTenPositional, submission.Table));
            await using var reader = await read.ExecuteReaderAsync(cancellationToken);
            outcome = await reader.ReadAsync(cancellationToken) ? Decide(reader, submission) : SubmitOutcome.Added;
            await reader.NextResultAsync(cancellationToken);
            top = await ReadRanked(reader, cancellationToken);
        }
        if (!Writes(outcome))
            return new SubmitResult(top, outcome);

        await using var write = new NpgsqlBatch(connection);
        write.BatchCommands.Add(Positional(UpsertPositional, submission.Table, submission.Key, submission.Name,
            submission.Score, nowMicroseconds));
        write.BatchCommands.Add(Positional(TopTenPositional, submission.Table));
        await using var written = await write.ExecuteReaderAsync(cancellationToken);
        // The upsert yields no result set of its own; step past it whether or not the driver already has.
        while (written.FieldCount == 0 && await written.NextResultAsync(cancellationToken)) { }
        return new SubmitResult(await ReadRanked(written, cancellationToken), outcome);
    }

    private static NpgsqlBatchCommand Positional(string sql, params object[] values)
    {
        var command = new NpgsqlBatchCommand(sql);
        foreach (object value in values)
            command.Parameters.Add(new NpgsqlParameter { Value = value });
        return command;
    }

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancellationToken) =>
        await _dataSource.OpenConnectionAsync(cancellationToken);

    public override async ValueTask DisposeAsync()
    {
        await _recordsSource.DisposeAsync();
        await _dataSource.DisposeAsync();
        await base.DisposeAsync();
    }
}
