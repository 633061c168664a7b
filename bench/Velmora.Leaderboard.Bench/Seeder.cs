/*
 * Puts one row per entry of scores into the bench board, in SQLite or PostgreSQL. SeedAsync lets
 * the service's own store initialise the database, disposes that store, and then writes through a
 * direct connection: old rows of the board are deleted, the new ones are loaded in bulk, and the
 * statistics are refreshed. Row i holds Players.Key(i), Players.Name(i) and scores[i], and the
 * load generator builds its requests from the same functions, so they address seeded rows.
 */
using Microsoft.Data.Sqlite;
using Npgsql;
using NpgsqlTypes;
using Velmora.Leaderboard.Postgres;

namespace Velmora.Leaderboard.Bench;

/// <summary>Fills the bench table with players straight through the database, far faster than over HTTP.</summary>
internal static class Seeder
{
    /// <summary>
    /// The value of the board column, not the name of an SQL table. The service's options and the
    /// request paths use it too, so all of them have to agree.
    /// </summary>
    public const string Table = "bench";

    public static async Task SeedAsync(LeaderboardOptions options, int[] scores)
    {
        await using (var store = PostgresStores.Factory.Create(options))
            await store.InitialiseAsync();
        if (options.UsesPostgres)
            await SeedPostgresAsync(options.PostgresConnectionString!, scores);
        else
            SeedSqlite(options.EffectiveSqlitePath, scores);
    }

    private static void SeedSqlite(string path, int[] scores)
    {
        using var connection = new SqliteConnection($"Data Source={path}");
        connection.Open();
        using (var clear = connection.CreateCommand())
        {
            clear.CommandText = "DELETE FROM leaderboard WHERE board = $board";
            clear.Parameters.AddWithValue("$board", Table);
            clear.ExecuteNonQuery();
        }
        // One transaction for all the rows; otherwise each insert would be committed on its own,
        // which is far slower. The insert command is created after this line so that it belongs to
        // the transaction.
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO leaderboard (board, user_key, name, best, reached_at, banned, name_locked) " +
                             "VALUES ($board, $key, $name, $best, $at, 0, 0)";
        var board = insert.Parameters.Add("$board", SqliteType.Text);
        var key = insert.Parameters.Add("$key", SqliteType.Text);
        var name = insert.Parameters.Add("$name", SqliteType.Text);
        var best = insert.Parameters.Add("$best", SqliteType.Integer);
        var at = insert.Parameters.Add("$at", SqliteType.Integer);
        // Prepared once; the loop then changes only the parameter values.
        insert.Prepare();
        board.Value = Table;
        for (int i = 0; i < scores.Length; i++)
        {
            key.Value = Players.Key(i);
            name.Value = Players.Name(i);
            best.Value = scores[i];
            at.Value = (long)i;
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
        using var analyse = connection.CreateCommand();
        // ANALYZE gives the query planner statistics on the new rows. The checkpoint moves the
        // write-ahead log into the database file and empties the log, so that the measurement does
        // not start with the seeding still in it. It has to follow the commit.
        analyse.CommandText = "ANALYZE; PRAGMA wal_checkpoint(TRUNCATE);";
        analyse.ExecuteNonQuery();
    }

    private static async Task SeedPostgresAsync(string connectionString, int[] scores)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using (var clear = new NpgsqlCommand("DELETE FROM leaderboard WHERE board = @board", connection))
        {
            clear.Parameters.AddWithValue("board", Table);
            await clear.ExecuteNonQueryAsync();
        }
        // Binary COPY converts nothing: the values have to follow the order of the column list,
        // and each type has to match its column, hence the cast of i to long for Bigint.
        await using (var copy = await connection.BeginBinaryImportAsync(
                         "COPY leaderboard (board, user_key, name, best, reached_at, banned, name_locked) FROM STDIN (FORMAT BINARY)"))
        {
            for (int i = 0; i < scores.Length; i++)
            {
                await copy.StartRowAsync();
                await copy.WriteAsync(Table, NpgsqlDbType.Text);
                await copy.WriteAsync(Players.Key(i), NpgsqlDbType.Text);
                await copy.WriteAsync(Players.Name(i), NpgsqlDbType.Text);
                await copy.WriteAsync(scores[i], NpgsqlDbType.Integer);
                await copy.WriteAsync((long)i, NpgsqlDbType.Bigint);
                await copy.WriteAsync(0, NpgsqlDbType.Integer);
                await copy.WriteAsync(0, NpgsqlDbType.Integer);
            }
            // Without this call, disposing the importer cancels the copy and no row is kept.
            await copy.CompleteAsync();
        }
        // VACUUM cannot run inside a transaction, so it is a command of its own after the import.
        await using var analyse = new NpgsqlCommand("VACUUM ANALYZE leaderboard", connection);
        await analyse.ExecuteNonQueryAsync();
    }
}

/// <summary>The seeded players: player i has a key and a name of its own.</summary>
internal static class Players
{
    /// <summary>
    /// Has to keep exactly 40 symbols, the base in which Key writes i, lowest digit first: i = 41
    /// gives 1, 1, 0, 0 and so "010125bbaa". Some symbols have a meaning in a URL, so a key must be
    /// escaped there.
    /// </summary>
    private const string Symbols = "abcdefghijklmnñopqrstuvwxyz0123456789?@&";

    // Six digits, then four symbols: 40^4 = 2,560,000 keys per date prefix, enough for every seeded player.
    public static string Key(int i) =>
        "010125" + Symbols[i % 40] + Symbols[i / 40 % 40] + Symbols[i / 1600 % 40] + Symbols[i / 64000 % 40];

    public static string Name(int i) => "P" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
