/*
 * Covers starting, stopping and configuring the service in its two forms. EmbeddedLeaderboard is
 * started on a file, queried over HTTP, disposed and started again on the same file. The
 * stand-alone form runs through TestService with a CapturedLog attached, whose lines are searched
 * for a player's key. The remaining tests start no server: they call LeaderboardServer.ReadOptions
 * and the store factories directly.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Velmora.Leaderboard.Tests;

/// <summary>The built-in service, the log of the stand-alone one, and how settings and the data folder are read.</summary>
public sealed class HostingTests
{
    [Fact]
    public async Task The_built_in_service_answers_on_loopback_and_stops_when_disposed()
    {
        var sqlite = Storage.Sqlite(out string path);
        Uri address;
        // The block ends the service before the checks below, which need it stopped.
        await using (var embedded = await EmbeddedLeaderboard.StartAsync(path))
        {
            address = embedded.BaseAddress;
            Assert.Equal("127.0.0.1", address.Host);
            Assert.Equal("/", address.AbsolutePath);
            using var client = new HttpClient { BaseAddress = address };
            string body = await client.GetStringAsync(TestService.Query("velmora", "Solo", "5", "241226abcd"));
            Assert.StartsWith("Solo_5_241226abcd_", body);
            // One player on one machine: no rate limit gets in the way of opening the table again and again.
            for (int i = 0; i < 40; i++)
                Assert.Equal(HttpStatusCode.OK, (await client.GetAsync(TestService.Query("velmora", "Solo", "5", "241226abcd"))).StatusCode);
        }
        Assert.True(File.Exists(path));
        // A new client has no kept-alive connection to reuse. The SocketException shows that
        // connecting itself failed, where a timeout would surface as a different exception.
        using var after = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(5) };
        var error = await Assert.ThrowsAsync<HttpRequestException>(() => after.GetAsync("health"));
        Assert.IsType<SocketException>(error.InnerException);

        // The scores outlive the process's service.
        await using var again = await EmbeddedLeaderboard.StartAsync(path);
        using var client2 = new HttpClient { BaseAddress = again.BaseAddress };
        // Other's 1 ranks below Solo's 5, so an answer that starts with Solo can only come from
        // the row stored earlier.
        Assert.StartsWith("Solo_5_", await client2.GetStringAsync(TestService.Query("velmora", "Other", "1", "241226zzzz")));
    }

    /// <summary>
    /// The first case sets the rules shared by all providers; the others set those of the capturing
    /// provider alone, through its alias.
    /// </summary>
    [Theory]
    [InlineData("Logging:LogLevel", "Trace")]
    [InlineData("Logging:Capture:LogLevel", "Trace")]
    [InlineData("Logging:Capture:LogLevel", "Information")]
    public async Task The_stand_alone_log_shows_hashed_keys_never_the_keys_themselves(string rules, string level)
    {
        var log = new CapturedLog();
        // Even an operator who turns every category up, for all providers or for one, gets no key in the clear.
        var settings = Storage.Sqlite(out _).With($"{rules}:Default", level)
            .With($"{rules}:Microsoft.AspNetCore", level)
            .With($"{rules}:Microsoft.AspNetCore.Hosting.Diagnostics", level)
            .With("Leaderboard:RateLimits:Enabled", "false").With("Leaderboard:LogHashSecret", "test secret");
        // The service is disposed before the log is read, so lines written while it shuts down are
        // searched as well.
        await using (var service = await TestService.StartAsync(settings, logging => logging.AddProvider(log)))
        {
            await service.SubmitAsync("velmora", "Logged", 77, "241226q?@&");
            // A negative score is refused, which brings the refusal's log lines under the same
            // check.
            await service.GetAsync(TestService.Query("velmora", "Logged", "-1", "241226q?@&"));
        }
        string hash = new KeyHasher("test secret").Hash("241226q?@&");
        Assert.Contains(log.Lines, m => m.Contains(hash) && m.Contains("77"));
        // Proves that the framework's own lines were captured; without them the check for the key
        // would pass on too little evidence.
        Assert.Contains(log.Lines, m => m.StartsWith("Microsoft.AspNetCore.", StringComparison.Ordinal));
        // The prefix stops before the first character that URL encoding changes, so it matches
        // both 241226q?@& and 241226q%3F%40%26.
        Assert.DoesNotContain(log.Lines, m => m.Contains("241226q") || m.Contains("241226q%3F"));
    }

    /// <summary>
    /// The configuration binder adds to a list that already has items, so a default table bound
    /// directly would remain beside "otra". Settings left out, such as RateLimits.Enabled, keep
    /// their defaults.
    /// </summary>
    [Fact]
    public void Settings_from_configuration_replace_the_defaults_rather_than_extending_them()
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Leaderboard:Tables:0"] = "otra",
            ["Leaderboard:ScoreCeiling"] = "1234",
            ["Leaderboard:RateLimits:PerKeyPermits"] = "7",
        }).Build();
        var options = LeaderboardServer.ReadOptions(configuration);
        Assert.Equal(["otra"], options.EffectiveTables);
        Assert.Equal(1234, options.ScoreCeiling);
        Assert.Equal(7, options.RateLimits.PerKeyPermits);
        Assert.True(options.RateLimits.Enabled);
        Assert.False(options.UsesPostgres);

        var defaults = LeaderboardServer.ReadOptions(new ConfigurationBuilder().Build());
        Assert.Equal(["velmora"], defaults.EffectiveTables);
        Assert.Equal(50_000_000, defaults.ScoreCeiling);
    }

    [Fact]
    public void The_library_alone_refuses_a_PostgreSQL_database_with_a_clear_error()
    {
        // The game embeds the library without the driver; a connection string there must not pass for SQLite.
        var options = new LeaderboardOptions { PostgresConnectionString = "Host=127.0.0.1;Database=none" };
        // The refusal comes from Create itself, so a wrong setup shows at once rather than as an
        // empty SQLite table.
        var error = Assert.Throws<InvalidOperationException>(() => LeaderboardStoreFactory.SqliteOnly.Create(options));
        Assert.Contains("no PostgreSQL driver", error.Message);
        Assert.False(LeaderboardStoreFactory.SqliteOnly.SupportsPostgres);
        Assert.True(Postgres.PostgresStores.Factory.SupportsPostgres);
    }
}
