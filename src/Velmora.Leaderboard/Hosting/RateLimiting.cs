using System.Diagnostics;
using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;

namespace Velmora.Leaderboard;

/// <summary>
/// Limits per client network and per user key, chained, attached to the records endpoint itself: whatever
/// spelling of the path routing takes there (a trailing slash, another case, an escaped dot) meets the same
/// limits. An unsigned protocol cannot stop a forged score, but it can stop a flood of them. The counts live in
/// this instance.
/// </summary>
internal static class RateLimiting
{
    public const string RecordsPolicy = "records";

    public static void AddLeaderboardRateLimits(this IServiceCollection services, RateLimitOptions limits)
    {
        var window = TimeSpan.FromSeconds(Math.Max(1, limits.WindowSeconds));
        // Created by the container so that its timers stop with the host.
        services.AddSingleton(_ => new RecordsLimits(limits, window));
        services.AddRateLimiter(options =>
        {
            options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            options.AddPolicy<RecordsClient, RecordsRateLimitPolicy>(RecordsPolicy);
            options.OnRejected = async (rejected, cancellationToken) =>
            {
                var response = rejected.HttpContext.Response;
                int seconds = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out TimeSpan retryAfter)
                    ? (int)Math.Ceiling(retryAfter.TotalSeconds)
                    : (int)window.TotalSeconds;
                response.Headers.RetryAfter = Math.Max(1, seconds).ToString(CultureInfo.InvariantCulture);
                response.ContentType = "text/plain; charset=utf-8";
                await response.WriteAsync("too many requests", cancellationToken);
            };
        });
    }

    /// <summary>Puts the records limits on an endpoint.</summary>
    public static TBuilder RequireRecordsRateLimits<TBuilder>(this TBuilder endpoint) where TBuilder : IEndpointConventionBuilder =>
        endpoint.RequireRateLimiting(RecordsPolicy);
}

/// <summary>Who a records request counts against: the client's network, and its key when it is a valid one.</summary>
internal readonly record struct RecordsClient(string Network, string? Key)
{
    public static RecordsClient Of(HttpContext context)
    {
        string key = context.Request.Query["key"].ToString();
        // An invalid key is refused with a 400 anyway; it counts against the address alone and opens no counter.
        return new RecordsClient(ClientNetwork.Of(context.Connection.RemoteIpAddress), UserKeyFormat.IsValid(key) ? key : null);
    }
}

/// <summary>The two counters every records request passes, shared by all the endpoint's partitions.</summary>
internal sealed class RecordsLimits : IAsyncDisposable, IDisposable
{
    public RecordsLimits(RateLimitOptions limits, TimeSpan window)
    {
        Chained = PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<RecordsClient, string>(client =>
                RateLimitPartition.GetFixedWindowLimiter(client.Network, _ => FixedWindow(limits.PerAddressPermits, window))),
            PartitionedRateLimiter.Create<RecordsClient, string>(client =>
                client.Key is { } key
                    ? RateLimitPartition.GetFixedWindowLimiter(key, _ => FixedWindow(limits.PerKeyPermits, window))
                    : RateLimitPartition.GetNoLimiter("")));
    }

    public PartitionedRateLimiter<RecordsClient> Chained { get; }

    private static FixedWindowRateLimiterOptions FixedWindow(int permits, TimeSpan window) => new()
    {
        PermitLimit = Math.Max(1, permits),
        Window = window,
        QueueLimit = 0,
        AutoReplenishment = true,
    };

    public ValueTask DisposeAsync() => Chained.DisposeAsync();

    public void Dispose() => Chained.Dispose();
}

/// <summary>
/// The endpoint's named policy. The middleware keeps one limiter per partition, so each client's partition is
/// a thin view onto the shared counters: the address counter then sees every key an address sends, and the key
/// counter every address a key comes from.
/// </summary>
internal sealed class RecordsRateLimitPolicy(RecordsLimits limits) : IRateLimiterPolicy<RecordsClient>
{
    // The rejection answer is the service-wide one.
    public Func<OnRejectedContext, CancellationToken, ValueTask>? OnRejected => null;

    public RateLimitPartition<RecordsClient> GetPartition(HttpContext httpContext) =>
        RateLimitPartition.Get(RecordsClient.Of(httpContext), client => new ClientView(limits.Chained, client));

    private sealed class ClientView(PartitionedRateLimiter<RecordsClient> counters, RecordsClient client) : RateLimiter
    {
        private long _lastUsed = Stopwatch.GetTimestamp();

        // The middleware drops a partition once it has been idle for a while; the counters themselves stay.
        public override TimeSpan? IdleDuration =>
            Stopwatch.GetElapsedTime(Interlocked.Read(ref _lastUsed));

        public override RateLimiterStatistics? GetStatistics() => null;

        protected override RateLimitLease AttemptAcquireCore(int permitCount)
        {
            Interlocked.Exchange(ref _lastUsed, Stopwatch.GetTimestamp());
            return counters.AttemptAcquire(client, permitCount);
        }

        // The middleware asks again here after a refused attempt. Nothing ever queues, so this only answers
        // whether a permit has come free meanwhile, without charging the address a second time for a refusal.
        protected override ValueTask<RateLimitLease> AcquireAsyncCore(int permitCount, CancellationToken cancellationToken)
        {
            var probe = counters.AttemptAcquire(client, 0);
            if (!probe.IsAcquired)
                return ValueTask.FromResult(probe);
            probe.Dispose();
            return ValueTask.FromResult(AttemptAcquireCore(permitCount));
        }
    }
}
