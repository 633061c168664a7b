using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using OpenTelemetry.Metrics;

namespace Velmora.Leaderboard.Server;

/// <summary>
/// The community server's measurements for Prometheus: the service's own meter and ASP.NET Core's server
/// meters, scraped from Leaderboard:Metrics:Path on the port Leaderboard:Metrics:Port only.
/// </summary>
public sealed class PrometheusExport : ILeaderboardMetricsExport
{
    public void AddServices(IServiceCollection services, MetricsOptions metrics) =>
        services.AddOpenTelemetry().WithMetrics(meters => meters
            .AddMeter(LeaderboardMetrics.MeterName, "Microsoft.AspNetCore.Hosting", "Microsoft.AspNetCore.Server.Kestrel",
                "Microsoft.AspNetCore.RateLimiting", "Microsoft.AspNetCore.Diagnostics")
            .AddPrometheusExporter());

    public void UseScrapeEndpoint(WebApplication app, MetricsOptions metrics) =>
        // The local port decides, not the Host header, which a client could write as it likes.
        app.UseOpenTelemetryPrometheusScrapingEndpoint(context =>
            context.Request.Path.Equals(metrics.Path, StringComparison.OrdinalIgnoreCase)
            && (metrics.Port == 0 || context.Connection.LocalPort == metrics.Port));
}

public static class PrometheusExportRegistration
{
    /// <summary>Lets a service built with these services export its metrics when its settings ask for them.</summary>
    public static IServiceCollection AddPrometheusMetricsExport(this IServiceCollection services) =>
        services.AddSingleton<ILeaderboardMetricsExport>(new PrometheusExport());
}
