/*
 * Submits random records requests one after another straight to the store and prints the mean time
 * of each, which includes writing the top-ten answer.
 */
using System.Diagnostics;
using Velmora.Leaderboard.Postgres;

namespace Velmora.Leaderboard.Bench;

/// <summary>The store alone, without HTTP, on one thread: how much of a request the database part costs.</summary>
internal static class StoreProbe
{
    public static int WriteTenths = 1;

    public static async Task RunAsync(LeaderboardOptions options, int[] scores, int requests)
    {
        await using var store = PostgresStores.Factory.Create(options);
        var random = new Random(7);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < requests; i++)
        {
            int player = random.Next(scores.Length);
            // A plain addition is enough here, as only this loop touches the array. The raised
            // score stays in it, so later requests for that player start from the new best.
            int score = random.Next(10) < WriteTenths ? scores[player] += 1 + random.Next(50) : scores[player];
            var result = await store.SubmitAsync(new Submission(Seeder.Table, Players.Name(player), score, Players.Key(player)), i);
            TopTenAnswer.Write(result.TopTen, Players.Key(player));
        }
        Console.WriteLine($"store alone: {clock.Elapsed.TotalMicroseconds / requests:0.0} µs per records request");
    }
}
