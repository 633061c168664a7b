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
//       [--driver builtin|wrk] [--wrk-threads 4] [--compare FOLDER]
//
// --driver wrk drives the phases with wrk (seconds below a minute) and bench/.../wrk/records.lua. --compare
// names the output folder of another build of Velmora.Leaderboard.Server: both services run side by side, on
// copies of one seeded file, measured in alternating rounds.

var settings = Arguments.Parse(args);
string stores = settings.GetValueOrDefault("store", "both");
int players = int.Parse(settings.GetValueOrDefault("players", "1000000"), CultureInfo.InvariantCulture);
var measure = TimeSpan.FromSeconds(double.Parse(settings.GetValueOrDefault("seconds", "5"), CultureInfo.InvariantCulture));
var warmup = TimeSpan.FromSeconds(double.Parse(settings.GetValueOrDefault("warmup", "2"), CultureInfo.InvariantCulture));
int rounds = int.Parse(settings.GetValueOrDefault("rounds", "6"), CultureInfo.InvariantCulture);
int connections = int.Parse(settings.GetValueOrDefault("connections", "32"), CultureInfo.InvariantCulture);
string serverCpus = settings.GetValueOrDefault("server-cpus", "2");
string clientCpus = settings.GetValueOrDefault("client-cpus", "3-6");
string? postgres = settings.GetValueOrDefault("postgres") ?? Environment.GetEnvironmentVariable("VELMORA_TEST_POSTGRES");
string driver = settings.GetValueOrDefault("driver", "builtin");
int wrkThreads = int.Parse(settings.GetValueOrDefault("wrk-threads", "4"), CultureInfo.InvariantCulture);
string? compare = settings.GetValueOrDefault("compare");
if (driver is not ("builtin" or "wrk"))
    throw new ArgumentException($"--driver is builtin or wrk, not {driver}");
if (compare is not null && !File.Exists(Path.Combine(compare, "Velmora.Leaderboard.Server.dll")))
    throw new ArgumentException($"--compare: no Velmora.Leaderboard.Server.dll in {compare}");

Affinity.Pin(clientCpus);
Console.WriteLine($"{players:N0} players, {connections} connections, {rounds} round(s) of {warmup.TotalSeconds:0} s warm-up " +
                  $"+ {measure.TotalSeconds:0} s per phase; service on cpus {serverCpus}, load generator on cpus {clientCpus}.");

// A folder of this run's own: two runs on one machine must not delete each other's files.
string folder = Path.Combine(Path.GetTempPath(), $"velmora-lb-bench-{Environment.ProcessId}");
var results = new List<string>();
foreach (string store in stores == "both" ? new[] { "sqlite", "postgres" } : new[] { stores })
{
    var options = new LeaderboardOptions { Tables = { Seeder.Table } };
    if (store == "postgres")
    {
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
        foreach (string file in Directory.GetFiles(folder, "bench*.db*"))
            File.Delete(file);
    }

    var seedClock = Stopwatch.StartNew();
    var random = new Random(12345);
    int[] scores = Enumerable.Range(0, players).Select(_ => random.Next(1_000_000)).ToArray();
    await Seeder.SeedAsync(options, scores);
    Console.WriteLine($"{store}: seeded in {seedClock.Elapsed.TotalSeconds:0.0} s");
    Directory.CreateDirectory(folder);
    string? scoresFile = driver == "wrk" ? WrkRunner.WriteScores(scores, folder) : null;

    if (settings.TryGetValue("probe", out string? probe))
    {
        StoreProbe.WriteTenths = int.Parse(settings.GetValueOrDefault("probe-write-tenths", "1"), CultureInfo.InvariantCulture);
        await StoreProbe.RunAsync(options, scores, int.Parse(probe, CultureInfo.InvariantCulture));
        continue;
    }

    // This build's service, and with --compare another build's, each on its own copy of the seeded file, measured
    // in alternating rounds so both meet the same conditions on a shared machine.
    var builds = new List<(string Name, string Folder)> { ("this", AppContext.BaseDirectory) };
    if (compare is not null)
        builds.Add(("compare", compare));
    var services = new List<Build>();
    try
    {
        foreach (var (name, buildFolder) in builds)
        {
            var own = options;
            if (!store.Equals("postgres", StringComparison.Ordinal) && builds.Count > 1)
            {
                own = new LeaderboardOptions { Tables = { Seeder.Table }, SqlitePath = Path.Combine(folder, $"bench-{name}.db") };
                File.Copy(options.SqlitePath!, own.SqlitePath, overwrite: true);
            }
            var service = await ServiceProcess.StartAsync(own, serverCpus, buildFolder);
            services.Add(new Build(name, service, Phases(service.BaseAddress)));
        }
        foreach (var build in services)
        {
            await build.Measure(false, warmup);
            await build.Measure(true, warmup);
        }
        for (int round = 1; round <= rounds; round++)
        {
            // The order flips every round, so neither build always runs right after the other's writes.
            foreach (var build in round % 2 == 1 ? services : Enumerable.Reverse(services))
            {
                var fixedResult = await build.Measure(false, measure);
                var records = await build.Measure(true, measure);
                build.Add(fixedResult, records);
                Console.WriteLine($"{store} {build.Name} round {round}: fixed {fixedResult.PerSecond,8:N0}/s " +
                                  $"p50 {fixedResult.P50Ms,6:0.00} ms p99 {fixedResult.P99Ms,6:0.00} ms | " +
                                  $"records {records.PerSecond,8:N0}/s p50 {records.P50Ms,6:0.00} ms p99 {records.P99Ms,6:0.00} ms " +
                                  $"failures {records.Failures} | ratio {records.PerSecond / fixedResult.PerSecond:0.00}");
            }
        }
        results.AddRange(services.Select(build => $"{store} {build.Name}: {build.Summary()}"));
    }
    finally
    {
        foreach (var build in services)
            await build.Service.DisposeAsync();
    }

    Func<bool, TimeSpan, Task<LoadGenerator.Result>> Phases(Uri baseAddress)
    {
        if (driver == "wrk")
        {
            var wrk = new WrkRunner(baseAddress, connections, wrkThreads, scoresFile!);
            return wrk.RunAsync;
        }
        var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = connections, UseProxy = false })
        {
            BaseAddress = baseAddress,
            Timeout = TimeSpan.FromSeconds(10),
        };
        var load = new LoadGenerator(client, scores, connections);
        return (records, duration) => load.RunAsync(records ? load.RecordsPath : LoadGenerator.FixedPath, duration);
    }
}
if (Directory.Exists(folder))
    Directory.Delete(folder, recursive: true);
