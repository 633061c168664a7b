/*
 * Implements the store's operations in SQL over ADO.NET's base types, leaving a derived class to
 * open connections and create the table, which has to exist before anything else here runs. A
 * submission reads the player's row and the ten best, decides what the row would gain, and only
 * then runs the upsert and reads the ten again. Moderation statements end by calling Changed, so
 * that a store holding rows in memory can drop them. The SELECT texts and the code that reads them
 * agree by column position, so they must be edited together. No rows or connections are kept
 * between calls.
 */
using System.Data.Common;
using System.Globalization;

namespace Velmora.Leaderboard;

/// <summary>
/// The SQL both databases share. The hot path reads the player's row and the top ten in one round trip and
/// writes only when the score improves or the name changed, since nine requests in ten are a player looking at
/// the table. The write is one guarded upsert, so concurrent writers on one key keep the highest score and the
/// time it was first reached. Every value travels as a parameter.
/// </summary>
public abstract class SqlLeaderboardStore : ILeaderboardStore
{
    /// <summary>
    /// Equal scores rank by the earlier time, then by key, so the order is never left open: 500
    /// reached at 10 stands above 500 reached at 20.
    /// </summary>
    protected const string TopTenSql =
        "SELECT name, best, user_key, reached_at FROM leaderboard WHERE board = @board AND banned = 0 " +
        "ORDER BY best DESC, reached_at, user_key LIMIT 10";

    /// <summary>
    /// Decide reads these four columns by index, so their order is part of its contract.
    /// </summary>
    protected const string PlayerSql =
        "SELECT name, best, banned, name_locked FROM leaderboard WHERE board = @board AND user_key = @key";

    /// <summary>
    /// The comparison is repeated in SQL because the row may change between the read and this
    /// write. Both CASE tests on best see the row as it was before the update. With 300 reached at
    /// 10 stored, 500 sent at 20 gives 500 and 20; a late 400 sent at 30 then leaves both alone but
    /// still sets an unlocked name. The last WHERE leaves untouched a row that was banned since the
    /// read.
    /// </summary>
    protected const string UpsertSql =
        "INSERT INTO leaderboard (board, user_key, name, best, reached_at, banned, name_locked) " +
        "VALUES (@board, @key, @name, @score, @now, 0, 0) " +
        "ON CONFLICT (board, user_key) DO UPDATE SET " +
        "name = CASE WHEN leaderboard.name_locked = 1 THEN leaderboard.name ELSE excluded.name END, " +
        "reached_at = CASE WHEN excluded.best > leaderboard.best THEN excluded.reached_at ELSE leaderboard.reached_at END, " +
        "best = CASE WHEN excluded.best > leaderboard.best THEN excluded.best ELSE leaderboard.best END " +
        "WHERE leaderboard.banned = 0";

    internal const string TopTenSqlText = TopTenSql;
    internal const string PlayerSqlText = PlayerSql;
    internal const string UpsertSqlText = UpsertSql;

    /// <summary>
    /// Lets other types in the assembly judge a row by the same rule. The reader must already stand
    /// on a row with PlayerSql's columns.
    /// </summary>
    internal static SubmitOutcome DecideFor(DbDataReader player, Submission submission) => Decide(player, submission);

    internal static bool WritesFor(SubmitOutcome outcome) => Writes(outcome);

    /// <summary>
    /// Hands over an open connection that the caller owns and disposes.
    /// </summary>
    protected abstract ValueTask<DbConnection> OpenAsync(CancellationToken cancellationToken);

    public abstract Task InitialiseAsync(CancellationToken cancellationToken = default);

    public virtual async Task<SubmitResult> SubmitAsync(Submission submission, long nowMicroseconds, CancellationToken cancellationToken = default)
    {
        await using var connection = await OpenAsync(cancellationToken);
        SubmitOutcome outcome;
        List<RankedPlayer> top;
        await using (var read = Command(connection, PlayerSql + ";\n" + TopTenSql,
                         ("board", submission.Table), ("key", submission.Key)))
        await using (var reader = await read.ExecuteReaderAsync(cancellationToken))
        {
            // The first result set holds one row at most, since board and key form the primary
            // key; no row means a new key.
            outcome = await reader.ReadAsync(cancellationToken) ? Decide(reader, submission) : SubmitOutcome.Added;
            await reader.NextResultAsync(cancellationToken);
            top = await ReadRanked(reader, cancellationToken);
        }
        // Nothing will be written, for a banned player as well, so the ten rows just read are
        // already the answer.
        if (!Writes(outcome))
            return new SubmitResult(top, outcome);

        // The first reader is disposed by now, leaving the connection free for a second command.
        // The ten are read again because the earlier list lacks this score or name.
        await using var write = Command(connection, UpsertSql + ";\n" + TopTenSql,
            ("board", submission.Table), ("key", submission.Key), ("name", submission.Name),
            ("score", submission.Score), ("now", nowMicroseconds));
        await using var written = await write.ExecuteReaderAsync(cancellationToken);
        // The upsert returns no columns, so this steps over any result without them until it
        // stands on the top ten.
        while (written.FieldCount == 0 && await written.NextResultAsync(cancellationToken)) { }
        return new SubmitResult(await ReadRanked(written, cancellationToken), outcome);
    }

