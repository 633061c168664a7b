using System.Data.Common;
using Npgsql;

namespace Velmora.Leaderboard;

/// <summary>
/// A PostgreSQL database shared by several stateless service instances behind a load balancer. The rank index
/// carries the name, so the top ten is read from the index alone.
/// </summary>
public sealed class PostgresLeaderboardStore : SqlLeaderboardStore
{
    // Any fixed number: it serialises schema creation when several instances start together.
    private const long SchemaLock = 0x56454C4D4F5241;

    private readonly NpgsqlDataSource _dataSource;

    public PostgresLeaderboardStore(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // The same few statements run on every request: let the driver prepare them once per connection.
        if (builder.MaxAutoPrepare == 0)
            builder.MaxAutoPrepare = 16;
        _dataSource = NpgsqlDataSource.Create(builder);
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

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancellationToken) =>
        await _dataSource.OpenConnectionAsync(cancellationToken);

    public override ValueTask DisposeAsync() => _dataSource.DisposeAsync();
}
