/*
 * Checks the top ten that the SQLite store keeps in memory, calling the store directly without a
 * server. Kept opens a store that may reuse its top ten for an hour, while FreshTopTen opens a
 * second store on the same file, which has kept nothing yet; comparing the two exposes a stale
 * answer. Tests read the table from the result of a submission, so they often resend a score that
 * changes nothing.
 */
namespace Velmora.Leaderboard.Tests;

/// <summary>
/// The SQLite store's kept top ten, with a lifetime far longer than any test so that a missed invalidation
/// shows: every write of this process that can change the table must show at once.
/// </summary>
public sealed class TopTenCacheTests
{
    private const string Table = "velmora";
    private readonly string _path;
    /// <summary>
    /// Stands in for the time of a submission. It rises with each one, so ties have a definite
    /// order without waiting for real time to pass.
    /// </summary>
    private long _clock;

    public TopTenCacheTests() => Storage.Sqlite(out _path);

    private SqliteLeaderboardStore Kept() => new(_path, TimeSpan.FromHours(1));

    /// <summary>
    /// The plain increment is for calls made one after another; the racing test raises the clock
    /// with Interlocked instead.
    /// </summary>
    private async Task<IReadOnlyList<RankedPlayer>> Submit(SqliteLeaderboardStore store, string name, int score, int player) =>
        (await store.SubmitAsync(new Submission(Table, name, score, Keys.For(player)), ++_clock)).TopTen;

    private async Task<IReadOnlyList<RankedPlayer>> FreshTopTen()
    {
        await using var uncached = new SqliteLeaderboardStore(_path);
        // Reading needs a submission, so this one is made to rank last: score 0 at the latest
        // possible time. It pushes no player out of the ten, and its own row is filtered away. The
        // key's prefix differs from that of Keys.For, so it cannot hit a player.
        return (await uncached.SubmitAsync(new Submission(Table, "Reader", 0, "000000zzzz"), long.MaxValue)).TopTen
            .Where(r => r.Key != "000000zzzz").ToList();
    }

    [Fact]
    public async Task Writes_that_reach_the_table_show_at_once_and_the_others_leave_it_alone()
    {
        await using var store = Kept();
        await store.InitialiseAsync();
        for (int i = 1; i <= 12; i++)
            await Submit(store, $"P{i}", i * 10, i);

        // 15 is a new best for P1 but still below the tenth score of 30, so the same ten remain.
        var top = await Submit(store, "P1", 15, 1);
        Assert.Equal(Enumerable.Range(3, 10).Reverse().Select(i => i * 10), top.Select(r => r.Score));

        top = await Submit(store, "P1", 500, 1);
        Assert.Equal(("P1", 500), (top[0].Name, top[0].Score));

        // 120 is already the best for this key, so only the name changes, and that too must reach
        // the kept table.
        top = await Submit(store, "New name", 120, 12);
        Assert.Contains(top, r => r.Name == "New name");

        // Reaching exactly the tenth score later ranks below it: the table stays as it was.
        top = await Submit(store, "P2", 40, 2);
        Assert.DoesNotContain(top, r => r.Key == Keys.For(2));
        Assert.Equal(await FreshTopTen(), top);
    }

    [Fact]
    public async Task Moderation_through_the_same_store_shows_at_once()
    {
        await using var store = Kept();
        await store.InitialiseAsync();
        await Submit(store, "A", 300, 1);
        await Submit(store, "B", 200, 2);
        await Submit(store, "C", 100, 3);

        await store.BanAsync(Table, Keys.For(1));
        Assert.DoesNotContain(await Submit(store, "C", 100, 3), r => r.Name == "A");
        await store.RenameAsync(Table, Keys.For(2), "Renamed");
        Assert.Equal("Renamed", (await Submit(store, "C", 100, 3))[0].Name);
        await store.DeleteAsync(Table, Keys.For(2));
        Assert.Equal(["C"], (await Submit(store, "C", 100, 3)).Select(r => r.Name));
        await store.ResetAsync(Table);
        // C's 100 equals the best from before the reset, yet it must count as a first score again.
        Assert.Equal(["C"], (await Submit(store, "C", 100, 3)).Select(r => r.Name));
    }

    [Fact]
    public async Task Racing_readers_and_writers_never_leave_an_old_table_behind()
    {
        await using var store = Kept();
        await store.InitialiseAsync();
        var writers = Enumerable.Range(0, 8).Select(worker => Task.Run(async () =>
        {
            // A fixed seed per worker repeats its players and scores on each run; only the
            // interleaving of the threads varies.
            var random = new Random(worker);
            for (int i = 0; i < 150; i++)
            {
                int player = random.Next(40);
                await store.SubmitAsync(new Submission(Table, $"P{player}", random.Next(1000), Keys.For(player)),
                    Interlocked.Increment(ref _clock));
            }
        }));
        await Task.WhenAll(writers);
        // The danger is a top ten read before a write but kept after it, which would last for the
        // hour. Reader ranks last with 0 and is filtered out before the comparison with the stored
        // table.
        var kept = await Submit(store, "Reader", 0, 999);
        Assert.Equal(await FreshTopTen(), kept.Where(r => r.Key != Keys.For(999)).ToList());
    }
}
