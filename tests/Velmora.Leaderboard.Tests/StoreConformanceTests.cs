/*
 * Holds one set of behaviour tests and runs it against each store: the abstract class has the
 * tests, and the two subclasses at the end supply only the storage settings. A test starts its own
 * service, submits scores over HTTP and judges the rows that come back with each answer.
 * Moderation does not go through the service: ModerateAsync runs the command in the test's process
 * on the same settings, then waits until the service's cached top ten has run out. Both sides
 * therefore have to share one settings dictionary and one table name, which are kept per test
 * instance.
 */
using Microsoft.Extensions.Configuration;
using Velmora.Leaderboard.Postgres;

namespace Velmora.Leaderboard.Tests;

/// <summary>
/// What every store must do, run over HTTP against a real server: best-only scores, ties to whoever reached the
/// score first, padding, more than ten players, renames, bans, deletions and concurrent writers on one key.
/// </summary>
public abstract class StoreConformanceTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets a new table name, theory rows
    /// included.
    /// </summary>
    protected readonly string Table = Storage.NewTable();

    protected abstract Dictionary<string, string> StorageSettings();

    private Dictionary<string, string>? _settings;

    // SQLite keeps the top ten for this long; a moderation command from another process shows after it.
    private const int TopTenLifetimeMs = 200;

    /// <summary>
    /// The settings must be built once and kept: the SQLite version of StorageSettings makes a new
    /// folder and file at each call, so without the field a moderation command would open a
    /// different database from the service's.
    /// </summary>
    private Dictionary<string, string> Settings() =>
        _settings ??= StorageSettings().ForTable(Table).With("Leaderboard:TopTenCacheMilliseconds", TopTenLifetimeMs);

    private Task<TestService> StartAsync() => TestService.StartAsync(Settings());

    /// <summary>
    /// The same writer is passed twice, so Output holds whatever the command writes to either.
    /// </summary>
    private async Task<(int Code, string Output)> ModerateAsync(params string[] args)
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(Settings()!).Build();
        var output = new StringWriter();
        int code = await ModerationCommands.RunAsync(args, configuration, output, output, PostgresStores.Factory);
        // Waits 250 ms against a cache lifetime of 200 ms, so a top ten cached before the command
        // is out of date by the time the caller submits again. Without the wait, the next answer
        // could still show the old rows.
        await Task.Delay(TopTenLifetimeMs + 50);
        return (code, output.ToString());
    }

    [SkippableFact]
    public async Task Only_the_best_score_counts_and_keeps_the_time_it_was_first_reached()
    {
        await using var service = await StartAsync();
        await service.SubmitAsync(Table, "Ana", 100, Keys.For(1));
        await service.SubmitAsync(Table, "Bea", 100, Keys.For(2));
        // Ana and Bea are level on 100, so Ana in first place shows that her 50 replaced neither
        // her score nor the time she reached it.
        var afterLower = await service.SubmitAsync(Table, "Ana", 50, Keys.For(1));
        Assert.Equal(new Row("Ana", 100, Keys.For(1)), afterLower[0]);

        // Sending the same best again is no new record: Ana still reached 100 first.
        await service.SubmitAsync(Table, "Ana", 100, Keys.For(1));
        var rows = await service.SubmitAsync(Table, "Bea", 100, Keys.For(2));
        Assert.Equal(["Ana", "Bea"], rows.Take(2).Select(r => r.Name));

        // A real improvement does move a player: 150 puts Bea above Ana's 100.
        rows = await service.SubmitAsync(Table, "Bea", 150, Keys.For(2));
        Assert.Equal([("Bea", 150), ("Ana", 100)], rows.Take(2).Select(r => (r.Name, r.Score)));
    }

    [SkippableFact]
    public async Task Ties_go_to_whoever_reached_the_score_first()
    {
        await using var service = await StartAsync();
        // Keys chosen so that key order and arrival order disagree.
        await service.SubmitAsync(Table, "Late key", 300, Keys.For(9));
        await service.SubmitAsync(Table, "Early key", 300, Keys.For(1));
        await service.SubmitAsync(Table, "Third", 200, Keys.For(5));
        // Third gets to 300 by improving on 200, and ranks by when it reached 300, behind both
        // players already there.
        await service.SubmitAsync(Table, "Third", 300, Keys.For(5));
        // Sending an equal score again must not count as a new arrival, or it would move Early key
        // to the end of the tie.
        var rows = await service.SubmitAsync(Table, "Early key", 300, Keys.For(1));
        Assert.Equal(["Late key", "Early key", "Third"], rows.Take(3).Select(r => r.Name));
    }

    [SkippableFact]
    public async Task Fewer_than_ten_players_are_padded_with_empty_rows_below_a_real_zero()
    {
        await using var service = await StartAsync();
        var (_, body) = await service.GetAsync(TestService.Query(Table, "Cero", "0", Keys.For(3)));
        // Fields and rows are all joined by underscores: one real row, then nine fillers of name
        // "-", score 0 and key "-", ten rows in all. The real zero has to come before the filler
        // zeros.
        Assert.Equal($"Cero_0_{Keys.For(3)}" + string.Concat(Enumerable.Repeat("_-_0_-", 9)), body);
    }

    [SkippableFact]
    public async Task More_than_ten_players_answer_the_ten_best_in_order()
    {
        await using var service = await StartAsync();
        for (int i = 1; i <= 12; i++)
            await service.SubmitAsync(Table, $"P{i}", i * 10, Keys.For(i));

        var fromLast = await service.SubmitAsync(Table, "P1", 10, Keys.For(1));
        // Twelve players score 10 to 120. Range(3, 10) gives 3 to 12, so reversed and multiplied
        // by ten the expected scores run from 120 down to 30, leaving out P1 and P2.
        Assert.Equal(Enumerable.Range(3, 10).Reverse().Select(i => i * 10), fromLast.Select(r => r.Score));
        // P1 asked but ranks twelfth, so the answer has no row for the requester and no filler.
        Assert.DoesNotContain(fromLast, r => r.Key == Keys.For(1) || r.IsPadding);

        var fromFirst = await service.SubmitAsync(Table, "P12", 120, Keys.For(12));
        Assert.Equal(new Row("P12", 120, Keys.For(12)), fromFirst[0]);
    }

    [SkippableFact]
    public async Task Only_the_requesters_own_row_carries_a_real_key()
    {
        await using var service = await StartAsync();
        for (int i = 1; i <= 4; i++)
            await service.SubmitAsync(Table, $"P{i}", i * 10, Keys.For(i));
        var rows = await service.SubmitAsync(Table, "P2", 20, Keys.For(2));
        Assert.Equal(Keys.For(2), rows.Single(r => r.Name == "P2").Key);
        // Filler rows pass this check too, as their key is also "-".
        Assert.All(rows.Where(r => r.Name != "P2"), r => Assert.Equal("-", r.Key));
        // Catches a key leaked under any name, the requester's own row included, by testing the
        // key's format rather than who holds it.
        Assert.All(rows, r => Assert.False(UserKeyFormat.IsValid(r.Key) && r.Key != Keys.For(2)));
    }

    [SkippableFact]
    public async Task The_name_last_sent_is_shown_whatever_the_score()
    {
        await using var service = await StartAsync();
        await service.SubmitAsync(Table, "Old", 500, Keys.For(1));
        // An equal score and a lower one are both tried, since neither improves the record and the
        // name must change all the same.
        Assert.Equal("Same score", (await service.SubmitAsync(Table, "Same score", 500, Keys.For(1)))[0].Name);
        var rows = await service.SubmitAsync(Table, "Lower score", 10, Keys.For(1));
        Assert.Equal(new Row("Lower score", 500, Keys.For(1)), rows[0]);
        // The key identifies the player, so three names sent under one key still make a single
        // row.
        Assert.Equal(1, rows.Count(r => !r.IsPadding));
    }

    [SkippableTheory]
    [InlineData("x');DROP TABLE")]
    [InlineData("1;DELETE--")]
    [InlineData("' OR '1'='1")]
    [InlineData("<script>alert(")]
    [InlineData("<b>&amp;</b>")]
    [InlineData("a&b=c?d#e+f g")]
    [InlineData("ñandú 🦈")]
    [InlineData("%41%5F\\")]
    public async Task Names_shaped_like_SQL_or_markup_are_stored_and_returned_literally(string name)
    {
        await using var service = await StartAsync();
        var rows = await service.SubmitAsync(Table, name, 42, Keys.For(7));
        Assert.Equal(name, rows[0].Name);
        // The listing comes from the moderation command, not from the service's answer, so the
        // name is checked by a second way of reading it.
        var (_, listed) = await ModerateAsync("list", Table);
        Assert.Contains(name, listed);
    }

    [SkippableFact]
    public async Task An_underscore_is_stored_as_a_hyphen_and_the_player_still_ranks()
    {
        await using var service = await StartAsync();
        // An underscore separates fields in the answer, so one kept inside a name would shift the
        // fields after it. The trailing one is replaced as well.
        var rows = await service.SubmitAsync(Table, "snake_case_", 70, Keys.For(1));
        Assert.Equal(new Row("snake-case-", 70, Keys.For(1)), rows[0]);
    }

    [SkippableFact]
    public async Task A_banned_key_never_shows_and_its_submissions_are_ignored()
    {
        await using var service = await StartAsync();
        await service.SubmitAsync(Table, "Cheater", 49_000_000, Keys.For(1));
        await service.SubmitAsync(Table, "Honest", 300, Keys.For(2));
        Assert.Equal(0, (await ModerateAsync("ban", Table, Keys.For(1))).Code);

        // A higher score sent after the ban must not bring the row back, not even in the banned
        // player's own answer.
        var seenByCheater = await service.SubmitAsync(Table, "Cheater", 50_000_000, Keys.For(1));
        Assert.DoesNotContain(seenByCheater, r => r.Name == "Cheater");
        var seenByOther = await service.SubmitAsync(Table, "Honest", 300, Keys.For(2));
        Assert.Equal(new Row("Honest", 300, Keys.For(2)), seenByOther[0]);
        Assert.Equal(1, seenByOther.Count(r => !r.IsPadding));

        // A ban outlives a reset, and a key banned before it ever played stays out too.
        await ModerateAsync("reset", Table);
        await ModerateAsync("ban", Table, Keys.For(3));
        await service.SubmitAsync(Table, "Cheater", 10, Keys.For(1));
        var afterReset = await service.SubmitAsync(Table, "New", 10, Keys.For(3));
        // Key 1 is still banned after the reset and key 3 was banned without a row, so all that is
        // left is filler.
        Assert.All(afterReset, r => Assert.True(r.IsPadding));

        Assert.Equal(0, (await ModerateAsync("unban", Table, Keys.For(3))).Code);
        // The score sent during the ban was dropped, so the player has to submit again to appear.
        Assert.Equal("New", (await service.SubmitAsync(Table, "New", 10, Keys.For(3)))[0].Name);
    }

    [SkippableFact]
    public async Task Lifting_a_ban_gives_the_player_back_their_row_as_it_was()
    {
        await using var service = await StartAsync();
        await service.SubmitAsync(Table, "Ana", 700, Keys.For(1));
        await ModerateAsync("rename", Table, Keys.For(1), "Ana M.");
        await service.SubmitAsync(Table, "Bea", 500, Keys.For(2));
        // The ban comes after both a score and a rename, so lifting it has to bring back the
        // score, the moderator's name and the time 700 was reached.
        await ModerateAsync("ban", Table, Keys.For(1));
        // What a banned key sends meanwhile is ignored, not kept for later.
        await service.SubmitAsync(Table, "Other name", 900, Keys.For(1));

        Assert.Equal(0, (await ModerateAsync("unban", Table, Keys.For(1))).Code);
        // Bea reaching 700 now ranks below Ana, who reached it before the ban.
        var rows = await service.SubmitAsync(Table, "Bea", 700, Keys.For(2));
        // Three things show here: 700 rather than 900 means the submission made during the ban was
        // dropped, "Ana M." means the name was kept, and first place in the tie means the original
        // time was kept.
        Assert.Equal([("Ana M.", 700), ("Bea", 700)], rows.Take(2).Select(r => (r.Name, r.Score)));
        Assert.Equal(2, rows.Count(r => !r.IsPadding));
        // The rename still holds after the ban.
        rows = await service.SubmitAsync(Table, "Renamed again", 800, Keys.For(1));
        Assert.Equal(new Row("Ana M.", 800, Keys.For(1)), rows[0]);

        // A key banned before it ever played has nothing to get back.
        await ModerateAsync("ban", Table, Keys.For(3));
        await ModerateAsync("unban", Table, Keys.For(3));
        Assert.DoesNotContain(Keys.For(3), (await ModerateAsync("list", Table)).Output);
    }

    [SkippableFact]
    public async Task Delete_removes_a_players_row_and_reset_empties_the_table()
    {
        await using var service = await StartAsync();
        await service.SubmitAsync(Table, "Gone", 900, Keys.For(1));
        await service.SubmitAsync(Table, "Stays", 100, Keys.For(2));
        Assert.Equal(0, (await ModerateAsync("delete", Table, Keys.For(1))).Code);
        // The second delete finds no row, and the command reports that with exit code 1.
        Assert.Equal(1, (await ModerateAsync("delete", Table, Keys.For(1))).Code);
        var rows = await service.SubmitAsync(Table, "Stays", 100, Keys.For(2));
        Assert.Equal(["Stays"], rows.Where(r => !r.IsPadding).Select(r => r.Name));

        var (code, output) = await ModerateAsync("reset", Table);
        Assert.Equal(0, code);
        // One score, not two: Gone was already deleted, so only Stays is left to remove.
        Assert.Contains("Removed 1 score(s)", output);
        Assert.Contains("0 player(s)", (await ModerateAsync("list", Table)).Output);
    }

    [SkippableFact]
    public async Task A_moderators_rename_sticks_over_later_submissions()
    {
        await using var service = await StartAsync();
        await service.SubmitAsync(Table, "Rude name", 100, Keys.For(1));
        Assert.Equal(0, (await ModerateAsync("rename", Table, Keys.For(1), "Player 1")).Code);
        // Only the name is held: the same submission still raises the score from 100 to 200.
        var rows = await service.SubmitAsync(Table, "Rude name", 200, Keys.For(1));
        Assert.Equal(new Row("Player 1", 200, Keys.For(1)), rows[0]);
    }

    [SkippableFact]
    public async Task Concurrent_writers_on_one_key_keep_the_highest_score()
    {
        await using var service = await StartAsync();
        // The scores are the multiples of 7 from 7 to 420, shuffled so that the highest is not
        // reliably the last to be sent.
        var scores = Enumerable.Range(1, 60).Select(i => i * 7).OrderBy(_ => Random.Shared.Next()).ToArray();
        await Task.WhenAll(scores.Select(s => service.SubmitAsync(Table, $"W{s}", s, Keys.For(4))));
        // Reads the table by submitting under another key, so the contested row is not touched by
        // the check itself.
        var rows = await service.SubmitAsync(Table, "Reader", 0, Keys.For(5));
        Assert.Equal(scores.Max(), rows[0].Score);
        // Two rows: one for the contested key, however many of the 60 writers raced to create it,
        // and one for Reader. The winner's name is not checked, since it depends on which request
        // came last.
        Assert.Equal(2, rows.Count(r => !r.IsPadding));
    }
}

public sealed class SqliteStoreConformanceTests : StoreConformanceTests
{
    /// <summary>
    /// Each test instance gets a database file of its own, and the path is not needed because the
    /// settings already carry it.
    /// </summary>
    protected override Dictionary<string, string> StorageSettings() => Storage.Sqlite(out _);
}

public sealed class PostgresStoreConformanceTests : StoreConformanceTests
{
    /// <summary>
    /// May skip the test or throw instead of returning, which is why the shared tests are marked as
    /// skippable.
    /// </summary>
    protected override Dictionary<string, string> StorageSettings() => Storage.Postgres();
}
