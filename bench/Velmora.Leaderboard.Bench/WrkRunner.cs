using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Leaderboard.Bench;

/// <summary>
/// The same phases driven by wrk instead of the built-in generator: wrk costs the client side far less, so the
/// service's own limits show. Records requests come from wrk/records.lua; wrk inherits this process's cores.
/// </summary>
internal sealed partial class WrkRunner(Uri baseAddress, int connections, int threads, string scoresFile)
{
    public static string Script => Path.Combine(AppContext.BaseDirectory, "wrk", "records.lua");

    /// <summary>Writes the seeded bests, one a line, for the script to read.</summary>
    public static string WriteScores(int[] scores, string folder)
    {
        string file = Path.Combine(folder, "scores.txt");
        File.WriteAllLines(file, scores.Select(s => s.ToString(CultureInfo.InvariantCulture)));
        return file;
    }

    public async Task<LoadGenerator.Result> RunAsync(bool records, TimeSpan duration)
    {
        var start = new ProcessStartInfo("wrk") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[]
                 {
                     "-t", threads.ToString(CultureInfo.InvariantCulture),
                     "-c", connections.ToString(CultureInfo.InvariantCulture),
                     "-d", $"{Math.Max(1, (int)Math.Round(duration.TotalSeconds))}s", "--timeout", "10s", "--latency",
                 })
            start.ArgumentList.Add(arg);
        if (records)
        {
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add(Script);
        }
        start.ArgumentList.Add(new Uri(baseAddress, records ? "/" : "fixed").ToString());
        if (records)
        {
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(scoresFile);
            start.ArgumentList.Add(Seeder.Table);
        }
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        string output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"wrk failed: {await error}{output}");
        return Parse(output);
    }

    internal static LoadGenerator.Result Parse(string output)
    {
        double seconds = Number(Duration().Match(output), 2);
        long requests = (long)Number(Requests().Match(output), 1);
        var errors = Errors().Match(output);
        long failures = (errors.Success ? (long)Number(errors, 1) : 0) + SocketErrors().Matches(output)
            .Sum(m => (long)Number(m, 2));
        return new LoadGenerator.Result(requests, failures, seconds, Percentile(output, "50"), Percentile(output, "99"));
    }

    private static double Percentile(string output, string percent)
    {
        var match = Regex.Match(output, $@"^\s*{percent}(?:\.000)?%\s+([\d.]+)(us|ms|s)\s*$", RegexOptions.Multiline);
        if (!match.Success)
            return double.NaN;
        double value = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        return match.Groups[2].Value switch { "us" => value / 1000, "s" => value * 1000, _ => value };
    }

    private static double Number(Match match, int group) =>
        match.Success ? double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture) : 0;

    [GeneratedRegex(@"(\d+) requests in ([\d.]+)s")]
    private static partial Regex Requests();

    // "N requests in 5.00s": the same line, read for its time.
    private static Regex Duration() => Requests();

    [GeneratedRegex(@"Non-2xx or 3xx responses: (\d+)")]
    private static partial Regex Errors();

    [GeneratedRegex(@"(connect|read|write|timeout) (\d+)")]
    private static partial Regex SocketErrors();
}
