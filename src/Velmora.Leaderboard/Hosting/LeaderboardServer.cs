using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Velmora.Leaderboard;

/// <summary>
/// Builds the service: the community server from the usual ASP.NET Core configuration (appsettings.json,
/// environment variables, the command line, ASPNETCORE_URLS, the Kestrel section for certificates), and the
/// built-in one from explicit settings alone.
/// </summary>
public static class LeaderboardServer
{
    public const string RecordsPath = "/bbdd/consultar.php";

    /// <summary>
    /// The stand-alone server. <paramref name="adjust"/> runs before the settings are read; <paramref name="replace"/>
    /// after the service's own registrations, for a test to put a service of its own in place of one.
    /// </summary>
    /// <exception cref="Microsoft.Extensions.Options.OptionsValidationException">A setting is wrong.</exception>
    public static WebApplication BuildStandalone(string[] args, Action<WebApplicationBuilder>? adjust = null,
        Action<IServiceCollection>? replace = null)
    {
        var builder = CreateStandaloneBuilder(args);
        // The hosting layer's request lines carry the query string, and with it the player's key.
        builder.Logging.KeepQueriesOutOfTheLog();
        adjust?.Invoke(builder);
        var options = ReadOptions(builder.Configuration);
        return Build(builder, options, replace);
    }

    /// <summary>
    /// The stand-alone server's settings, read exactly as the server reads them; the moderation commands use this
    /// so that a setting the server accepts is never refused by a command, or read differently.
    /// </summary>
    public static IConfiguration ReadConfiguration(string[] args) => CreateStandaloneBuilder(args).Configuration;

    private static WebApplicationBuilder CreateStandaloneBuilder(string[] args) =>
        WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });

    /// <summary>The built-in server: loopback only, no configuration sources, no logging.</summary>
    internal static WebApplication BuildEmbedded(LeaderboardOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        return Build(builder, options, replace: null);
    }

    public static LeaderboardOptions ReadOptions(IConfiguration configuration)
    {
        var section = configuration.GetSection(LeaderboardOptions.Section);
        var options = section.Get<LeaderboardOptions>() ?? new LeaderboardOptions();
        // "Tables": [] reads as no list at all; left out, the default table applies, but written empty it is a mistake.
        options.TablesGivenEmpty = options.Tables.Count == 0 && section.GetSection(nameof(LeaderboardOptions.Tables)).Exists();
        return options;
    }

    /// <summary>Creates the schema when missing; call before the server starts taking requests.</summary>
    /// <exception cref="StorageStartException">The database cannot be opened or prepared.</exception>
    public static Task InitialiseAsync(WebApplication app, CancellationToken cancellationToken = default) =>
        InitialiseAsync(app.Services.GetRequiredService<ILeaderboardStore>(), app.Services.GetRequiredService<LeaderboardOptions>(),
            cancellationToken);

    /// <summary>Creates the schema of a store the settings opened, for the server and the moderation commands alike.</summary>
    /// <exception cref="StorageStartException">The database cannot be opened or prepared.</exception>
    internal static async Task InitialiseAsync(ILeaderboardStore store, LeaderboardOptions options, CancellationToken cancellationToken = default)
    {
        try
        {
            await store.InitialiseAsync(cancellationToken);
        }
        catch (System.Data.Common.DbException error)
        {
            throw StorageStartException.From(options, error);
        }
    }

    private static WebApplication Build(WebApplicationBuilder builder, LeaderboardOptions options, Action<IServiceCollection>? replace)
    {
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            // One short GET: the query holds four small values and a client sends a handful of headers.
            kestrel.Limits.MaxRequestLineSize = 2 * 1024;
            kestrel.Limits.MaxRequestHeadersTotalSize = 8 * 1024;
            kestrel.Limits.MaxRequestHeaderCount = 32;
            kestrel.Limits.MaxRequestBodySize = 0;
            // HTTP/2 carries the path as a header field, outside the request line's limit.
            kestrel.Limits.Http2.MaxRequestHeaderFieldSize = 4 * 1024;
            // A client that dawdles over its headers, or sits on an idle connection, lets go of it soon.
            kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
            kestrel.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(30);
            kestrel.Limits.MaxConcurrentUpgradedConnections = 0;
            kestrel.AddServerHeader = false;
        });

        builder.Services.AddLeaderboardOptions(options);
        builder.Services.AddLeaderboardMetrics();
        // A program that carries a metrics exporter registers it before this runs, as with the PostgreSQL driver.
        var metricsExport = MetricsExport.ExportFor(builder.Services, options.Metrics);
        builder.Services.AddSingleton<StorageOutage>();
        builder.Services.AddStorageHealthCheck();
        // A program that carries the PostgreSQL driver registers its own factory before this runs.
        builder.Services.TryAddSingleton(LeaderboardStoreFactory.SqliteOnly);
        builder.Services.AddSingleton<ILeaderboardStore>(services =>
            services.GetRequiredService<LeaderboardStoreFactory>().Create(options));
        builder.Services.AddSingleton(new KeyHasher(options.LogHashSecret));
        builder.Services.AddSingleton(TimeProvider.System);
        if (options.RateLimits.Enabled)
            builder.Services.AddLeaderboardRateLimits(options.RateLimits);

        replace?.Invoke(builder.Services);
        var app = builder.Build();
        app.UseRequestGuards();
        if (options.TrustedProxies.Count > 0)
        {
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto };
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            foreach (string proxy in options.TrustedProxies)
                forwarded.KnownProxies.Add(IPAddress.Parse(proxy));
            app.UseForwardedHeaders(forwarded);
        }
        metricsExport?.UseScrapeEndpoint(app, options.Metrics);
        app.UseRecordsMetrics();
        if (options.RateLimits.Enabled)
            app.UseRateLimiter();
        app.UseStorageFaultAnswers();
        app.MapStorageHealth();
        LeaderboardEndpoints.Map(app, options);
        return app;
    }
}
