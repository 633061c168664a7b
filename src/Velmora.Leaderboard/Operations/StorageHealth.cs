using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Velmora.Leaderboard;

/// <summary>
/// /health through ASP.NET Core's health checks: healthy only while the scores table itself can be read, so a
/// damaged file or a lost database shows here before players see it. Answers "ok", or 503 "storage unavailable".
/// </summary>
internal static class StorageHealth
{
    public const string Path = "/health";

    public static void AddStorageHealthCheck(this IServiceCollection services) =>
        services.AddHealthChecks().AddCheck<StorageHealthCheck>("storage");

    public static void MapStorageHealth(this WebApplication app) =>
        app.MapHealthChecks(Path, new HealthCheckOptions
        {
            ResponseWriter = (context, report) =>
            {
                context.Response.ContentType = "text/plain; charset=utf-8";
                return context.Response.WriteAsync(report.Status == HealthStatus.Healthy ? "ok" : "storage unavailable");
            },
        });
}

internal sealed class StorageHealthCheck(ILeaderboardStore store) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            return await store.PingAsync(cancellationToken)
                ? HealthCheckResult.Healthy()
                : HealthCheckResult.Unhealthy("the scores table did not answer");
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // The health check service logs an unhealthy result; without the exception it is one line, not a
            // stack trace at every probe.
            return HealthCheckResult.Unhealthy($"{error.GetType().Name}: {error.Message}");
        }
    }
}
