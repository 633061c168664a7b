using Microsoft.Data.Sqlite;

namespace Velmora.Leaderboard.Tests;

/// <summary>
/// The SQLite store's writes. Scores reach the database file itself, not only its write-ahead log: soon after a
/// lone write on a quiet server, and at once after a burst, whatever the delay (the file is read alone, from a
/// copy made without its log, so only what was copied back into it shows). A write waiting out another
/// connection's lock, as a moderation command takes it, holds up neither views nor the threads of other writes;
/// and writes that never pause still let the log start again rather than grow without end.
/// </summary>
public sealed class SqliteWritePathTests
{
    private const string Table = "velmora";
    private readonly string _path;

    public SqliteWritePathTests() => Storage.Sqlite(out _path);

    private static Task<SubmitResult> Submit(SqliteLeaderboardStore store, string name, int score, int player) =>
        store.SubmitAsync(new Submission(Table, name, score, Keys.For(player)), player);

    [Fact]
    public async Task Writes_queued_behind_another_connections_lock_hold_no_thread_and_views_go_on()
    {
        await using var store = new SqliteLeaderboardStore(_path);
        await store.InitialiseAsync();
        await Submit(store, "Ana", 10, 1);

        using var moderator = new SqliteConnection($"Data Source={_path};Pooling=False");
        moderator.Open();
        using var held = moderator.BeginTransaction(deferred: false); // the write lock, until rolled back
        var first = Task.Run(() => Submit(store, "Bea", 20, 2));
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); !store.WriteTurnTaken; await Task.Delay(5))
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), "the first write never took its turn");

        var second = Submit(store, "Cid", 30, 3); // returns to this thread at once, queued
        Assert.False(second.IsCompleted);
        var view = await Submit(store, "Ana", 5, 1);
        Assert.Equal(SubmitOutcome.Unchanged, view.Outcome);
        Assert.False(first.IsCompleted);

        held.Rollback();
        await Task.WhenAll(first, second);
        var top = (await Submit(store, "Ana", 0, 1)).TopTen;
        Assert.Equal(new[] { ("Cid", 30), ("Bea", 20), ("Ana", 10) }, top.Take(3).Select(r => (r.Name, r.Score)));
    }

    [Theory]
    [InlineData(1, 100)]                                        // a lone score, after the short delay
    [InlineData(SqliteCheckpointer.WritesPerCheckpoint, 3_600_000)] // a burst, long before an hour's delay
    public async Task Written_scores_reach_the_database_file(int players, int delayMs)
    {
        await using var store = new SqliteLeaderboardStore(_path, TimeSpan.Zero, TimeSpan.FromMilliseconds(delayMs));
        await store.InitialiseAsync();
        for (int player = 1; player <= players; player++)
            await Submit(store, $"P{player}", player * 10, player);

        int inFile = 0;
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(15); await Task.Delay(50))
            if ((inFile = RowsInTheFileAlone()) == players)
                break;
        Assert.Equal(players, inFile);
    }

    [Fact]
    public async Task Under_writes_that_never_pause_the_log_keeps_restarting()
    {
        const int restartFrames = 256, writers = 4, restartsWanted = 5;
        await using var store = new SqliteLeaderboardStore(_path, TimeSpan.Zero, TimeSpan.FromHours(1), restartFrames);
        await store.InitialiseAsync();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        int player = 0;
        var writing = Enumerable.Range(0, writers).Select(_ => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
                await Submit(store, "P", 1, Interlocked.Increment(ref player));
        })).ToArray();

        // A log that starts again from its beginning gets a new salt in its header; one never restarted grows
        // by a few pages a write for as long as the writes go on.
        var salts = new HashSet<uint>();
        while (salts.Count < restartsWanted && !stop.IsCancellationRequested)
        {
            if (LogSalt() is { } salt)
                salts.Add(salt);
            await Task.Delay(1);
        }
        await stop.CancelAsync();
        await Task.WhenAll(writing);
        Assert.True(salts.Count >= restartsWanted, $"the log restarted {salts.Count - 1} times in {player} writes");
    }

    private uint? LogSalt()
    {
        try
        {
            using var log = new FileStream(_path + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            Span<byte> header = stackalloc byte[20];
            return log.Read(header) == header.Length ? System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(header[16..]) : null;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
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
