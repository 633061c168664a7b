/*
 * Compares the records request with the fixed answer of the same service process, store by store.
 * For each store the loop seeds the database, starts the service through ServiceProcess, drives
 * both paths in alternating rounds and adds a summary line to results, which is printed after the
 * last store. The scores array ties the steps together: Seeder writes it to the database and
 * LoadGenerator then raises the same entries, so seeding has to come first. A probe setting
 * replaces the HTTP part with StoreProbe, and a wrk setting hands the rounds to WrkRounds.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Velmora.Leaderboard;
using Velmora.Leaderboard.Bench;

// Records requests per second and 99th-percentile latency on loopback, for SQLite and PostgreSQL, each as a
// ratio to the same server's fixed answer measured in the same run. The service runs in its own process
// pinned to its own cores (taskset); this load generator pins itself to others.
//
//   dotnet run -c Release --project bench/Velmora.Leaderboard.Bench -- [--store sqlite|postgres|both]
//       [--players 1000000] [--seconds 5] [--warmup 2] [--rounds 6] [--connections 32]
//       [--server-cpus 2] [--client-cpus 3-6] [--postgres CONNECTION]   (else VELMORA_TEST_POSTGRES)
//       [--wrk 1]   drive the load with wrk (Debian package "wrk") instead of this process
//       [--write-tenths 1]   how many records requests in ten improve a score
//       [--folder DIR]   where the SQLite file and wrk's lists go   [--service DLL]   another build of the service

var settings = Arguments.Parse(args);
// Any value but "both" is taken as the name of a single store, and the loop treats every name
// except "postgres" as SQLite.
string stores = settings.GetValueOrDefault("store", "both");
int players = int.Parse(settings.GetValueOrDefault("players", "1000000"), CultureInfo.InvariantCulture);
var measure = TimeSpan.FromSeconds(double.Parse(settings.GetValueOrDefault("seconds", "5"), CultureInfo.InvariantCulture));
var warmup = TimeSpan.FromSeconds(double.Parse(settings.GetValueOrDefault("warmup", "2"), CultureInfo.InvariantCulture));
// Has to be at least 1: the summaries index into the sorted ratios, which throws on an empty list.
int rounds = int.Parse(settings.GetValueOrDefault("rounds", "6"), CultureInfo.InvariantCulture);
int connections = int.Parse(settings.GetValueOrDefault("connections", "32"), CultureInfo.InvariantCulture);
string serverCpus = settings.GetValueOrDefault("server-cpus", "2");
string clientCpus = settings.GetValueOrDefault("client-cpus", "3-6");
string? postgres = settings.GetValueOrDefault("postgres") ?? Environment.GetEnvironmentVariable("VELMORA_TEST_POSTGRES");

Affinity.Pin(clientCpus);
Console.WriteLine($"{players:N0} players, {connections} connections, {rounds} round(s) of {warmup.TotalSeconds:0} s warm-up " +
                  $"+ {measure.TotalSeconds:0} s per phase; service on cpus {serverCpus}, load generator on cpus {clientCpus}.");

var results = new List<string>();
foreach (string store in stores == "both" ? new[] { "sqlite", "postgres" } : new[] { stores })
{
    var options = new LeaderboardOptions { Tables = { Seeder.Table } };
    string folder = settings.GetValueOrDefault("folder") ?? Path.Combine(Path.GetTempPath(), "velmora-lb-bench");
    if (store == "postgres")
    {
        // Skips this store alone, so a run over both still reports the SQLite result.
        if (string.IsNullOrWhiteSpace(postgres))
        {
            Console.WriteLine("postgres: skipped, no connection string (--postgres or VELMORA_TEST_POSTGRES)");
            continue;
        }
        options.PostgresConnectionString = postgres;
    }
    else
    {
        Directory.CreateDirectory(folder);
        options.SqlitePath = Path.Combine(folder, "bench.db");
        // The pattern also matches the -wal and -shm files that SQLite keeps beside the database;
        // a log left from an earlier run must not meet a new database file.
        foreach (string file in Directory.GetFiles(folder, "bench.db*"))
            File.Delete(file);
    }

    var seedClock = Stopwatch.StartNew();
    // The fixed seed gives the same starting scores in every run with the same number of players,
    // and both stores are seeded alike.
    var random = new Random(12345);
    int[] scores = Enumerable.Range(0, players).Select(_ => random.Next(1_000_000)).ToArray();
    await Seeder.SeedAsync(options, scores);
    Console.WriteLine($"{store}: seeded in {seedClock.Elapsed.TotalSeconds:0.0} s");

    // The value of probe is the number of requests to submit. The service is not started in this
    // case, and no line is added to results.
    if (settings.TryGetValue("probe", out string? probe))
    {
        StoreProbe.WriteTenths = int.Parse(settings.GetValueOrDefault("probe-write-tenths", "1"), CultureInfo.InvariantCulture);
        await StoreProbe.RunAsync(options, scores, int.Parse(probe, CultureInfo.InvariantCulture));
        continue;
    }

    // Both this and the client are disposed at the end of each pass, also on continue, in reverse
    // order: first the client, then the service. The old service is therefore gone before the next
    // store is seeded.
    await using var server = await ServiceProcess.StartAsync(options, serverCpus,
        settings.GetValueOrDefault("service") ?? Path.Combine(AppContext.BaseDirectory, "Velmora.Leaderboard.dll"));
    // One connection per worker, so that requests do not queue inside the client and add to the
    // measured latency. Without a proxy the requests go straight to the loopback address.
    using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = connections, UseProxy = false })
    {
        BaseAddress = server.BaseAddress,
        Timeout = TimeSpan.FromSeconds(10),
    };
    var load = new LoadGenerator(client, scores, connections)
    {
        WriteTenths = int.Parse(settings.GetValueOrDefault("write-tenths", "1"), CultureInfo.InvariantCulture),
    };
    if (settings.ContainsKey("wrk"))
    {
        results.Add(await WrkRounds(store, new WrkRunner(server.BaseAddress, connections, clientCpus, folder), load));
        continue;
    }
    // Short alternating rounds: the machine's other load shifts from minute to minute, and both paths should
    // meet the same conditions.
    double fixedRate = 0, recordsRate = 0;
    var ratios = new List<double>();
    var p99s = new List<double>();
    // The results of these two runs are dropped; they only warm up both paths before the first
    // measured round.
    await load.RunAsync(LoadGenerator.FixedPath, warmup);
    await load.RunAsync(load.RecordsPath, warmup);
    for (int round = 1; round <= rounds; round++)
    {
        var fixedResult = await load.RunAsync(LoadGenerator.FixedPath, measure);
        var records = await load.RunAsync(load.RecordsPath, measure);
        // Each ratio pairs two phases that ran back to back, so a slow spell of the machine tends
        // to weigh on both sides.
        ratios.Add(records.PerSecond / fixedResult.PerSecond);
        p99s.Add(records.P99Ms);
        fixedRate += fixedResult.PerSecond;
        recordsRate += records.PerSecond;
        Console.WriteLine($"{store} round {round}: fixed {fixedResult.PerSecond,8:N0}/s p99 {fixedResult.P99Ms,6:0.00} ms | " +
                          $"records {records.PerSecond,8:N0}/s p50 {records.P50Ms,6:0.00} ms p99 {records.P99Ms,6:0.00} ms " +
                          $"failures {records.Failures} | ratio {records.PerSecond / fixedResult.PerSecond:0.00}");
    }
    // Sorted for the median and the range. With the default 6 rounds the median is taken at index
    // 3, the fourth smallest value, not the mean of the middle two.
    ratios.Sort();
    p99s.Sort();
    // Dividing the two sums gives the ratio of the means, because the number of rounds cancels
    // out.
    results.Add($"{store}: records {recordsRate / rounds:N0}/s against fixed {fixedRate / rounds:N0}/s, " +
                $"ratio of the means {recordsRate / fixedRate:0.00}, median ratio {ratios[ratios.Count / 2]:0.00} " +
                $"(range {ratios[0]:0.00}-{ratios[^1]:0.00}), median records p99 {p99s[p99s.Count / 2]:0.00} ms");
}
Console.WriteLine();
results.ForEach(Console.WriteLine);

// wrk's alternating rounds: the fixed answer, then records replayed from a list written with the usual mix.
async Task<string> WrkRounds(string store, WrkRunner wrk, LoadGenerator load)
{
    // One generator serves all the lists, so each list goes on with new draws instead of repeating
    // the one before. A 5 s run gets 5 * 90,000 = 450,000 paths.
    var random = new Random(4242);
    // A list per run, longer than a run sends even at the fixed answer's rate.
    string Paths(TimeSpan duration) => wrk.WritePaths(load, random, (int)(duration.TotalSeconds * 90_000));
    // No file has this name, so the Lua script fails to open it and uses the argument itself as
    // the only path to request.
    await wrk.RunAsync("/fixed", warmup);
    await wrk.RunAsync(Paths(warmup), warmup);
    var ratios = new List<double>();
    var fixedP99s = new List<double>();
    var p99s = new List<double>();
    for (int round = 1; round <= rounds; round++)
    {
        var fixedResult = await wrk.RunAsync("/fixed", measure);
        // The list is written in full before wrk starts, so its cost stays out of the measurement.
        // Every call overwrites the same file, so a list has to be used before the next one is
        // written.
        var records = await wrk.RunAsync(Paths(measure), measure);
        ratios.Add(records.PerSecond / fixedResult.PerSecond);
        fixedP99s.Add(fixedResult.P99Ms);
        p99s.Add(records.P99Ms);
        Console.WriteLine($"{store} wrk round {round}: fixed {fixedResult.PerSecond,8:N0}/s p99 {fixedResult.P99Ms,6:0.00} ms | " +
                          $"records {records.PerSecond,8:N0}/s p99 {records.P99Ms,6:0.00} ms non-2xx {records.Errors} | " +
                          $"ratio {records.PerSecond / fixedResult.PerSecond:0.00}");
    }
    ratios.Sort();
    fixedP99s.Sort();
    p99s.Sort();
    return $"{store} (wrk): median ratio {ratios[ratios.Count / 2]:0.00} (range {ratios[0]:0.00}-{ratios[^1]:0.00}), " +
           $"median p99 records {p99s[p99s.Count / 2]:0.00} ms against fixed {fixedP99s[fixedP99s.Count / 2]:0.00} ms";
}
internal static class Arguments
{
    /// <summary>
    /// Reads the arguments as pairs of name and value, with leading dashes taken off the name:
    /// "--seconds 5" becomes seconds = 5. A last name without a value is ignored, which is why
    /// switches such as --wrk need one too. When a name is repeated, the last value wins.
    /// </summary>
    public static Dictionary<string, string> Parse(string[] args)
    {
        var parsed = new Dictionary<string, string>();
        for (int i = 0; i + 1 < args.Length; i += 2)
            parsed[args[i].TrimStart('-')] = args[i + 1];
        return parsed;
    }
}

internal static class Affinity
{
    /// <summary>
    /// Turns a list such as "3-6" or "0,2" into a bit mask with one bit per core: "3-6" sets bits 3
    /// to 6, which is 8 + 16 + 32 + 64 = 120. Core numbers have to lie between 0 and 63, the bits
    /// of a long.
    /// </summary>
    public static void Pin(string cpus)
    {
        long mask = 0;
        foreach (string part in cpus.Split(','))
        {
            string[] range = part.Split('-');
            int from = int.Parse(range[0], CultureInfo.InvariantCulture);
            int to = range.Length > 1 ? int.Parse(range[1], CultureInfo.InvariantCulture) : from;
            for (int cpu = from; cpu <= to; cpu++)
                mask |= 1L << cpu;
        }
        // taskset pins the service; on systems without affinity the two simply share the cores.
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())
            Process.GetCurrentProcess().ProcessorAffinity = checked((IntPtr)mask);
    }
}

/// <summary>The stand-alone service in a process of its own, pinned with taskset, stopped by its id.</summary>
internal sealed class ServiceProcess : IAsyncDisposable
{
    private readonly Process _process;

    /// <summary>
    /// Private, so that an instance comes only from StartAsync, after the health check has
    /// answered.
    /// </summary>
    private ServiceProcess(Process process, Uri baseAddress)
    {
        _process = process;
        BaseAddress = baseAddress;
    }

    public Uri BaseAddress { get; }

    /// <summary>
    /// Starts the service and returns once its health path answers 200. It asks up to 150 times
    /// with 200 ms between attempts, so a slow start gets at least 30 s; after that the process is
    /// killed and the method throws.
    /// </summary>
    public static async Task<ServiceProcess> StartAsync(LeaderboardOptions options, string cpus, string service)
    {
        int port = FreePort();
        var start = new ProcessStartInfo("taskset") { RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList passes each entry as one argument, so a connection string with spaces needs
        // no quoting. The rate limits are off so that the load is answered rather than refused,
        // and the fixed answer is the baseline that the ratios need.
        foreach (string arg in new[]
                 {
                     "-c", cpus, "dotnet", service,
                     $"--urls=http://127.0.0.1:{port}", $"--Leaderboard:Tables:0={Seeder.Table}",
                     "--Leaderboard:RateLimits:Enabled=false", "--Leaderboard:FixedAnswerEndpoint=true",
                     "--Logging:LogLevel:Default=Warning",
                     options.UsesPostgres
                         ? $"--Leaderboard:PostgresConnectionString={options.PostgresConnectionString}"
                         : $"--Leaderboard:SqlitePath={options.SqlitePath}",
                 })
            start.ArgumentList.Add(arg);
        start.Environment["DOTNET_TieredPGO"] = "1";
        var process = Process.Start(start)!;
        // Both redirected streams have to be read all the time, or the service would block once a
        // pipe is full. Its lines go to standard error, which keeps the results on standard output
        // apart. Null data marks the end of a stream.
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine("service: " + e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine("service: " + e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var baseAddress = new Uri($"http://127.0.0.1:{port}/");
        using var probe = new HttpClient { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(2) };
        for (int attempt = 0; attempt < 150; attempt++)
        {
            try
            {
                if ((await probe.GetAsync("health")).StatusCode == HttpStatusCode.OK)
                    return new ServiceProcess(process, baseAddress);
            }
            catch (HttpRequestException) { }
            // A refused connection is normal while the service starts, but once the process has
            // ended there is nothing left to wait for.
            if (process.HasExited)
                break;
            await Task.Delay(200);
        }
        process.Kill(entireProcessTree: true);
        throw new InvalidOperationException("The service did not come up.");
    }

    /// <summary>
    /// Binding to port 0 makes the system choose an unused port. The listener is closed on return,
    /// which frees the port for the service.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public async ValueTask DisposeAsync()
    {
        // Kills the whole tree, so that no child process outlives the benchmark, then waits for
        // the exit before the handle is released.
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        await _process.WaitForExitAsync();
        _process.Dispose();
    }
}
