/*
 * Runs the submit path of the SQLite store on one open connection. The store calls ReadPlayer for
 * the outcome, Upsert if that outcome needs a write, and ReadTopTen when it has no kept ranking.
 * Each call overwrites the parameter values of a shared prepared command, so calls on one session
 * must not overlap.
 */
using Microsoft.Data.Sqlite;

namespace Velmora.Leaderboard;

/// <summary>
/// One open SQLite connection with the records statements prepared once. Compiling the SQL of every request
/// anew costs more than the two index lookups it runs, so the store keeps a few of these and lends them out.
/// A session serves one request at a time.
/// </summary>
internal sealed class SqliteSession : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _player, _topTen, _upsert;

    public SqliteSession(string connectionString)
    {
        _connection = new SqliteConnection(connectionString);
        _connection.Open();
        using (var pragmas = _connection.CreateCommand())
        {
            // These settings belong to the connection, so each session sets its own. A locked
            // database is waited for up to 5000 ms.
            pragmas.CommandText = "PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 5000;";
            pragmas.ExecuteNonQuery();
        }
        // The order of the names fixes the indexes used below: Upsert fills 0 to 4 in this order.
        _player = Prepare(SqlLeaderboardStore.PlayerSqlText, "@board", "@key");
        _topTen = Prepare(SqlLeaderboardStore.TopTenSqlText, "@board");
        _upsert = Prepare(SqlLeaderboardStore.UpsertSqlText, "@board", "@key", "@name", "@score", "@now");
    }

    public SubmitOutcome ReadPlayer(Submission submission)
    {
        _player.Parameters[0].Value = submission.Table;
        _player.Parameters[1].Value = submission.Key;
        using var player = _player.ExecuteReader();
        // No row means the player is new to this table.
        return player.Read() ? SqlLeaderboardStore.DecideFor(player, submission) : SubmitOutcome.Added;
    }

    public void Upsert(Submission submission, long nowMicroseconds)
    {
        _upsert.Parameters[0].Value = submission.Table;
        _upsert.Parameters[1].Value = submission.Key;
        _upsert.Parameters[2].Value = submission.Name;
        _upsert.Parameters[3].Value = submission.Score;
        _upsert.Parameters[4].Value = nowMicroseconds;
        _upsert.ExecuteNonQuery();
    }

    public List<RankedPlayer> ReadTopTen(string table)
    {
        _topTen.Parameters[0].Value = table;
        var top = new List<RankedPlayer>(10);
        using var rows = _topTen.ExecuteReader();
        while (rows.Read())
            top.Add(new RankedPlayer(rows.GetString(0), rows.GetInt32(1), rows.GetString(2), rows.GetInt64(3)));
        return top;
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        // The values start as null and are filled in before each run.
        foreach (string name in parameters)
            command.Parameters.Add(new SqliteParameter(name, null));
        command.Prepare();
        return command;
    }

    public void Dispose()
    {
        // The commands go before the connection they were created on.
        _player.Dispose();
        _topTen.Dispose();
        _upsert.Dispose();
        _connection.Dispose();
    }
}
