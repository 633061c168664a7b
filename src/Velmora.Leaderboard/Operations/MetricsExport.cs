using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using OpenTelemetry.Metrics;

namespace Velmora.Leaderboard;

/// <summary>
/// The stand-alone server's measurements for Prometheus: the service's own meter and ASP.NET Core's server
/// meters, scraped from Leaderboard:Metrics:Path on the port Leaderboard:Metrics:Port only.
/// </summary>
internal static class MetricsExport
{
    public static void AddLeaderboardMetrics(this IServiceCollection services, MetricsOptions metrics)
    {
        services.AddMetrics();
        services.AddSingleton<LeaderboardMetrics>();
        if (!metrics.Enabled)
            return;
        services.AddOpenTelemetry().WithMetrics(meters => meters
            .AddMeter(LeaderboardMetrics.MeterName, "Microsoft.AspNetCore.Hosting", "Microsoft.AspNetCore.Server.Kestrel",
                "Microsoft.AspNetCore.RateLimiting", "Microsoft.AspNetCore.Diagnostics")
            .AddPrometheusExporter());
    }

    public static void UseLeaderboardMetricsEndpoint(this WebApplication app, MetricsOptions metrics)
    {
        if (!metrics.Enabled)
            return;
        // The local port decides, not the Host header, which a client could write as it likes.
        app.UseOpenTelemetryPrometheusScrapingEndpoint(context =>
            context.Request.Path.Equals(metrics.Path, StringComparison.OrdinalIgnoreCase)
            && (metrics.Port == 0 || context.Connection.LocalPort == metrics.Port));
    }
}
