using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Velmora.Leaderboard.Postgres;
using Velmora.Leaderboard.Server;

namespace Velmora.Leaderboard.Tests;

/// <summary>
/// A real stand-alone server on 127.0.0.1 with a free port, configured through its command line the way an
/// operator would, and a client that speaks the records protocol to it.
/// </summary>
public sealed class TestService : IAsyncDisposable
{
    private readonly WebApplication _app;

    private TestService(WebApplication app, Uri baseAddress)
    {
        _app = app;
        Client = new HttpClient { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(20) };
    }

    public HttpClient Client { get; }

    public Uri BaseAddress => Client.BaseAddress!;

    public IServiceProvider Services => _app.Services;

    /// <param name="services">Runs after the service's own registrations, so it can replace one.</param>
    public static async Task<TestService> StartAsync(IReadOnlyDictionary<string, string> settings,
        Action<ILoggingBuilder>? logging = null, Action<IServiceCollection>? services = null, string urls = "http://127.0.0.1:0")
    {
        var args = new List<string> { "--urls=" + urls };
        args.AddRange(settings.Select(s => $"--{s.Key}={s.Value}"));
        var app = LeaderboardServer.BuildStandalone(args.ToArray(), builder =>
        {
            builder.Services.AddPostgresLeaderboardStore();
            builder.Services.AddPrometheusMetricsExport();
            builder.Logging.ClearProviders();
            logging?.Invoke(builder.Logging);
        }, services);
        await LeaderboardServer.InitialiseAsync(app);
        await app.StartAsync();
        return new TestService(app, new Uri(app.Services.GetRequiredServiceAddresses()[0] + "/"));
    }

    public static string Query(string table, string name, string score, string key) =>
        $"bbdd/consultar.php?tabla={Uri.EscapeDataString(table)}&nombre={Uri.EscapeDataString(name)}" +
        $"&puntos={Uri.EscapeDataString(score)}&key={Uri.EscapeDataString(key)}";

    /// <summary>
    /// Returns any status without judging it, so tests of refusals use this directly, while
    /// SubmitAsync insists on 200.
    /// </summary>
    public async Task<(HttpStatusCode Status, string Body)> GetAsync(string relative, params (string Name, string Value)[] headers)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, relative);
        foreach (var (name, value) in headers)
            request.Headers.TryAddWithoutValidation(name, value);
        using var response = await Client.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>Sends a submission and returns the ten rows of a successful answer.</summary>
    public async Task<IReadOnlyList<Row>> SubmitAsync(string table, string name, int score, string key)
    {
        var (status, body) = await GetAsync(Query(table, name, score.ToString(CultureInfo.InvariantCulture), key));
        Assert.True(status == HttpStatusCode.OK, $"{status}: {body}");
        return Row.ParseAnswer(body);
    }

    public async ValueTask DisposeAsync()
    {
        // The client closes its connections first, so the server does not have to wait for them
        // while stopping.
        Client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}

/// <summary>One row of an answer, read the way the records screen reads it.</summary>
public sealed record Row(string Name, int Score, string Key)
{
    /// <summary>
    /// Row i takes fields 3i to 3i+2, so row 2 is fields 6, 7 and 8. This works only while no name
    /// contains an underscore; the check for 30 fields catches one that does.
    /// </summary>
    public static IReadOnlyList<Row> ParseAnswer(string body)
    {
        string[] fields = body.Split('_');
        Assert.Equal(30, fields.Length);
        return Enumerable.Range(0, 10)
            .Select(i => new Row(fields[3 * i], int.Parse(fields[3 * i + 1], CultureInfo.InvariantCulture), fields[3 * i + 2]))
            .ToList();
    }

    public bool IsPadding => Name == "-" && Score == 0 && Key == "-";
}

/// <summary>Keys in the game's format, distinct per index.</summary>
public static class Keys
{
    private const string Symbols = "abcdefghijklmnñopqrstuvwxyz0123456789?@&";

    /// <summary>
    /// Writes the index in base 40, lowest digit first, after a fixed prefix: 1 gives baaa and 41
    /// gives bbaa. Keys stay distinct below 40 to the power 4, which is 2,560,000. Some symbols,
    /// such as &amp; and ?, must be escaped in a URL.
    /// </summary>
    public static string For(int index) =>
        "241226" + string.Concat(Enumerable.Range(0, 4).Select(p => Symbols[index / (int)Math.Pow(40, p) % 40]));
}

public static class ServiceAddresses
{
    /// <summary>A loopback port nothing listens on at the moment, for a server told its port in advance.</summary>
    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>Every address the server listens on.</summary>
    public static IReadOnlyList<string> GetRequiredServiceAddresses(this IServiceProvider services) =>
        services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses
            .Select(a => a.TrimEnd('/')).ToList();
}
