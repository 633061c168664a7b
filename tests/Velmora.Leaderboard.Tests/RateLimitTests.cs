using System.Globalization;
using System.Net;

namespace Velmora.Leaderboard.Tests;

/// <summary>The per-address and per-key limits, and when the forwarded client address is believed.</summary>
public sealed class RateLimitTests
{
    /// <summary>
    /// The window of 60 seconds is far longer than a test's few requests, so that counts do not
    /// start afresh midway.
    /// </summary>
    private static Dictionary<string, string> Limits(int perAddress, int perKey) =>
        Storage.Sqlite(out _)
            .With("Leaderboard:RateLimits:Enabled", "true")
            .With("Leaderboard:RateLimits:PerAddressPermits", perAddress)
            .With("Leaderboard:RateLimits:PerKeyPermits", perKey)
            .With("Leaderboard:RateLimits:WindowSeconds", 60);

    private static async Task AssertLimited(TestService service, string query, params (string, string)[] headers)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, query);
        foreach (var (name, value) in headers)
            request.Headers.TryAddWithoutValidation(name, value);
        using var response = await service.Client.SendAsync(request);
        Assert.Equal(HttpStatusCode.TooManyRequests, response.StatusCode);
        // The wait must be a whole number of seconds within the window: zero would invite an
        // immediate retry, and more than 60 would outlast the window.
        var retryAfter = Assert.Single(response.Headers.GetValues("Retry-After"));
        Assert.InRange(int.Parse(retryAfter, CultureInfo.InvariantCulture), 1, 60);
    }

    [Fact]
    public async Task One_address_is_limited_whatever_keys_it_sends()
    {
        // Each request has a key of its own, so no key counts beyond one, and the fourth request
        // can only be refused for its address.
        await using var service = await TestService.StartAsync(Limits(perAddress: 3, perKey: 100));
        for (int i = 0; i < 3; i++)
            Assert.Equal(HttpStatusCode.OK, (await service.GetAsync(TestService.Query("velmora", "A", "1", Keys.For(i)))).Status);
        await AssertLimited(service, TestService.Query("velmora", "A", "1", Keys.For(3)));
        // Refused requests count too, and the health probe is never limited.
        Assert.Equal(HttpStatusCode.OK, (await service.GetAsync("health")).Status);
    }

    [Fact]
    public async Task One_key_is_limited_while_other_keys_go_on()
    {
        // The address makes four requests of its 100, so the third one is refused for its key
        // alone, and another key still passes.
        await using var service = await TestService.StartAsync(Limits(perAddress: 100, perKey: 2));
        string query = TestService.Query("velmora", "A", "1", Keys.For(1));
        Assert.Equal(HttpStatusCode.OK, (await service.GetAsync(query)).Status);
        Assert.Equal(HttpStatusCode.OK, (await service.GetAsync(query)).Status);
        await AssertLimited(service, query);
        Assert.Equal(HttpStatusCode.OK, (await service.GetAsync(TestService.Query("velmora", "B", "1", Keys.For(2)))).Status);
    }

    // Every spelling of the path that routing takes to the records endpoint.
    public static TheoryData<string> Spellings => new()
    {
        "bbdd/consultar.php/", "BBDD/Consultar.PHP", "bbdd/consultar%2Ephp", "bbdd/consultar.php",
    };

    [Theory]
    [MemberData(nameof(Spellings))]
    public async Task No_spelling_of_the_path_escapes_either_limit(string path)
    {
        // Key 1 sends three requests, the last refused by its limit of 2, and key 2 sends one.
        // That makes four for the address, so the fifth is refused although key 3 is new, which
        // shows that the refused request was counted too.
        await using var service = await TestService.StartAsync(Limits(perAddress: 4, perKey: 2));
        string Query(int key) => path + "?tabla=velmora&nombre=A&puntos=1&key=" + Uri.EscapeDataString(Keys.For(key));

        Assert.Equal(HttpStatusCode.OK, (await service.GetAsync(Query(1))).Status);
        Assert.Equal(HttpStatusCode.OK, (await service.GetAsync(Query(1))).Status);
        await AssertLimited(service, Query(1));
        Assert.Equal(HttpStatusCode.OK, (await service.GetAsync(Query(2))).Status);
        // The plain path and this spelling share the address's count.
        await AssertLimited(service, TestService.Query("velmora", "A", "1", Keys.For(3)));
    }

    [Fact]
    public async Task An_IPv6_client_counts_by_its_64_network()
    {
        var settings = Limits(perAddress: 2, perKey: 100).With("Leaderboard:TrustedProxies:0", "127.0.0.1");
        await using var service = await TestService.StartAsync(settings);
        Assert.Equal(HttpStatusCode.OK,
            (await service.GetAsync(TestService.Query("velmora", "A", "1", Keys.For(1)), ("X-Forwarded-For", "2001:db8:7:1::1"))).Status);
        // Both addresses share the first four groups, 2001:db8:7:1, which are the 64 bits that
        // count, so together they use up the two permits.
        Assert.Equal(HttpStatusCode.OK,
            (await service.GetAsync(TestService.Query("velmora", "A", "1", Keys.For(2)), ("X-Forwarded-For", "2001:db8:7:1:ffff:1:2:3"))).Status);
        // A third address of the same /64 is the same client; the next /64 is another.
        await AssertLimited(service, TestService.Query("velmora", "A", "1", Keys.For(3)), ("X-Forwarded-For", "2001:db8:7:1::9"));
        Assert.Equal(HttpStatusCode.OK,
            (await service.GetAsync(TestService.Query("velmora", "A", "1", Keys.For(4)), ("X-Forwarded-For", "2001:db8:7:2::1"))).Status);
    }

    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7")]
    [InlineData("::ffff:203.0.113.7", "203.0.113.7")]
    [InlineData("2001:db8:7:1:ffff:1:2:3", "2001:db8:7:1::/64")]
    [InlineData("::1", "::/64")]
    public void Client_networks_are_whole_IPv4_addresses_and_IPv6_64s(string address, string network) =>
        Assert.Equal(network, ClientNetwork.Of(System.Net.IPAddress.Parse(address)));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_forwarded_address_counts_only_behind_a_trusted_proxy(bool proxyTrusted)
    {
        var settings = Limits(perAddress: 2, perKey: 100);
        // With changes the dictionary in place, so its result can be dropped here.
        if (proxyTrusted)
            settings.With("Leaderboard:TrustedProxies:0", "127.0.0.1");
        await using var service = await TestService.StartAsync(settings);
        for (int i = 0; i < 2; i++)
            Assert.Equal(HttpStatusCode.OK,
                (await service.GetAsync(TestService.Query("velmora", "A", "1", Keys.For(i)), ("X-Forwarded-For", "203.0.113.7"))).Status);

        string another = TestService.Query("velmora", "B", "1", Keys.For(9));
        if (proxyTrusted)
            Assert.Equal(HttpStatusCode.OK, (await service.GetAsync(another, ("X-Forwarded-For", "203.0.113.8"))).Status);
        else
            await AssertLimited(service, another, ("X-Forwarded-For", "203.0.113.8"));
    }

    [Fact]
    public async Task Switched_off_nothing_is_limited()
    {
        // With both limits at 1, the second of the five equal requests would be refused if the
        // switch were ignored.
        var settings = Limits(perAddress: 1, perKey: 1).With("Leaderboard:RateLimits:Enabled", "false");
        await using var service = await TestService.StartAsync(settings);
        for (int i = 0; i < 5; i++)
            Assert.Equal(HttpStatusCode.OK, (await service.GetAsync(TestService.Query("velmora", "A", "1", Keys.For(1)))).Status);
    }
}
