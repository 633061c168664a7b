using Microsoft.Data.Sqlite;

namespace Velmora.Leaderboard.Tests;

/// <summary>
/// Scores written through the SQLite store reach the database file itself, not only its write-ahead log: soon
/// after a lone write on a quiet server, and at once after a burst, whatever the delay. The file is read alone,
/// from a copy made without its log, so only what was copied back into it shows.
/// </summary>
public sealed class SqliteCheckpointTests
{
    private const string Table = "velmora";
    private readonly string _path;

    public SqliteCheckpointTests() => Storage.Sqlite(out _path);

    [Theory]
    [InlineData(1, 100)]                                        // a lone score, after the short delay
    [InlineData(SqliteCheckpointer.WritesPerCheckpoint, 3_600_000)] // a burst, long before an hour's delay
    public async Task Written_scores_reach_the_database_file(int players, int delayMs)
    {
        await using var store = new SqliteLeaderboardStore(_path, TimeSpan.Zero, TimeSpan.FromMilliseconds(delayMs));
        await store.InitialiseAsync();
        for (int player = 1; player <= players; player++)
            await store.SubmitAsync(new Submission(Table, $"P{player}", player * 10, Keys.For(player)), player);

        int inFile = 0;
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(15); await Task.Delay(50))
            if ((inFile = RowsInTheFileAlone()) == players)
                break;
        Assert.Equal(players, inFile);
    }

    [Fact]
    public async Task Disposing_with_an_hours_delay_pending_returns_and_keeps_every_score()
    {
        var store = new SqliteLeaderboardStore(_path, TimeSpan.Zero, TimeSpan.FromHours(1));
        await store.InitialiseAsync();
        await store.SubmitAsync(new Submission(Table, "Ana", 70, Keys.For(1)), 1);
        var disposed = store.DisposeAsync().AsTask();
        Assert.Same(disposed, await Task.WhenAny(disposed, Task.Delay(TimeSpan.FromSeconds(15))));

        await using var again = new SqliteLeaderboardStore(_path);
        var top = (await again.SubmitAsync(new Submission(Table, "Ana", 0, Keys.For(1)), 2)).TopTen;
        Assert.Equal(("Ana", 70), (top[0].Name, top[0].Score));
    }

    private int RowsInTheFileAlone()
    {
        string copy = _path + ".alone";
        try
        {
            File.Copy(_path, copy, overwrite: true);
            using var connection = new SqliteConnection($"Data Source={copy};Pooling=False");
            connection.Open();
            using var count = connection.CreateCommand();
            count.CommandText = "SELECT COUNT(*) FROM leaderboard WHERE board = 'velmora'";
            return Convert.ToInt32(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (SqliteException)
        {
            return -1; // copied mid-checkpoint or before the table reached the file: look again
        }
        finally
        {
            foreach (string file in new[] { copy, copy + "-wal", copy + "-shm" })
                File.Delete(file);
        }
    }
}
