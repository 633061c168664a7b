using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Leaderboard.Bench;

/// <summary>
/// The same comparison through wrk (Debian package "wrk"), an HTTP load generator that costs the client side far
/// less than this process does. Its Lua script replays request paths written beforehand with the records mix,
/// each connection from its own place in the list.
/// </summary>
internal sealed partial class WrkRunner(Uri baseAddress, int connections, string clientCpus, string folder)
{
    public sealed record Result(double PerSecond, double P99Ms, long Errors);

    private const int Threads = 4;

    // Each wrk thread replays its own share of the list once, in order, so that an improvement stays one.
    private const string Script = """
        local paths = {}
        local counter = 0
        function setup(thread)
          thread:set("share", counter)
          counter = counter + 1
        end
        function init(args)
          local list = io.open(args[1])
          if list then
            list:close()
            local line_number = 0
            for line in io.lines(args[1]) do
              if line_number % THREADS == share then paths[#paths + 1] = line end
              line_number = line_number + 1
            end
          else
            paths[1] = args[1]
          end
          position = 0
        end
        function request()
          position = position % #paths + 1
          return wrk.format("GET", paths[position])
        end
        """;

    /// <summary>
    /// Writes the records paths for one run, more than it can send: nine views to one improvement, as the load
    /// generator sends, carrying on from the scores of the lists before.
    /// </summary>
    public string WritePaths(LoadGenerator load, Random random, int count)
    {
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "wrk-paths.txt");
        using var text = new StreamWriter(file);
        for (int i = 0; i < count; i++)
        {
            text.Write('/');
            text.Write(load.RecordsPath(random));
            text.Write('\n');
        }
        return file;
    }

    public async Task<Result> RunAsync(string paths, TimeSpan duration)
    {
        Directory.CreateDirectory(folder);
        string script = Path.Combine(folder, "wrk-replay.lua");
        await File.WriteAllTextAsync(script, Script.Replace("THREADS", Threads.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        var start = new ProcessStartInfo("taskset") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[]
                 {
                     "-c", clientCpus, "wrk", "-t", Threads.ToString(CultureInfo.InvariantCulture), "-c", connections.ToString(CultureInfo.InvariantCulture),
                     "-d", $"{(int)Math.Ceiling(duration.TotalSeconds)}s", "--latency", "-s", script,
                     baseAddress.ToString(), "--", paths,
                 })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        string output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        if (process.ExitCode != 0)
            throw new InvalidOperationException("wrk failed: " + await process.StandardError.ReadToEndAsync());
        double perSecond = double.Parse(RequestsPerSecond().Match(output).Groups[1].Value, CultureInfo.InvariantCulture);
        var p99 = Percentile99().Match(output);
        double p99Ms = double.Parse(p99.Groups[1].Value, CultureInfo.InvariantCulture) * p99.Groups[2].Value switch
        {
            "us" => 0.001, "ms" => 1, "s" => 1000, _ => double.NaN,
        };
        var errors = NonSuccess().Match(output);
        return new Result(perSecond, p99Ms, errors.Success ? long.Parse(errors.Groups[1].Value, CultureInfo.InvariantCulture) : 0);
    }

    [GeneratedRegex(@"Requests/sec:\s+([0-9.]+)")]
    private static partial Regex RequestsPerSecond();

    [GeneratedRegex(@"^\s+99%\s+([0-9.]+)(us|ms|s)\s*$", RegexOptions.Multiline)]
    private static partial Regex Percentile99();

    [GeneratedRegex(@"Non-2xx or 3xx responses:\s+([0-9]+)")]
    private static partial Regex NonSuccess();
}