Console.WriteLine();
results.ForEach(Console.WriteLine);

internal static class Arguments
{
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

    private ServiceProcess(Process process, Uri baseAddress)
    {
        _process = process;
        BaseAddress = baseAddress;
    }

    public Uri BaseAddress { get; }

    public static async Task<ServiceProcess> StartAsync(LeaderboardOptions options, string cpus, string buildFolder)
    {
        int port = FreePort();
        var start = new ProcessStartInfo("taskset") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[]
                 {
                     "-c", cpus, "dotnet", Path.Combine(buildFolder, "Velmora.Leaderboard.Server.dll"),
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
            if (process.HasExited)
                break;
            await Task.Delay(200);
        }
        process.Kill(entireProcessTree: true);
        throw new InvalidOperationException("The service did not come up.");
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        await _process.WaitForExitAsync();
        _process.Dispose();
    }
}

/// <summary>One build's service under measurement, with the sums of its rounds.</summary>
internal sealed class Build(string name, ServiceProcess service, Func<bool, TimeSpan, Task<LoadGenerator.Result>> measure)
{
    private readonly List<(LoadGenerator.Result Fixed, LoadGenerator.Result Records)> _rounds = new();

    public string Name => name;
    public ServiceProcess Service => service;
    public Task<LoadGenerator.Result> Measure(bool records, TimeSpan duration) => measure(records, duration);

    public void Add(LoadGenerator.Result fixedResult, LoadGenerator.Result records) => _rounds.Add((fixedResult, records));

    public string Summary()
    {
        double fixedRate = _rounds.Average(r => r.Fixed.PerSecond), recordsRate = _rounds.Average(r => r.Records.PerSecond);
        double Median(Func<(LoadGenerator.Result Fixed, LoadGenerator.Result Records), double> of)
        {
            var sorted = _rounds.Select(of).Order().ToArray();
            return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        }
        var ratios = _rounds.Select(r => r.Records.PerSecond / r.Fixed.PerSecond).Order().ToArray();
        return $"records {recordsRate:N0}/s against fixed {fixedRate:N0}/s, ratio of the means {recordsRate / fixedRate:0.00}, " +
               $"median ratio {Median(r => r.Records.PerSecond / r.Fixed.PerSecond):0.00} (range {ratios[0]:0.00}-{ratios[^1]:0.00}); " +
               $"median p50 {Median(r => r.Records.P50Ms):0.00} ms, p99 {Median(r => r.Records.P99Ms):0.00} ms against fixed " +
               $"{Median(r => r.Fixed.P99Ms):0.00} ms, median p99 ratio {Median(r => r.Records.P99Ms / r.Fixed.P99Ms):0.00}; " +
               $"failures {_rounds.Sum(r => r.Records.Failures + r.Fixed.Failures)}";
    }
}
