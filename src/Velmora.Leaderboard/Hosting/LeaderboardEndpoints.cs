/*
 * Answers a records request in one pass: the query is parsed into a submission, handed to the
 * store, and answered with the top ten the store returns. A query that cannot be parsed gets a 400
 * with the reason and never reaches the store. Map runs once while the application is built and
 * captures the services that the handler shares between requests.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Velmora.Leaderboard;

/// <summary>The records endpoint the game calls and the benchmark's fixed answer.</summary>
internal static partial class LeaderboardEndpoints
{
    private const string PlainText = "text/plain; charset=utf-8";

    // The log lines are generated methods: a level that is off costs no argument array and no boxed score.
    [LoggerMessage(EventId = LogEvents.RefusedSubmission, Level = LogLevel.Information, Message = "Refused a submission: {Reason}")]
    private static partial void RefusedSubmission(ILogger log, string? reason);

    [LoggerMessage(EventId = LogEvents.Submitted, Level = LogLevel.Information, Message = "Table {Table} key {KeyHash} score {Score}: {Outcome}")]
    private static partial void Submitted(ILogger log, string table, string keyHash, int score, SubmitOutcome outcome);

    public static void Map(WebApplication app, LeaderboardOptions options)
    {
        // These come from the root provider and serve concurrent requests, so each must be a
        // thread-safe singleton.
        var store = app.Services.GetRequiredService<ILeaderboardStore>();
        var hasher = app.Services.GetRequiredService<KeyHasher>();
        var time = app.Services.GetRequiredService<TimeProvider>();
        var metrics = app.Services.GetRequiredService<LeaderboardMetrics>();
        var log = app.Services.GetService<ILoggerFactory>()?.CreateLogger("Velmora.Leaderboard.Records")
            ?? (ILogger)NullLogger.Instance;

        var records = app.MapGet(LeaderboardServer.RecordsPath, async (HttpContext context) =>
        {
            // This text survives only when the decoding check fails; otherwise Parse overwrites it
            // through its out parameter.
            string? refusal = "query is not valid UTF-8";
            var submission = QueryEncoding.DecodesAsUtf8(context.Request.QueryString.Value)
                ? Submission.Parse(context.Request.Query, options, out refusal)
                : null;
            if (submission is null)
            {
                RefusedSubmission(log, refusal);
                metrics.Refused(RecordsMetrics.ReasonLabel(refusal));
                return Results.Text(refusal, PlainText, statusCode: StatusCodes.Status400BadRequest);
            }
            // Whole microseconds since 1970: a tick is 100 ns, so 12,345 ticks divided by 10 give
            // 1,234, the remainder dropped. The PostgreSQL store ranks equal scores by this value,
            // earlier first.
            long now = (time.GetUtcNow() - DateTimeOffset.UnixEpoch).Ticks / TimeSpan.TicksPerMicrosecond;
            var result = await store.SubmitAsync(submission, now, context.RequestAborted);
            if (log.IsEnabled(LogLevel.Information))
            {
                // The key's hash is worked out only when the line will be written.
                string keyHash = hasher.Hash(submission.Key);
                Submitted(log, submission.Table, keyHash, submission.Score, result.Outcome);
            }
            // The client gets a 200 whatever the outcome, which is reported only in the log line.
            return Results.Text(TopTenAnswer.Write(result.TopTen, submission.Key), PlainText);
        });
        records.WithMetadata(RecordsMetrics.RecordsEndpoint.Marker);
        // LeaderboardServer adds the limiter's services and middleware under this same setting, so
        // the conditions must stay in step.
        if (options.RateLimits.Enabled)
            records.RequireRecordsRateLimits();

        if (options.FixedAnswerEndpoint)
            app.MapGet("/fixed", () => Results.Text(TopTenAnswer.Fixed, PlainText));
    }
}