    /// <summary>What a submission does to the player's row just read (name, best, banned, name locked).</summary>
    protected static SubmitOutcome Decide(DbDataReader player, Submission submission)
    {
        // The ban is tested first, so no score or name from a banned key can lead to a write.
        if (player.GetInt32(2) != 0)
            return SubmitOutcome.Banned;
        // Strictly greater: equalling the best keeps the earlier time. A better score sent with a
        // new name counts as Improved, and the upsert stores both.
        if (submission.Score > player.GetInt32(1))
            return SubmitOutcome.Improved;
        bool locked = player.GetInt32(3) != 0;
        return !locked && player.GetString(0) != submission.Name ? SubmitOutcome.Renamed : SubmitOutcome.Unchanged;
    }

    protected static bool Writes(SubmitOutcome outcome) => outcome is SubmitOutcome.Added or SubmitOutcome.Improved or SubmitOutcome.Renamed;

    public async Task<IReadOnlyList<RankedPlayer>> ListAsync(string table, CancellationToken cancellationToken = default)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var list = Command(connection,
            "SELECT name, best, user_key, reached_at, banned FROM leaderboard WHERE board = @board " +
            "ORDER BY banned, best DESC, reached_at, user_key", ("board", table));
        await using var reader = await list.ExecuteReaderAsync(cancellationToken);
        return await ReadRanked(reader, cancellationToken);
    }

    /// <summary>
    /// A banned row is deleted together with its ban, so that key's next submission counts as
    /// Added.
    /// </summary>
    public Task<bool> DeleteAsync(string table, string key, CancellationToken cancellationToken = default) =>
        ChangeAsync("DELETE FROM leaderboard WHERE board = @board AND user_key = @key", cancellationToken,
            ("board", table), ("key", key));

    /// <summary>
    /// An existing row is only flagged and keeps its name, score and time.
    /// </summary>
    public async Task BanAsync(string table, string key, CancellationToken cancellationToken = default) =>
        await ChangeAsync(
            "INSERT INTO leaderboard (board, user_key, name, best, reached_at, banned, name_locked) " +
            "VALUES (@board, @key, '-', 0, 0, 1, 0) ON CONFLICT (board, user_key) DO UPDATE SET banned = 1",
            cancellationToken, ("board", table), ("key", key));

    /// <summary>
    /// Lifts a ban and gives the player back the row they had: its name and best score stayed while banned. A
    /// key banned before it ever sent a score has only the placeholder row the ban wrote (reached at 0, which no
    /// submission has), and that goes.
    /// </summary>
    public Task<bool> UnbanAsync(string table, string key, CancellationToken cancellationToken = default) =>
        ChangeAsync(
            "DELETE FROM leaderboard WHERE board = @board AND user_key = @key AND banned = 1 AND reached_at = 0;\n" +
            "UPDATE leaderboard SET banned = 0 WHERE board = @board AND user_key = @key AND banned = 1",
            cancellationToken, ("board", table), ("key", key));

    /// <summary>
    /// Answers false when the key has no row. Decide and the upsert both honour the lock set here.
    /// </summary>
    public Task<bool> RenameAsync(string table, string key, string name, CancellationToken cancellationToken = default) =>
        ChangeAsync("UPDATE leaderboard SET name = @name, name_locked = 1 WHERE board = @board AND user_key = @key",
            cancellationToken, ("board", table), ("key", key), ("name", name));

    public async Task<int> ResetAsync(string table, CancellationToken cancellationToken = default)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var reset = Command(connection, "DELETE FROM leaderboard WHERE board = @board AND banned = 0",
            ("board", table));
        int removed = await reset.ExecuteNonQueryAsync(cancellationToken);
        Changed();
        return removed;
    }

    /// <summary>Reads the scores table itself: a bare SELECT 1 answers even from a damaged SQLite file.</summary>
    public async Task<bool> PingAsync(CancellationToken cancellationToken = default)
    {
        await using var connection = await OpenAsync(cancellationToken);
        // The count is 0 or 1, so an empty table also answers true; a failing database shows as an
        // exception, not as false.
        await using var ping = Command(connection, "SELECT COUNT(*) FROM (SELECT 1 FROM leaderboard LIMIT 1) AS probe");
        return Convert.ToInt32(await ping.ExecuteScalarAsync(cancellationToken), CultureInfo.InvariantCulture) >= 0;
    }

    /// <summary>Called after a moderation change, for stores that keep something in memory.</summary>
    protected virtual void Changed() { }

    public virtual ValueTask DisposeAsync()
    {
        GC.SuppressFinalize(this);
        return ValueTask.CompletedTask;
    }

    /// <summary>
    /// Names are passed without the @ that the SQL writes. The caller disposes the command.
    /// </summary>
    protected static DbCommand Command(DbConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    private async Task<bool> ChangeAsync(string sql, CancellationToken cancellationToken, params (string, object)[] parameters)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, sql, parameters);
        // The count sums all statements in the text: unbanning a placeholder row gives 1 + 0, a
        // real row 0 + 1, and a key that is not banned 0, hence false.
        bool changed = await command.ExecuteNonQueryAsync(cancellationToken) > 0;
        // Runs after the statement, since rows dropped earlier could be read back in their old
        // state meanwhile.
        Changed();
        return changed;
    }

    protected static async Task<List<RankedPlayer>> ReadRanked(DbDataReader reader, CancellationToken cancellationToken)
    {
        var rows = new List<RankedPlayer>(10);
        // Only ListAsync selects a fifth column; the top ten has four and already leaves banned
        // rows out.
        bool hasBanned = reader.FieldCount > 4;
        while (await reader.ReadAsync(cancellationToken))
            rows.Add(new RankedPlayer(reader.GetString(0), reader.GetInt32(1), reader.GetString(2), reader.GetInt64(3),
                hasBanned && reader.GetInt32(4) != 0));
        return rows;
    }
}
