using System.Diagnostics;
using System.Net;

namespace Velmora.Leaderboard.Bench;

/// <summary>
/// Keeps a fixed number of requests in flight for a bounded time and records each one's latency. The records
/// mix is nine views that improve nothing (a player's own name and current best) to one improvement.
/// </summary>
internal sealed class LoadGenerator(HttpClient client, int[] scores, int connections)
{
    /// <summary>How many requests in ten improve a score (--write-tenths); one by default.</summary>
    public int WriteTenths { get; init; } = 1;

    public sealed record Result(long Requests, long Failures, double Seconds, double P50Ms, double P99Ms)
    {
        public double PerSecond => Requests / Seconds;
    }

    public async Task<Result> RunAsync(Func<Random, string> nextPath, TimeSpan duration)
    {
        var latencies = new List<long>[connections];
        long failures = 0;
        var clock = Stopwatch.StartNew();
        long stopAt = (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var workers = Enumerable.Range(0, connections).Select(async worker =>
        {
            var random = new Random(worker * 7919 + Environment.TickCount);
            var own = latencies[worker] = new List<long>(1 << 16);
            while (clock.ElapsedTicks < stopAt)
            {
                string path = nextPath(random);
                long start = Stopwatch.GetTimestamp();
                using var response = await client.GetAsync(path, HttpCompletionOption.ResponseContentRead);
                own.Add(Stopwatch.GetTimestamp() - start);
                if (response.StatusCode != HttpStatusCode.OK)
                    Interlocked.Increment(ref failures);
            }
        }).ToArray();
        await Task.WhenAll(workers);
        double seconds = clock.Elapsed.TotalSeconds;
        var all = latencies.SelectMany(l => l).ToArray();
        Array.Sort(all);
        double Ms(double q) => all.Length == 0 ? 0 : all[(int)Math.Min(all.Length - 1, q * all.Length)] * 1000.0 / Stopwatch.Frequency;
        return new Result(all.Length, failures, seconds, Ms(0.50), Ms(0.99));
    }

    public string RecordsPath(Random random)
    {
        int player = random.Next(scores.Length);
        int score = random.Next(10) < WriteTenths
            ? Interlocked.Add(ref scores[player], 1 + random.Next(50))
            : Volatile.Read(ref scores[player]);
        return $"bbdd/consultar.php?tabla={Seeder.Table}&nombre={Players.Name(player)}&puntos={score}" +
               $"&key={Uri.EscapeDataString(Players.Key(player))}";
    }

    public static string FixedPath(Random random) => "fixed";
}
