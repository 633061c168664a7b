using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Leaderboard.Tests;

/// <summary>
/// The real server program, its console log turned up the ways an operator would, never writes a player's key:
/// neither for a record, nor a refused one, nor a request line the server refuses to read.
/// </summary>
public sealed class LogPrivacyTests
{
    private const string Key = "241226q?@&";
    private const string Secret = "log test secret";

    public static TheoryData<string, string> Levels => new()
    {
        { "Logging__Console__LogLevel__Default", "Information" },
        { "Logging__Console__LogLevel__Default", "Trace" },
        { "Logging__LogLevel__Default", "Trace" },
        { "Logging__Console__LogLevel__Microsoft.AspNetCore", "Trace" },
        { "Logging__Console__LogLevel__Microsoft.AspNetCore.Hosting.Diagnostics", "Trace" },
        { "Logging__Console__LogLevel__Microsoft.AspNetCore.Server.Kestrel", "Trace" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public async Task No_console_level_lets_a_key_into_the_log(string variable, string level)
    {
        Storage.Sqlite(out string path);
        int port = ServiceAddresses.FreePort();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, "Velmora.Leaderboard.Server.dll"), $"--urls=http://127.0.0.1:{port}",
                     $"--Leaderboard:SqlitePath={path}", $"--Leaderboard:LogHashSecret={Secret}",
                     "--Leaderboard:RateLimits:Enabled=false",
                 })
            start.ArgumentList.Add(arg);
        start.Environment.Remove("Leaderboard__PostgresConnectionString");
        start.Environment[variable] = level;
        // The console's plain format, whatever the machine's settings say.
        start.Environment["Logging__Console__FormatterName"] = "simple";

        using var process = Process.Start(start)!;
        var log = new StringBuilder();
        process.OutputDataReceived += (_, e) => { lock (log) log.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (log) log.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            using var client = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/"), Timeout = TimeSpan.FromSeconds(10) };
            await WaitUntilUp(client, process);

            // A request line the server refuses to parse (a raw NUL in the target), then a
            // refused record and an accepted one.
            await SendRaw(port, $"GET /bbdd/consultar.php?tabla=velmora&key={Key}\u0000 HTTP/1.1\r\nHost: x\r\n\r\n");
            Assert.Equal(HttpStatusCode.BadRequest,
                (await client.GetAsync(TestService.Query("velmora", "Logged", "-1", Key))).StatusCode);
            Assert.Equal(HttpStatusCode.OK,
                (await client.GetAsync(TestService.Query("velmora", "Logged", "77", Key))).StatusCode);

            // The service's own line comes after the hosting layer's "Request starting" line for the same
            // request, so once it shows, anything that could quote that request has been written.
            string hash = new KeyHasher(Secret).Hash(Key);
            await WaitFor(() => Text(log).Contains(hash, StringComparison.Ordinal), process);
            await Task.Delay(300);
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
        string output = Text(log);
        Assert.DoesNotContain("241226q", output, StringComparison.Ordinal);
        Assert.DoesNotContain(Uri.EscapeDataString(Key), output, StringComparison.Ordinal);
    }

    private static string Text(StringBuilder log)
    {
        lock (log)
            return log.ToString();
    }

    private static async Task WaitUntilUp(HttpClient client, Process process) =>
        await WaitFor(() =>
        {
            try
            {
                return client.GetAsync("health").GetAwaiter().GetResult().StatusCode == HttpStatusCode.OK;
            }
            catch (HttpRequestException)
            {
                return false;
            }
        }, process);

    private static async Task WaitFor(Func<bool> condition, Process process)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(process.HasExited, "the server stopped");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "timed out");
            await Task.Delay(50);
        }
    }

    private static async Task SendRaw(int port, string request)
    {
        using var socket = new TcpClient();
        await socket.ConnectAsync(IPAddress.Loopback, port);
        var stream = socket.GetStream();
        await stream.WriteAsync(Encoding.Latin1.GetBytes(request));
        var answer = new byte[1024];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        int read = await stream.ReadAsync(answer, timeout.Token);
        Assert.StartsWith("HTTP/1.1 400", Encoding.ASCII.GetString(answer, 0, read));
    }
}
