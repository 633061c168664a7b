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

    /// <summary>The stand-alone server. <paramref name="adjust"/> runs before the settings are read.</summary>
    public static WebApplication BuildStandalone(string[] args, Action<WebApplicationBuilder>? adjust = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        // The hosting layer's request lines carry the query string, and with it the player's key.
        builder.Logging.KeepQueriesOutOfTheLog();
        adjust?.Invoke(builder);
        var options = ReadOptions(builder.Configuration);
        return Build(builder, options);
    }

    /// <summary>The built-in server: loopback only, no configuration sources, no logging.</summary>
    internal static WebApplication BuildEmbedded(LeaderboardOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        return Build(builder, options);
    }

    public static LeaderboardOptions ReadOptions(IConfiguration configuration) =>
        configuration.GetSection(LeaderboardOptions.Section).Get<LeaderboardOptions>() ?? new LeaderboardOptions();

    /// <summary>Creates the schema when missing; call before the server starts taking requests.</summary>
    public static Task InitialiseAsync(WebApplication app, CancellationToken cancellationToken = default) =>
        app.Services.GetRequiredService<ILeaderboardStore>().InitialiseAsync(cancellationToken);

    private static WebApplication Build(WebApplicationBuilder builder, LeaderboardOptions options)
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

        builder.Services.AddSingleton(options);
        // A program that carries the PostgreSQL driver registers its own factory before this runs.
        builder.Services.TryAddSingleton(LeaderboardStoreFactory.SqliteOnly);
        builder.Services.AddSingleton<ILeaderboardStore>(services =>
            services.GetRequiredService<LeaderboardStoreFactory>().Create(options));
        builder.Services.AddSingleton(new KeyHasher(options.LogHashSecret));
        builder.Services.AddSingleton(TimeProvider.System);
        if (options.RateLimits.Enabled)
            builder.Services.AddLeaderboardRateLimits(options.RateLimits);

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
        if (options.RateLimits.Enabled)
            app.UseRateLimiter();
        LeaderboardEndpoints.Map(app, options);
        return app;
    }
}
