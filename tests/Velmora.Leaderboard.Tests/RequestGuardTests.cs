/*
 * Checks the rules that apply to a request before any endpoint sees it. One test writes raw bytes
 * to a socket, for requests that HttpClient would not send as written, and then reads the table to
 * show that nothing was stored. The other sends a fixed sequence through the normal client and
 * looks for the same header on answers of every status it provokes. That sequence depends on the
 * limit of two permits per address in Settings, so its order matters.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Leaderboard.Tests;

/// <summary>What every request meets before the endpoints: the answer's type is final, and only a plain GET passes.</summary>
public sealed class RequestGuardTests
{
    /// <summary>
    /// The path has no leading slash, so that it resolves against the client's base address; the
    /// raw requests add the slash themselves.
    /// </summary>
    private static readonly string Records = TestService.Query("velmora", "Ana", "10", "241226abcd");

    private static Dictionary<string, string> Settings() => Storage.Sqlite(out _)
        .With("Leaderboard:RateLimits:Enabled", "true").With("Leaderboard:RateLimits:PerAddressPermits", 2)
        .With("Leaderboard:RateLimits:PerKeyPermits", 100);

    // A request with a body the server refuses unread may see its connection closed behind it; sending it on a
    // connection of its own keeps the next request from landing on one that is closing.
    private static HttpRequestMessage Request(string method, string path, string? body)
    {
        var request = new HttpRequestMessage(new HttpMethod(method), path) { Content = body is null ? null : new StringContent(body) };
        request.Headers.ConnectionClose = body is not null;
        return request;
    }

    // Raw requests, since the HTTP client writes every known method in upper case.
    public static TheoryData<string, int> Refused => new()
    {
        { $"get /{Records} HTTP/1.1\r\nHost: x\r\n\r\n", 405 },
        { $"Get /{Records} HTTP/1.1\r\nHost: x\r\n\r\n", 405 },
        { "get /health HTTP/1.1\r\nHost: x\r\n\r\n", 405 },
        { $"GET /{Records} HTTP/1.1\r\nHost: x\r\nContent-Length: 5\r\n\r\nhello", 400 },
        { $"GET /{Records} HTTP/1.1\r\nHost: x\r\nTransfer-Encoding: chunked\r\n\r\n5\r\nhello\r\n0\r\n\r\n", 400 },
        { "GET /health HTTP/1.1\r\nHost: x\r\nContent-Length: 1\r\n\r\nx", 400 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_method_in_another_case_or_a_GET_with_a_body_is_refused_and_stores_nothing(string request, int status)
    {
        await using var service = await TestService.StartAsync(Storage.Sqlite(out _).With("Leaderboard:RateLimits:Enabled", "false"));
        using (var socket = new TcpClient())
        {
            await socket.ConnectAsync(IPAddress.Loopback, service.BaseAddress.Port);
            var stream = socket.GetStream();
            await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
            // Only the start of the status line is compared, so the buffer need not hold the whole
            // answer.
            var answer = new byte[512];
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            int read = await stream.ReadAsync(answer, timeout.Token);
            Assert.StartsWith($"HTTP/1.1 {status} ", Encoding.ASCII.GetString(answer, 0, read));
        }
        // Submitting a player returns the table, which makes it a way to read it. A stored "Ana"
        // with 10 points would stand above the probe's single point, and the padding rows that
        // fill up the table are left out of the comparison.
        var rows = await service.SubmitAsync("velmora", "Probe", 1, "010101zzzz");
        Assert.Equal(["Probe"], rows.Where(r => !r.IsPadding).Select(r => r.Name));
    }

    [Fact]
    public async Task Every_answer_forbids_sniffing_its_type()
    {
        await using var service = await TestService.StartAsync(Settings());
        // The first two requests use up the address's permits, the second although it is refused
        // with 400, so the third gets 429. The POST to the same path still gets 405 after that,
        // which shows that the method is checked before the limit. The health requests are not
        // limited.
        var requests = new (string Method, string Path, string? Body, HttpStatusCode Status)[]
        {
            ("GET", Records, null, HttpStatusCode.OK),
            ("GET", "bbdd/consultar.php?tabla=velmora", null, HttpStatusCode.BadRequest),
            ("GET", Records, null, HttpStatusCode.TooManyRequests),
            ("GET", "health", null, HttpStatusCode.OK),
            ("GET", "nowhere", null, HttpStatusCode.NotFound),
            ("POST", Records, "x", HttpStatusCode.MethodNotAllowed),
            ("GET", "health", "x", HttpStatusCode.BadRequest),
        };
        foreach (var (method, path, body, status) in requests)
        {
            using var response = await service.Client.SendAsync(Request(method, path, body));
            Assert.Equal(status, response.StatusCode);
            // Comparing the whole list also fails when the header is sent twice.
            Assert.Equal(["nosniff"], response.Headers.GetValues("X-Content-Type-Options"));
        }
    }
}
