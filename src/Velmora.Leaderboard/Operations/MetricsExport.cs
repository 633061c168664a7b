using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;

namespace Velmora.Leaderboard;

/// <summary>
/// Publishes the service's measurements for a collector to scrape. The library only measures (the meter
/// "Velmora.Leaderboard", which needs no package); the exporter lives in the community server's executable,
/// which registers one before the service is built, so the game that embeds the library ships none.
/// </summary>
public interface ILeaderboardMetricsExport
{
    /// <summary>Registers the exporter; called once, only while Leaderboard:Metrics:Enabled is set.</summary>
    void AddServices(IServiceCollection services, MetricsOptions metrics);

    /// <summary>Answers scrapes at <see cref="MetricsOptions.Path"/>, on <see cref="MetricsOptions.Port"/> only when given.</summary>
    void UseScrapeEndpoint(WebApplication app, MetricsOptions metrics);
}

internal static class MetricsExport
{
    public static void AddLeaderboardMetrics(this IServiceCollection services)
    {
        services.AddMetrics();
        services.AddSingleton<LeaderboardMetrics>();
    }

    /// <summary>
    /// The exporter a program registered, when the settings ask for metrics. Looked up among the registrations
    /// because the exporter's own services must be added before the service provider is built.
    /// </summary>
    public static ILeaderboardMetricsExport? ExportFor(IServiceCollection services, MetricsOptions metrics)
    {
        if (!metrics.Enabled)
            return null;
        var export = services
            .Where(d => d.ServiceType == typeof(ILeaderboardMetricsExport) && !d.IsKeyedService)
            .Select(d => d.ImplementationInstance).OfType<ILeaderboardMetricsExport>().LastOrDefault();
        if (export is null)
            throw new InvalidOperationException(
                "Leaderboard:Metrics:Enabled is set, but this program carries no metrics exporter; " +
                "run the community server (Velmora.Leaderboard.Server) for metrics.");
        export.AddServices(services, metrics);
        return export;
    }
}
