using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Velmora.Leaderboard;

/// <summary>The records endpoint the game calls, the health probe, and the benchmark's fixed answer.</summary>
internal static class LeaderboardEndpoints
{
    private const string PlainText = "text/plain; charset=utf-8";

    public static void Map(WebApplication app, LeaderboardOptions options)
    {
        var store = app.Services.GetRequiredService<ILeaderboardStore>();
        var hasher = app.Services.GetRequiredService<KeyHasher>();
        var time = app.Services.GetRequiredService<TimeProvider>();
        var log = app.Services.GetService<ILoggerFactory>()?.CreateLogger("Velmora.Leaderboard.Records")
            ?? (ILogger)NullLogger.Instance;

        app.MapGet(LeaderboardServer.RecordsPath, async (HttpContext context) =>
        {
            var submission = Submission.Parse(context.Request.Query, options, out string? refusal);
            if (submission is null)
            {
                log.LogInformation("Refused a submission: {Reason}", refusal);
                return Results.Text(refusal, PlainText, statusCode: StatusCodes.Status400BadRequest);
            }
            long now = (time.GetUtcNow() - DateTimeOffset.UnixEpoch).Ticks / TimeSpan.TicksPerMicrosecond;
            var result = await store.SubmitAsync(submission, now, context.RequestAborted);
            if (log.IsEnabled(LogLevel.Information))
                log.LogInformation("Table {Table} key {KeyHash} score {Score}: {Outcome}",
                    submission.Table, hasher.Hash(submission.Key), submission.Score, result.Outcome);
            return Results.Text(TopTenAnswer.Write(result.TopTen, submission.Key), PlainText);
        });

        app.MapGet("/health", async (HttpContext context) =>
        {
            try
            {
                return await store.PingAsync(context.RequestAborted)
                    ? Results.Text("ok", PlainText)
                    : Results.Text("storage unavailable", PlainText, statusCode: StatusCodes.Status503ServiceUnavailable);
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                log.LogWarning(error, "Health probe failed");
                return Results.Text("storage unavailable", PlainText, statusCode: StatusCodes.Status503ServiceUnavailable);
            }
        });

        if (options.FixedAnswerEndpoint)
            app.MapGet("/fixed", () => Results.Text(TopTenAnswer.Fixed, PlainText));
    }
}
