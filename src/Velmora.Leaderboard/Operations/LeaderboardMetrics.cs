using System.Diagnostics.Metrics;

namespace Velmora.Leaderboard;

/// <summary>
/// The service's own measurements, on the meter "Velmora.Leaderboard": records requests, refusals by reason,
/// rate-limited requests, storage errors and how long a records request takes. Any listener can read them; the
/// stand-alone server can export them for Prometheus.
/// </summary>
public sealed class LeaderboardMetrics
{
    public const string MeterName = "Velmora.Leaderboard";

    private readonly Counter<long> _requests;
    private readonly Counter<long> _refusals;
    private readonly Counter<long> _rateLimited;
    private readonly Counter<long> _storageErrors;
    private readonly Histogram<double> _duration;

    public LeaderboardMetrics(IMeterFactory meters)
    {
        var meter = meters.Create(MeterName);
        _requests = meter.CreateCounter<long>("velmora.leaderboard.requests", "{request}",
            "Records requests received");
        _refusals = meter.CreateCounter<long>("velmora.leaderboard.refusals", "{request}",
            "Records requests refused as malformed, by reason");
        _rateLimited = meter.CreateCounter<long>("velmora.leaderboard.rate_limited", "{request}",
            "Records requests answered 429");
        _storageErrors = meter.CreateCounter<long>("velmora.leaderboard.storage_errors", "{error}",
            "Requests the database failed to answer");
        _duration = meter.CreateHistogram<double>("velmora.leaderboard.records.duration", "s",
            "Time to answer a records request", advice: new InstrumentAdvice<double>
            {
                HistogramBucketBoundaries = [0.0005, 0.001, 0.002, 0.005, 0.01, 0.02, 0.05, 0.1, 0.25, 0.5, 1, 5],
            });
    }

    public void Request() => _requests.Add(1);

    public void Refused(string reason) => _refusals.Add(1, new KeyValuePair<string, object?>("reason", reason));

    public void RateLimited() => _rateLimited.Add(1);

    public void StorageError() => _storageErrors.Add(1);

    public void Answered(TimeSpan elapsed) => _duration.Record(elapsed.TotalSeconds);
}
