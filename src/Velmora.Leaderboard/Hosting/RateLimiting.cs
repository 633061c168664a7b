/*
 * Caps how often the records path may be requested, once per client address and once per player
 * key, and answers the excess with 429. The server build calls AddLeaderboardRateLimits only when
 * limits are enabled, and adds the limiter middleware after forwarded headers are applied, so
 * behind a configured proxy the address counted is the forwarded one. Other paths fall into an
 * unlimited partition.
 */
using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;

namespace Velmora.Leaderboard;

/// <summary>
/// Limits per client address and per user key, chained, on the records endpoint only. An unsigned protocol
/// cannot stop a forged score, but it can stop a flood of them. The counts live in this instance.
/// </summary>
internal static class RateLimiting
{
    public static void AddLeaderboardRateLimits(this IServiceCollection services, RateLimitOptions limits)
    {
        // A fixed window limiter throws on a window of zero or less, so a setting of 0 becomes one
        // second.
        var window = TimeSpan.FromSeconds(Math.Max(1, limits.WindowSeconds));
        services.AddRateLimiter(options =>
        {
            options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // A request needs a permit from both limiters. One refused on its key has already
            // spent an address permit, since fixed windows take none back. An empty key, or one
            // over 64 characters, counts by address alone.
            options.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(context =>
                    IsRecords(context)
                        ? RateLimitPartition.GetFixedWindowLimiter(
                            "address:" + (context.Connection.RemoteIpAddress?.ToString() ?? "unknown"),
                            _ => Window(limits.PerAddressPermits, window))
                        : RateLimitPartition.GetNoLimiter("other")),
                PartitionedRateLimiter.Create<HttpContext, string>(context =>
                    IsRecords(context) && context.Request.Query["key"].ToString() is { Length: > 0 and <= 64 } key
                        ? RateLimitPartition.GetFixedWindowLimiter("key:" + key,
                            _ => Window(limits.PerKeyPermits, window))
                        : RateLimitPartition.GetNoLimiter("other")));
            options.OnRejected = async (rejected, cancellationToken) =>
            {
                var response = rejected.HttpContext.Response;
                // Rounded up so that a client does not retry early: 12.3 seconds left is sent as
                // 13.
                int seconds = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out TimeSpan retryAfter)
                    ? (int)Math.Ceiling(retryAfter.TotalSeconds)
                    : (int)window.TotalSeconds;
                response.Headers.RetryAfter = Math.Max(1, seconds).ToString(CultureInfo.InvariantCulture);
                response.ContentType = "text/plain; charset=utf-8";
                await response.WriteAsync("too many requests", cancellationToken);
            };
        });
    }

    private static bool IsRecords(HttpContext context) =>
        context.Request.Path.Equals(LeaderboardServer.RecordsPath, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// No queue, so excess requests are refused at once instead of waiting. Permits of 0 or less
    /// become 1.
    /// </summary>
    private static FixedWindowRateLimiterOptions Window(int permits, TimeSpan window) => new()
    {
        PermitLimit = Math.Max(1, permits),
        Window = window,
        QueueLimit = 0,
        AutoReplenishment = true,
    };
}
