using System.Data.Common;
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Velmora.Leaderboard;

/// <summary>
/// Turns a database that stopped answering into 503 with Retry-After instead of a 500 and a stack trace per
/// request. The game shows the client's error text and the next opening of the table asks again, so the
/// service only has to say "later" and notice by itself when the database is back.
/// </summary>
internal static partial class StorageFaults
{
    /// <summary>Seconds a client is asked to wait; a restarted database is usually back within that.</summary>
    public const int RetryAfterSeconds = 5;

    /// <summary>A failure of the database rather than of the service: drivers report those as DbException.</summary>
    public static bool IsStorageFault(Exception error) =>
        error is DbException or TimeoutException || error.InnerException is DbException;

    public static void UseStorageFaultAnswers(this WebApplication app)
    {
        var outage = app.Services.GetRequiredService<StorageOutage>();
        app.Use(async (context, next) =>
        {
            try
            {
                await next(context);
            }
            catch (Exception error) when (IsStorageFault(error) && !context.Response.HasStarted)
            {
                outage.Failed(error);
                context.Response.Clear();
                context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                context.Response.Headers.RetryAfter = RetryAfterSeconds.ToString(CultureInfo.InvariantCulture);
                context.Response.ContentType = "text/plain; charset=utf-8";
                await context.Response.WriteAsync("storage unavailable", context.RequestAborted);
                return;
            }
            // Only an answered records request proves the database is back; a refusal never reached it.
            if (context.Response.StatusCode == StatusCodes.Status200OK && RecordsMetrics.RecordsEndpoint.Reached(context))
                outage.Answered();
        });
    }
}

/// <summary>
/// Whether the database is failing right now. The log gets one line when an outage begins and one when the
/// first request after it succeeds, however many requests failed in between.
/// </summary>
internal sealed partial class StorageOutage(ILogger<StorageOutage>? log, TimeProvider time, LeaderboardMetrics metrics)
{
    private readonly ILogger _log = (ILogger?)log ?? NullLogger.Instance;
    private readonly Lock _lock = new();
    private DateTimeOffset? _since;
    private int _failures;

    [LoggerMessage(EventId = LogEvents.StorageOutageBegan, Level = LogLevel.Error,
        Message = "Storage unavailable, answering 503 until it is back: {Fault}")]
    private static partial void Began(ILogger log, string fault);

    [LoggerMessage(EventId = LogEvents.StorageOutageEnded, Level = LogLevel.Warning,
        Message = "Storage answering again after {Seconds:0.0} s and {Failures} refused request(s)")]
    private static partial void Ended(ILogger log, double seconds, int failures);

    public void Failed(Exception error)
    {
        metrics.StorageError();
        lock (_lock)
        {
            _failures++;
            if (_since is not null)
                return;
            _since = time.GetUtcNow();
        }
        // The message only: the stack of a refused connection says nothing an operator can act on.
        Began(_log, $"{error.GetType().Name}: {error.Message}");
    }

    public void Answered()
    {
        // Read without the lock first: nearly every call finds no outage.
        if (Volatile.Read(ref _failures) == 0)
            return;
        DateTimeOffset since;
        int failures;
        lock (_lock)
        {
            if (_since is null)
                return;
            since = _since.Value;
            failures = _failures;
            _since = null;
            _failures = 0;
        }
        Ended(_log, (time.GetUtcNow() - since).TotalSeconds, failures);
    }
}
