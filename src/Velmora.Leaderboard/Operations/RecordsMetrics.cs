using System.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Velmora.Leaderboard;

/// <summary>Counts records requests and their 429 answers and times each, whatever answers it.</summary>
internal static class RecordsMetrics
{
    public static void UseRecordsMetrics(this WebApplication app)
    {
        var metrics = app.Services.GetRequiredService<LeaderboardMetrics>();
        app.Use(async (context, next) =>
        {
            // Routing has run: whichever spelling of the path reached the records endpoint is counted.
            if (!RecordsEndpoint.Reached(context))
            {
                await next(context);
                return;
            }
            metrics.Request();
            long start = Stopwatch.GetTimestamp();
            try
            {
                await next(context);
            }
            finally
            {
                metrics.Answered(Stopwatch.GetElapsedTime(start));
                if (context.Response.StatusCode == StatusCodes.Status429TooManyRequests)
                    metrics.RateLimited();
            }
        });
    }

    /// <summary>Marks the records endpoint for the counting above and for the storage outage's end.</summary>
    public sealed class RecordsEndpoint
    {
        public static readonly RecordsEndpoint Marker = new();

        private RecordsEndpoint()
        {
        }

        /// <summary>Whether routing took the request to the records endpoint, whichever spelling of the path it came by.</summary>
        public static bool Reached(HttpContext context) => context.GetEndpoint()?.Metadata.GetMetadata<RecordsEndpoint>() is not null;
    }

    /// <summary>A refusal's reason as a label with few values, whatever the wording of the answer.</summary>
    public static string ReasonLabel(string? refusal) => refusal switch
    {
        null => "unknown",
        _ when refusal.Contains("missing", StringComparison.Ordinal) => "missing",
        _ when refusal.Contains("more than once", StringComparison.Ordinal) => "repeated",
        _ when refusal.StartsWith("unknown table", StringComparison.Ordinal) => "table",
        _ when refusal.StartsWith("puntos", StringComparison.Ordinal) => "score",
        _ when refusal.StartsWith("key", StringComparison.Ordinal) => "key",
        _ when refusal.StartsWith("query", StringComparison.Ordinal) => "encoding",
        _ => "name",
    };
}
