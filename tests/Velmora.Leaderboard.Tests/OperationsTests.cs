/*
 * Checks what an operator depends on at three levels: settings validated by direct calls, the
 * whole program run through ProgramRun, and a live service scraped over HTTP. The metrics tests
 * start a MeteredService, send their traffic through its Players client, and only then fetch the
 * export through its Scraper client and pick values from it with Sample. The expected values are
 * exact totals, so a request added to one of those tests changes the numbers it must assert.
 */
using System.Globalization;
using System.Net;
using System.Reflection;
using System.Text.Json;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;

namespace Velmora.Leaderboard.Tests;

/// <summary>What an operator runs the server with: checked settings, event ids, JSON logs and metrics.</summary>
[Collection(MeteredCollection.Name)]
public sealed class OperationsTests
{
    /// <summary>
    /// The third column is text that one of the reported failures must contain. "postgres" is a
    /// known store, so that row fails on its missing connection string and not on the store's name.
    /// </summary>
    public static TheoryData<string, string, string> BadSettings => new()
    {
        { "Leaderboard:ScoreCeiling", "0", "ScoreCeiling" },
        { "Leaderboard:ScoreCeiling", "-5", "ScoreCeiling" },
        { "Leaderboard:Tables:0", "", "Tables" },
        { "Leaderboard:Tables:0", "  ", "Tables" },
        { "Leaderboard:Store", "mongo", "Store is \"mongo\"" },
        { "Leaderboard:Store", "postgres", "PostgresConnectionString is empty" },
        { "Leaderboard:TrustedProxies:0", "proxy.lan", "TrustedProxies" },
        { "Leaderboard:RateLimits:WindowSeconds", "0", "WindowSeconds" },
        { "Leaderboard:Metrics:Port", "70000", "Metrics:Port" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_bad_setting_stops_the_server_before_it_opens_anything(string key, string value, string named)
    {
        var settings = Storage.Sqlite(out string path).With(key, value);
        // Joining key and value with "=" keeps each setting in one argument, so the empty table
        // name arrives as "--Leaderboard:Tables:0=" and cannot swallow the argument after it.
        var args = settings.Select(s => $"--{s.Key}={s.Value}").ToArray();
        var invalid = Assert.Throws<OptionsValidationException>(() => LeaderboardServer.BuildStandalone(args));
        Assert.Contains(invalid.Failures, f => f.Contains(named, StringComparison.Ordinal));
        // Storage.Sqlite only names the file, so its absence shows that validation came before the
        // store was opened.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Metrics_asked_of_a_program_without_an_exporter_stop_it_naming_the_server_that_has_one()
    {
        var args = Storage.Sqlite(out _).With("Leaderboard:Metrics:Enabled", "true").Select(s => $"--{s.Key}={s.Value}").ToArray();
        // Assert.Throws wants this exact exception type, so a failure from the settings check, an
        // OptionsValidationException, would not pass for the missing exporter.
        var refused = Assert.Throws<InvalidOperationException>(() => LeaderboardServer.BuildStandalone(args));
        Assert.Contains("Velmora.Leaderboard.Server", refused.Message, StringComparison.Ordinal);
        // Left off, the library alone builds as the game's does.
        var plain = LeaderboardServer.BuildStandalone(Storage.Sqlite(out _).Select(s => $"--{s.Key}={s.Value}").ToArray());
        ((IDisposable)plain).Dispose();
    }

    [Fact]
    public void A_list_of_tables_written_empty_is_refused_and_one_left_out_means_velmora()
    {
        // Indexed keys such as Tables:0 cannot express a list without entries, so the options are
        // read from JSON, where an empty list and an absent one look different.
        static LeaderboardOptions Read(string json) => LeaderboardServer.ReadOptions(new ConfigurationBuilder()
            .AddJsonStream(new MemoryStream(System.Text.Encoding.UTF8.GetBytes(json))).Build());

        var empty = Read("{\"Leaderboard\": {\"Tables\": []}}");
        var failure = Assert.Throws<OptionsValidationException>(() => LeaderboardOptionsValidation.Check(empty));
        Assert.Contains("Tables is an empty list", failure.Message);
        // Check must accept the absent list without throwing; the default then comes from
        // EffectiveTables.
        var absent = Read("{\"Leaderboard\": {\"ScoreCeiling\": 10}}");
        LeaderboardOptionsValidation.Check(absent);
        Assert.Equal(["velmora"], absent.EffectiveTables);
    }

    [Fact]
    public async Task The_program_names_a_bad_setting_in_one_line_and_exits_with_code_2()
    {
        Storage.Sqlite(out string path);
        var result = await ProgramRun.RunAsync("--urls=http://127.0.0.1:0", $"--Leaderboard:SqlitePath={path}",
            "--Leaderboard:Store=mongo");
        Assert.Equal(2, result.Code);
        // Assert.Single makes a stack trace or a second message fail the test, as either would add
        // lines.
        string line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("Leaderboard:Store", line);
        // The moderation commands check the same settings.
        Assert.Equal(2, (await ProgramRun.RunAsync("list", "velmora", $"--Leaderboard:SqlitePath={path}", "--Leaderboard:ScoreCeiling=0")).Code);
    }

    [Fact]
    public void Every_log_message_has_an_event_id_of_its_own()
    {
        // Private methods are included, but static ones only, so a log method must be static to be
        // covered here. Methods without the attribute yield null, which OfType drops.
        var ids = typeof(LeaderboardServer).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public))
            .Select(m => m.GetCustomAttribute<LoggerMessageAttribute>())
            .OfType<LoggerMessageAttribute>()
            .Select(a => a.EventId)
            .ToList();
        Assert.NotEmpty(ids);
        Assert.DoesNotContain(0, ids);
        // A shared id shortens the distinct list: ids 1, 2, 2 would compare 3 with 2.
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public async Task One_setting_turns_the_console_log_into_JSON_lines()
    {
        Storage.Sqlite(out string path);
        // The double underscores stand for colons in environment variables, so this sets
        // Logging:Console:FormatterName. Start is used because a server does not end by itself,
        // and RunAsync would wait for its timeout.
        using var process = ProgramRun.Start(["--urls=http://127.0.0.1:0", $"--Leaderboard:SqlitePath={path}"],
            new Dictionary<string, string> { ["Logging__Console__FormatterName"] = "json" });
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            // One line is enough, and reading stops there. If the program ends without writing,
            // the line is null and parsing fails the test.
            string? line = await process.StandardOutput.ReadLineAsync(timeout.Token);
            using var entry = JsonDocument.Parse(line!);
            Assert.Equal("Information", entry.RootElement.GetProperty("LogLevel").GetString());
            Assert.True(entry.RootElement.TryGetProperty("EventId", out _));
            Assert.True(entry.RootElement.TryGetProperty("Message", out _));
        }
        finally
        {
            // The server would outlive the test if an assertion failed, so the kill sits in the
            // finally block, and the wait makes sure the process is gone before the test ends.
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
    }

    [Fact]
    public async Task Metrics_count_requests_refusals_and_429s_on_a_port_of_their_own()
    {
        // With three permits per key, the fourth of the equal requests below is the one answered
        // with 429.
        await using var metered = await MeteredService.StartAsync(Storage.Sqlite(out _).With("Leaderboard:RateLimits:PerKeyPermits", 3));
        var (players, scraper) = (metered.Players, metered.Scraper);

        for (int i = 0; i < 4; i++)
            await players.GetAsync(TestService.Query("velmora", "Counted", "10", "241226abcd"));
        // A key of its own keeps this request clear of the limit that the first key has used up,
        // so it is refused for its score and not with a 429.
        await players.GetAsync(TestService.Query("velmora", "Counted", "-1", "241226abce"));
        await players.GetAsync(TestService.Query("velmora", "Counted", "10", "not a key"));

        Assert.Equal(HttpStatusCode.NotFound, (await players.GetAsync("metrics")).StatusCode);
        string scraped = await scraper.GetStringAsync("metrics");
        // Four requests in the loop and two refused ones make six. The duration count is six as
        // well, so limited and refused requests are timed too.
        Assert.Equal(6, Sample(scraped, "velmora_leaderboard_requests_total"));
        Assert.Equal(1, Sample(scraped, "velmora_leaderboard_rate_limited_total"));
        Assert.Equal(1, Sample(scraped, "velmora_leaderboard_refusals_total", "reason=\"score\""));
        Assert.Equal(1, Sample(scraped, "velmora_leaderboard_refusals_total", "reason=\"key\""));
        Assert.Equal(6, Sample(scraped, "velmora_leaderboard_records_duration_seconds_count"));
    }

    [Fact]
    public async Task Metrics_count_every_spelling_of_the_records_path_and_nothing_else()
    {
        await using var metered = await MeteredService.StartAsync(Storage.Sqlite(out _));
        var (players, scraper) = (metered.Players, metered.Scraper);

        // All four must reach the endpoint, and the request for otra.php after them must not
        // count, so the total is 4 and not 5.
        string[] spellings = ["bbdd/consultar.php/", "BBDD/Consultar.PHP", "bbdd/consultar%2Ephp", "bbdd/consultar.php"];
        foreach (string path in spellings)
            Assert.Equal(HttpStatusCode.OK, (await players.GetAsync(path + "?tabla=velmora&nombre=A&puntos=1&key=241226abcd")).StatusCode);
        await players.GetAsync("bbdd/otra.php?tabla=velmora&nombre=A&puntos=1&key=241226abcd");

        string scraped = await scraper.GetStringAsync("metrics");
        Assert.Equal(spellings.Length, Sample(scraped, "velmora_leaderboard_requests_total"));
    }

    /// <summary>
    /// The fault decides before the parameter does: "tabla is missing" counts as "missing", not
    /// "table", and "key is given more than once" as "repeated", not "key". The score message
    /// contains the ceiling, but its label stays the same whatever that number is.
    /// </summary>
    [Theory]
    [InlineData("tabla is missing", "missing")]
    [InlineData("key is given more than once", "repeated")]
    [InlineData("unknown table", "table")]
    [InlineData("puntos must be a whole number from 0 to 100", "score")]
    [InlineData("key is not a valid user key", "key")]
    [InlineData("query is not valid UTF-8", "encoding")]
    [InlineData("name holds a control character", "name")]
    public void Each_refusal_counts_under_its_own_reason(string refusal, string label) =>
        Assert.Equal(label, RecordsMetrics.ReasonLabel(refusal));

    /// <summary>A server with metrics on a port of their own, and a client for each port.</summary>
    private sealed class MeteredService(TestService service, HttpClient players, HttpClient scraper) : IAsyncDisposable
    {
        public HttpClient Players { get; } = players;

        public HttpClient Scraper { get; } = scraper;

        public static async Task<MeteredService> StartAsync(Dictionary<string, string> settings)
        {
            // The metrics port goes into both the setting and the listening address, so it must be
            // known before the start. The players' port can be left to the system as 0.
            int metricsPort = ServiceAddresses.FreePort();
            var service = await TestService.StartAsync(settings
                    .With("Leaderboard:Metrics:Enabled", "true")
                    .With("Leaderboard:Metrics:Port", metricsPort),
                urls: $"http://127.0.0.1:{metricsPort};http://127.0.0.1:0");
            // The colon in the comparison matters: with metrics on 5000, a public port of 15000
            // ends in "5000" but not in ":5000". Single throws unless exactly one other address is
            // left.
            string publicAddress = service.Services.GetRequiredServiceAddresses().Single(a => !a.EndsWith($":{metricsPort}", StringComparison.Ordinal));
            return new MeteredService(service,
                new HttpClient { BaseAddress = new Uri(publicAddress + "/") },
                new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{metricsPort}/") });
        }

        public async ValueTask DisposeAsync()
        {
            // The clients go first, so their connections are closed by the time the server shuts
            // down.
            Players.Dispose();
            Scraper.Dispose();
            await service.DisposeAsync();
        }
    }

    // The value of the first sample of a metric, among those carrying the given label when one is given.
    internal static double Sample(string scraped, string metric, string label = "")
    {
        // Requiring "{" or a space after the name keeps out longer names that begin the same way,
        // and the "#" comment lines never match. First throws when no sample is found, so an
        // absent metric fails the test instead of reading as zero.
        string line = scraped.Split('\n').First(l =>
            (l.StartsWith(metric + "{", StringComparison.Ordinal) || l.StartsWith(metric + " ", StringComparison.Ordinal))
            && l.Contains(label, StringComparison.Ordinal));
        // The value is what follows the last space, so this relies on samples that carry no
        // timestamp after it.
        return double.Parse(line[(line.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture);
    }
}
