/*
 * Damages or locks SQLite files in several ways and checks how the failure is reported. Two tests
 * run the whole program through ProgramRun and look at its exit code and error output. Two call
 * StorageStartException directly with made-up faults and connection strings, and need no database.
 * The last fills a table through a running service, spoils it with DamageTablePage once that
 * service has stopped, and asks a second service for its health and a record.
 */
using System.Net;
using Microsoft.Data.Sqlite;

namespace Velmora.Leaderboard.Tests;

/// <summary>A SQLite file that is damaged or cannot be written: a clear line and exit code, and an honest /health.</summary>
public sealed class DamagedDatabaseTests
{
    /// <summary>
    /// Starting the server and running a moderation command must both fail in the same way. Port 0
    /// lets the system pick a free one.
    /// </summary>
    public static TheoryData<string[]> Runs => new()
    {
        { ["--urls=http://127.0.0.1:0"] },
        { ["list", "velmora"] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public async Task A_file_that_is_not_a_database_stops_the_program_with_one_line_naming_it(string[] run)
    {
        Storage.Sqlite(out string path);
        // Two 4096-byte pages' worth of text, without the header that a SQLite file starts with.
        await File.WriteAllBytesAsync(path, Enumerable.Repeat((byte)'x', 8192).ToArray());

        var result = await ProgramRun.RunAsync([.. run, $"--Leaderboard:SqlitePath={path}"]);

        Assert.Equal(StorageStartException.DamagedExitCode, result.Code);
        string line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(path, line);
        Assert.Contains("not a database", line);
        // Stack trace lines start this way, so none may reach either the error or the normal
        // output.
        Assert.DoesNotContain("   at ", result.All);
    }

    [SkippableFact]
    public async Task A_read_only_database_stops_the_server_with_one_line_naming_it()
    {
        // Skip.If already ends the test by throwing; the plain condition with its return shows the
        // platform analyser that the Unix calls below run on Linux only.
        if (!OperatingSystem.IsLinux())
        {
            Skip.If(true, "file modes are a Unix matter");
            return;
        }
        Skip.If(Environment.UserName == "root", "root writes to read-only files");
        Storage.Sqlite(out string path);
        await using (var store = new SqliteLeaderboardStore(path))
            await store.InitialiseAsync();
        // Closes pooled connections while the folder can still be written, since SQLite may have
        // to fold its log into the file and delete it.
        SqliteConnection.ClearAllPools();
        string folder = Path.GetDirectoryName(path)!;
        File.SetUnixFileMode(path, UnixFileMode.UserRead);
        // The folder is closed to writing too, because SQLite creates its log and journal files
        // beside the database. The execute bit keeps the path reachable.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var result = await ProgramRun.RunAsync("--urls=http://127.0.0.1:0", $"--Leaderboard:SqlitePath={path}");
            Assert.Equal(StorageStartException.DamagedExitCode, result.Code);
            Assert.Contains(path, result.Errors);
            Assert.Contains("read-only", result.Errors);
        }
        finally
        {
            // Deleting a file on Linux needs write access to its folder, not to the file, so
            // restoring the folder is enough for a later clean-up.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// The exception text is "database is locked" in all four cases, so the words expected for 26,
    /// 11 and 8 can only come from the code. Code 5, SQLite's busy result, is the one a restart may
    /// cure, hence not lasting.
    /// </summary>
    [Theory]
    [InlineData(26, true, "not a database")]
    [InlineData(11, true, "damaged")]
    [InlineData(8, true, "read-only")]
    [InlineData(5, false, "database is locked")]
    public void SQLite_faults_at_start_say_what_is_wrong_and_whether_a_restart_can_help(int code, bool lasting, string says)
    {
        var options = new LeaderboardOptions { SqlitePath = "/srv/scores/leaderboard.db" };
        var failure = StorageStartException.From(options, new SqliteException($"SQLite Error {code}: 'database is locked'.", code));
        Assert.Equal(lasting, failure.Lasting);
        Assert.Contains("/srv/scores/leaderboard.db", failure.Message);
        Assert.Contains(says, failure.Message);
    }

    /// <summary>
    /// The second password holds a semicolon inside quotes, so cutting the string at semicolons
    /// would split it. The last has an unclosed quote: it cannot be parsed, and the message must
    /// say so without quoting it.
    /// </summary>
    [Theory]
    [InlineData("Host=db.lan;Port=5433;Database=scores;Username=v;Password=hunter22", "\"scores\" on db.lan:5433")]
    // The driver's other spellings, and its defaults when a part is left out.
    [InlineData("server=db.lan; DB=scores; password='hunter22;x'", "\"scores\" on db.lan:5432")]
    [InlineData("Username=v;Password=hunter22", "\"(default)\" on localhost:5432")]
    [InlineData("Host=db.lan;Password=\"hunter22", "connection string cannot be read")]
    public void A_PostgreSQL_database_is_named_without_its_password(string connection, string says)
    {
        var options = new LeaderboardOptions { PostgresConnectionString = connection };
        string named = StorageStartException.Describe(options);
        Assert.Contains(says, named);
        Assert.DoesNotContain("hunter22", named);
    }

    [Fact]
    public async Task A_damaged_scores_table_shows_in_health_and_records_answer_503()
    {
        var settings = Storage.Sqlite(out string path).With("Leaderboard:RateLimits:Enabled", "false");
        await using (var service = await TestService.StartAsync(settings))
            for (int i = 0; i < 50; i++)
                await service.SubmitAsync("velmora", "Player", 100 + i, Keys.For(i));
        DamageTablePage(path);

        // The file's first page is sound, so the server starts; the table itself cannot be read.
        await using var damaged = await TestService.StartAsync(settings.With("Leaderboard:TopTenCacheMilliseconds", 0));
        var health = await damaged.GetAsync("health");
        Assert.Equal((HttpStatusCode.ServiceUnavailable, "storage unavailable"), health);
        // With the cache lifetime at 0, no remembered top ten can stand in for the unreadable
        // table.
        var (status, _) = await damaged.GetAsync(TestService.Query("velmora", "Player", "1", Keys.For(3)));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, status);
    }

    // Folds the write-ahead log into the file, then overwrites the table's root page with noise.
    private static void DamageTablePage(string path)
    {
        long rootPage, pageSize;
        // Pooled connections would keep the file open, and leaving write-ahead mode needs the
        // database to itself.
        SqliteConnection.ClearAllPools();
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Without this, sound copies of the page could remain in the log and be read in place
            // of the damaged one.
            command.CommandText = "PRAGMA journal_mode = DELETE";
            command.ExecuteNonQuery();
            command.CommandText = "SELECT rootpage FROM sqlite_master WHERE name = 'leaderboard'";
            rootPage = (long)command.ExecuteScalar()!;
            command.CommandText = "PRAGMA page_size";
            pageSize = (long)command.ExecuteScalar()!;
        }
        using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
        // SQLite numbers pages from 1: with 4096-byte pages, root page 2 starts at (2 - 1) * 4096
        // = 4096. Page 1, which holds the schema, is left alone.
        file.Position = (rootPage - 1) * pageSize;
        file.Write(Enumerable.Repeat((byte)0xA5, (int)pageSize).ToArray());
    }
}
