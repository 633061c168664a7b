/*
 * Runs the leaderboard service over HTTP, makes its store fail midway, and checks the answers, the
 * log and the recovery. The PostgreSQL test breaks the connection itself, through a relay between
 * service and database; the SQLite tests wrap a real store in FailingStore and flip its Down flag.
 * Two of the tests hand their cut and restore actions to ShowsOutageAndRecovery, which submits a
 * score, cuts, sends failing requests, restores, and then reads the captured log. The test of path
 * spellings starts its own service, because it needs one particular request to be the first that
 * succeeds.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Velmora.Leaderboard.Tests;

/// <summary>A database that stops answering while the server runs: 503 with Retry-After, one log line, recovery.</summary>
[Collection(MeteredCollection.Name)]
public sealed class StorageFailureTests
{
    [SkippableFact]
    public async Task With_PostgreSQL_gone_records_answer_503_and_come_back_by_themselves()
    {
        string table = Storage.NewTable();
        // Storage.Postgres() skips or fails the test here, before a relay or service has been
        // started.
        var real = new NpgsqlConnectionStringBuilder(Storage.Postgres()["Leaderboard:PostgresConnectionString"]);
        // The relay takes an IP endpoint, so the host name is resolved first; First throws if the
        // host has no IPv4 address.
        var address = (await Dns.GetHostAddressesAsync(real.Host!)).First(a => a.AddressFamily == AddressFamily.InterNetwork);
        await using var relay = new LoopbackRelay(new IPEndPoint(address, real.Port));
        // Credentials and database name carry over from the real settings; only the route and the
        // timeouts change. Both timeouts are in seconds, so a request made while the relay is cut
        // gives up within a few seconds.
        var relayed = new NpgsqlConnectionStringBuilder(real.ConnectionString)
        {
            Host = "127.0.0.1", Port = relay.Port, Timeout = 3, CommandTimeout = 5,
        };
        var settings = new Dictionary<string, string> { ["Leaderboard:PostgresConnectionString"] = relayed.ConnectionString }
            .ForTable(table);
        await ShowsOutageAndRecovery(settings, table, relay.Cut, relay.Restore);
    }

    [Fact]
    public async Task With_SQLite_failing_records_answer_503_and_come_back_by_themselves()
    {
        string table = Storage.NewTable();
        // Turning metrics on here also turns on the error count at the end of
        // ShowsOutageAndRecovery, which the PostgreSQL run leaves out.
        var settings = Storage.Sqlite(out string path).ForTable(table).With("Leaderboard:Metrics:Enabled", "true");
        // The service is given this very instance, so setting Down in the test changes what
        // running requests meet.
        var failing = new FailingStore(new SqliteLeaderboardStore(path));
        await ShowsOutageAndRecovery(settings, table, () => failing.Down = true, () => failing.Down = false,
            services => services.AddSingleton<ILeaderboardStore>(failing));
    }

    [Fact]
    public async Task An_answer_from_any_spelling_of_the_records_path_ends_the_outage()
    {
        string table = Storage.NewTable();
        var settings = Storage.Sqlite(out string path).ForTable(table);
        var failing = new FailingStore(new SqliteLeaderboardStore(path));
        var log = new CapturedLog();
        await using var service = await TestService.StartAsync(settings, logging => logging.AddProvider(log),
            services => services.AddSingleton<ILeaderboardStore>(failing));

        failing.Down = true;
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await service.GetAsync(TestService.Query(table, "During", "10", Keys.For(1)))).Status);
        failing.Down = false;
        // Routing takes the path with a trailing slash to the records endpoint, and its answer proves the database back.
        string slashed = TestService.Query(table, "After", "20", Keys.For(2)).Replace("consultar.php?", "consultar.php/?", StringComparison.Ordinal);
        // This must be the first request to succeed after the failure: an earlier one by the usual
        // path could end the outage itself and the test would prove nothing about the slash.
        Assert.Equal(HttpStatusCode.OK, (await service.GetAsync(slashed)).Status);

        // Polls for up to five seconds (50 waits of 100 ms), as the log line may come after the
        // answer.
        for (int i = 0; i < 50 && !log.Entries.Any(e => e.Event.Id == LogEvents.StorageOutageEnded); i++)
            await Task.Delay(100);
        Assert.Contains(log.Entries, e => e.Event.Id == LogEvents.StorageOutageEnded);
    }

    /// <summary>
    /// The order matters: the first score has to be stored before the cut, and the log is judged
    /// only after recovery, when both outage lines should be there.
    /// </summary>
    private static async Task ShowsOutageAndRecovery(Dictionary<string, string> settings, string table, Action cut,
        Action restore, Action<IServiceCollection>? services = null)
    {
        var log = new CapturedLog();
        await using var service = await TestService.StartAsync(settings, logging => logging.AddProvider(log), services);
        await service.SubmitAsync(table, "Before", 500, Keys.For(1));
        Assert.Equal((HttpStatusCode.OK, "ok"), await service.GetAsync("health"));

        cut();
        // Six failures in a row have to give one log line between them, not six, and the same six
        // are what the metric is compared with.
        for (int i = 0; i < 6; i++)
        {
            using var response = await service.Client.GetAsync(TestService.Query(table, "During", "10", Keys.For(2)));
            Assert.Equal(HttpStatusCode.ServiceUnavailable, response.StatusCode);
            Assert.Equal(TimeSpan.FromSeconds(StorageFaults.RetryAfterSeconds), response.Headers.RetryAfter?.Delta);
            Assert.Equal("storage unavailable", await response.Content.ReadAsStringAsync());
        }
        // The health answer depends on the store too; with FailingStore it fails because PingAsync
        // goes through Check.
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await service.GetAsync("health")).Status);

        restore();
        var rows = await EventuallyAsync(() => service.SubmitAsync(table, "After", 20, Keys.For(3)));
        // FailingStore throws only after the inner store has done its work, so in the SQLite run
        // the "During" score of 10 is stored despite the 503. It ranks third, under 500 and 20,
        // and so stays out of these two rows; a "During" score above 20 would break this check.
        Assert.Equal(["Before", "After"], rows.Take(2).Select(r => r.Name));
        Assert.Equal((HttpStatusCode.OK, "ok"), await service.GetAsync("health"));

        // One line when it went, one when it came back, and no stack traces in between. The second line follows
        // the answer that proved the database back, so it may land a moment after the client has it.
        for (int i = 0; i < 50 && !log.Entries.Any(e => e.Event.Id == LogEvents.StorageOutageEnded); i++)
            await Task.Delay(100);
        // Health check categories are left out because a failing probe may log warnings of its
        // own, which are not the outage lines counted here.
        var serious = log.Entries.Where(e => e.Level >= LogLevel.Warning && !e.Category.Contains("HealthCheck")).ToList();
        Assert.Equal([LogEvents.StorageOutageBegan, LogEvents.StorageOutageEnded], serious.Select(e => e.Event.Id));
        Assert.All(serious, e => Assert.Null(e.Exception));
        // Wider than the check before it: this takes in all levels and the health check categories
        // as well.
        Assert.DoesNotContain(log.Entries, e => e.Exception is not null);

        if (settings.ContainsKey("Leaderboard:Metrics:Enabled"))
        {
            string scraped = await service.Client.GetStringAsync("metrics");
            // Six is one per failed submission in the loop; the failed health request is expected
            // to add nothing.
            Assert.Equal(6, OperationsTests.Sample(scraped, "velmora_leaderboard_storage_errors_total"));
        }
    }

    // A pooled connection may notice the database came back one request late; a few tries within seconds.
    private static async Task<T> EventuallyAsync<T>(Func<Task<T>> attempt)
    {
        // The deadline is looked at only when an attempt fails, so a slow attempt may run past it.
        // Once it has passed, the exception filter no longer matches and the last failure reaches
        // the test unchanged.
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (true)
        {
            try
            {
                return await attempt();
            }
            catch (Exception) when (DateTime.UtcNow < deadline)
            {
                await Task.Delay(200);
            }
        }
    }

    /// <summary>A real store that throws what a database driver throws while <see cref="Down"/> is set.</summary>
    private sealed class FailingStore(ILeaderboardStore inner) : ILeaderboardStore
    {
        /// <summary>
        /// Volatile because the test sets it while request threads read it.
        /// </summary>
        public volatile bool Down;

        /// <summary>
        /// Receives a result that was already awaited, so the inner call has finished before
        /// anything is thrown.
        /// </summary>
        private T Check<T>(T value) => Down ? throw new SqliteException("SQLite Error 10: 'disk I/O error'.", 10) : value;

        public Task InitialiseAsync(CancellationToken cancellationToken = default) => inner.InitialiseAsync(cancellationToken);

        public async Task<SubmitResult> SubmitAsync(Submission submission, long nowMicroseconds, CancellationToken cancellationToken = default) =>
            Check(await inner.SubmitAsync(submission, nowMicroseconds, cancellationToken));

        /// <summary>
        /// This and the moderation methods below pass straight through even while Down is set; only
        /// submissions and pings fail.
        /// </summary>
        public Task<IReadOnlyList<RankedPlayer>> ListAsync(string table, CancellationToken cancellationToken = default) =>
            inner.ListAsync(table, cancellationToken);

        public Task<bool> DeleteAsync(string table, string key, CancellationToken cancellationToken = default) =>
            inner.DeleteAsync(table, key, cancellationToken);

        public Task BanAsync(string table, string key, CancellationToken cancellationToken = default) =>
            inner.BanAsync(table, key, cancellationToken);

        public Task<bool> UnbanAsync(string table, string key, CancellationToken cancellationToken = default) =>
            inner.UnbanAsync(table, key, cancellationToken);

        public Task<bool> RenameAsync(string table, string key, string name, CancellationToken cancellationToken = default) =>
            inner.RenameAsync(table, key, name, cancellationToken);

        public Task<int> ResetAsync(string table, CancellationToken cancellationToken = default) =>
            inner.ResetAsync(table, cancellationToken);

        public async Task<bool> PingAsync(CancellationToken cancellationToken = default) =>
            Check(await inner.PingAsync(cancellationToken));

        /// <summary>
        /// The wrapper owns the inner store: disposing of one disposes of the other.
        /// </summary>
        public ValueTask DisposeAsync() => inner.DisposeAsync();
    }
}
