/*
 * Drives a real server over HTTP to pin down which submissions it refuses, what it stores for the
 * ones it takes, and which limits come from settings. Two tables of cases feed the theories, one
 * for refusals and one for names and keys just inside the rules. Each server test starts its own
 * TestService on a store from Storage.Sqlite, so the row counts depend on no other test. The
 * lone-surrogate test calls PlayerName.Normalise directly and needs no server.
 */
using System.Net;

namespace Velmora.Leaderboard.Tests;

/// <summary>Bad input from outside gets a 400 with a short reason and changes nothing.</summary>
public sealed class ValidationTests
{
    /// <summary>
    /// A complete query that breaks no rule by itself, so a case that appends to it is refused only
    /// for the appended part.
    /// </summary>
    private const string Ok = "tabla=velmora&nombre=Ana&puntos=10&key=241226abcd";

    /// <summary>
    /// Each case is a raw, already escaped query and a fragment of the reason expected.
    /// TestService.Query would escape the percent signs again and cannot leave out or repeat a
    /// parameter. The reasons also fix the order of the checks: "a" with 250 marks is 251 code
    /// points and must fail on the 120 limit, not on the limit of 3 marks. Several cases sit one
    /// step past a boundary, such as 50000001 points or a name of 16 letters.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "nombre=Ana&puntos=10&key=241226abcd", "tabla is missing" },
        { "tabla=velmora&puntos=10&key=241226abcd", "nombre is missing" },
        { "tabla=velmora&nombre=Ana&key=241226abcd", "puntos is missing" },
        { "tabla=velmora&nombre=Ana&puntos=10", "key is missing" },
        { Ok + "&puntos=20", "puntos is given more than once" },
        { "tabla=otra&nombre=Ana&puntos=10&key=241226abcd", "unknown table" },
        { "tabla=VELMORA&nombre=Ana&puntos=10&key=241226abcd", "unknown table" },
        { "tabla=velmora&nombre=Ana&puntos=-1&key=241226abcd", "puntos must be" },
        { "tabla=velmora&nombre=Ana&puntos=%2B5&key=241226abcd", "puntos must be" },
        { "tabla=velmora&nombre=Ana&puntos=%205&key=241226abcd", "puntos must be" },
        { "tabla=velmora&nombre=Ana&puntos=1.5&key=241226abcd", "puntos must be" },
        { "tabla=velmora&nombre=Ana&puntos=&key=241226abcd", "puntos must be" },
        { "tabla=velmora&nombre=Ana&puntos=50000001&key=241226abcd", "puntos must be" },
        { "tabla=velmora&nombre=Ana&puntos=99999999999999&key=241226abcd", "puntos must be" },
        { "tabla=velmora&nombre=Ana&puntos=%D9%A3&key=241226abcd", "puntos must be" },
        { "tabla=velmora&nombre=Ana&puntos=10&key=24122abcde", "key is not" },
        { "tabla=velmora&nombre=Ana&puntos=10&key=241226abc", "key is not" },
        { "tabla=velmora&nombre=Ana&puntos=10&key=241226abcde", "key is not" },
        { "tabla=velmora&nombre=Ana&puntos=10&key=241226ABCD", "key is not" },
        { "tabla=velmora&nombre=Ana&puntos=10&key=241226abc_", "key is not" },
        { "tabla=velmora&nombre=Ana&puntos=10&key=241226abc-", "key is not" },
        { "tabla=velmora&nombre=Ana&puntos=10&key=241226abcn%CC%83", "key is not" },
        { "tabla=velmora&nombre=Ana&puntos=10&key=%D9%A31226abcd", "key is not" },
        { "tabla=velmora&nombre=&puntos=10&key=241226abcd", "name is empty" },
        { "tabla=velmora&nombre=%20%09%20&puntos=10&key=241226abcd", "name is empty" },
        { "tabla=velmora&nombre=abcdefghijklmnop&puntos=10&key=241226abcd", "longer than 15" },
        { "tabla=velmora&nombre=a%07b&puntos=10&key=241226abcd", "control" },
        { "tabla=velmora&nombre=%E2%80%AEevil&puntos=10&key=241226abcd", "format" },
        { "tabla=velmora&nombre=a%E2%80%8Bb&puntos=10&key=241226abcd", "format" },
        { "tabla=velmora&nombre=%EE%80%80&puntos=10&key=241226abcd", "private-use" },
        { "tabla=velmora&nombre=%CD%B8&puntos=10&key=241226abcd", "unassigned" },
        // Escapes that do not decode as UTF-8: a stray byte, an overlong "/", an encoded surrogate, a cut-off
        // sequence, in a name, in a key or in a parameter's own name.
        { "tabla=velmora&nombre=a%FFb&puntos=10&key=241226abcd", "not valid UTF-8" },
        { "tabla=velmora&nombre=a%C0%AFb&puntos=10&key=241226abcd", "not valid UTF-8" },
        { "tabla=velmora&nombre=a%ED%A0%80b&puntos=10&key=241226abcd", "not valid UTF-8" },
        { "tabla=velmora&nombre=a%E2%82&puntos=10&key=241226abcd", "not valid UTF-8" },
        { "tabla=velmora&nombre=Ana&puntos=10&key=241226abc%F1", "not valid UTF-8" },
        { Ok + "&x%FF=1", "not valid UTF-8" },
        // Marks: a pile on one letter, marks on nothing, marks on a space.
        { "tabla=velmora&nombre=a" + Repeat("%CC%81", 250) + "&puntos=10&key=241226abcd", "longer than 120 code points" },
        { "tabla=velmora&nombre=a" + Repeat("%CC%B6", 4) + "&puntos=10&key=241226abcd", "more than 3 marks" },
        { "tabla=velmora&nombre=%CC%81%CC%82&puntos=10&key=241226abcd", "no character under it" },
        { "tabla=velmora&nombre=%CC%81Ana&puntos=10&key=241226abcd", "no character under it" },
        { "tabla=velmora&nombre=A%20%CC%81b&puntos=10&key=241226abcd", "no character under it" },
        // The joiner alone, a run of them after a letter, and between two letters.
        { "tabla=velmora&nombre=%E2%80%8D&puntos=10&key=241226abcd", "joiner outside an emoji" },
        { "tabla=velmora&nombre=a" + Repeat("%E2%80%8D", 200) + "&puntos=10&key=241226abcd", "longer than 120 code points" },
        { "tabla=velmora&nombre=a" + Repeat("%E2%80%8D", 3) + "&puntos=10&key=241226abcd", "joiner outside an emoji" },
        { "tabla=velmora&nombre=a%E2%80%8Db&puntos=10&key=241226abcd", "joiner outside an emoji" },
        { "tabla=velmora&nombre=%F0%9F%A6%88%E2%80%8D&puntos=10&key=241226abcd", "joiner outside an emoji" },
    };

    /// <summary>
    /// Repeats a whole escape, so the count is of encoded characters, not of query characters. 250
    /// times "%CC%81" adds 1,500 characters, which still has to reach validation and get a 400
    /// instead of the 414 for an overlong request line.
    /// </summary>
    private static string Repeat(string escape, int times) => string.Concat(Enumerable.Repeat(escape, times));

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Bad_requests_are_refused_with_a_reason_and_store_nothing(string query, string reason)
    {
        // Rate limits are off so that the probe sent after the refused request cannot be turned
        // down for coming too soon.
        await using var service = await TestService.StartAsync(Storage.Sqlite(out _).With("Leaderboard:RateLimits:Enabled", "false"));
        var (status, body) = await service.GetAsync("bbdd/consultar.php?" + query);
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Contains(reason, body);

        // A valid submission is the way to look into the table, since its answer lists ten rows
        // filled up with padding. Exactly one real row means that only the probe was stored; a
        // second would be left over from the refused request.
        var rows = await service.SubmitAsync("velmora", "Probe", 1, "010101zzzz");
        Assert.Equal(1, rows.Count(r => !r.IsPadding));
    }

    /// <summary>
    /// Length is counted in characters as seen: fifteen "e" plus accent pairs are 30 code points
    /// sent and 15 stored, and fifteen family emoji are 75 code points yet still fit. In the case
    /// with three marks, normalising moves the dot below ahead of the two marks above and joins it
    /// to the "a", giving U+1EA1 followed by the other two.
    /// </summary>
    public static TheoryData<string, string, string> Accepted => new()
    {
        // name sent, name stored, key
        { "  Ana  ", "Ana", "241226abcd" },
        { "Jose\u0301", "Jos\u00E9", "241226abcd" },
        { "abcdefghijklmno", "abcdefghijklmno", "241226abcd" },
        { string.Concat(Enumerable.Repeat("e\u0301", 15)), string.Concat(Enumerable.Repeat("\u00E9", 15)), "241226abcd" },
        { string.Concat(Enumerable.Repeat("\U0001F468\u200D\U0001F469\u200D\U0001F467", 15)),
          string.Concat(Enumerable.Repeat("\U0001F468\u200D\U0001F469\u200D\U0001F467", 15)), "241226abcd" },
        { "Ñu", "Ñu", "311299ñ?@&" },
        { "a\u0301\u0302\u0323", "\u1EA1\u0301\u0302", "241226abcd" },
        { "\U0001F3F3\uFE0F\u200D\U0001F308 Ola", "\U0001F3F3\uFE0F\u200D\U0001F308 Ola", "241226abcd" },
        { "\U0001F469\U0001F3FD\u200D\U0001F4BB", "\U0001F469\U0001F3FD\u200D\U0001F4BB", "241226abcd" },
        { "100%", "100%", "241226abcd" },
        { "Zero key", "Zero key", "000000zzzz" },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public async Task Names_and_keys_at_the_edges_are_accepted_as_players_see_them(string sent, string stored, string key)
    {
        await using var service = await TestService.StartAsync(Storage.Sqlite(out _).With("Leaderboard:RateLimits:Enabled", "false"));
        var rows = await service.SubmitAsync("velmora", sent, 50_000_000, key);
        // The score is the highest accepted, one below the refused 50000001. The sender gets its
        // own key back in its row, so the whole record can be compared.
        Assert.Equal(new Row(stored, 50_000_000, key), rows[0]);
    }

    [Theory]
    [InlineData("-")]
    [InlineData("_")]
    [InlineData(" - ")]
    public async Task A_player_named_with_a_hyphen_alone_never_reads_as_an_empty_row(string name)
    {
        await using var service = await TestService.StartAsync(Storage.Sqlite(out _).With("Leaderboard:RateLimits:Enabled", "false"));
        // The score has to be 0: any other would set the row apart from padding whatever its name.
        await service.SubmitAsync("velmora", name, 0, "241226abcd");
        // Seen by another player, the row has neither the key nor a score to tell it from padding: only the name.
        var rows = await service.SubmitAsync("velmora", "Other", 0, "241226zzzz");
        Assert.Equal(2, rows.Count(r => !r.IsPadding));
        // The second player sees "-" in place of the first one's key, so the replaced name alone
        // makes IsPadding false.
        Assert.Contains(new Row(PlayerName.HyphenName, 0, "-"), rows);
        // Only a lone hyphen is replaced; two hyphens pass unchanged.
        Assert.Equal("--", PlayerName.Normalise("--", out _));
    }

    [Fact]
    public async Task The_score_ceiling_and_the_tables_are_settings()
    {
        // Naming one table replaces the usual list instead of adding to it, which is why "velmora"
        // is refused below.
        var settings = Storage.Sqlite(out _).With("Leaderboard:ScoreCeiling", 1000)
            .With("Leaderboard:Tables:0", "otra").With("Leaderboard:RateLimits:Enabled", "false");
        await using var service = await TestService.StartAsync(settings);
        // The ceiling is inclusive: 1000 passes and 1001 does not. The last request scores 1, so
        // only its table can be the cause.
        Assert.Equal(HttpStatusCode.OK, (await service.GetAsync(TestService.Query("otra", "A", "1000", "241226abcd"))).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await service.GetAsync(TestService.Query("otra", "A", "1001", "241226abcd"))).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await service.GetAsync(TestService.Query("velmora", "A", "1", "241226abcd"))).Status);
    }

    [Fact]
    public void A_name_with_a_lone_surrogate_is_refused()
    {
        // Built here: test data attributes would turn a lone surrogate into U+FFFD on the way in.
        foreach (string name in new[] { "a" + '\uD800' + "b", '\uDC00'.ToString(), "x" + '\uD83E' })
        {
            // Called directly because a lone surrogate has no UTF-8 form and could not travel in a
            // URL unchanged.
            Assert.Null(PlayerName.Normalise(name, out string? refusal));
            Assert.Equal("name is not valid text", refusal);
        }
    }

    [Fact]
    public async Task Requests_longer_than_the_protocol_needs_are_cut_off_by_the_server()
    {
        await using var service = await TestService.StartAsync(Storage.Sqlite(out _).With("Leaderboard:RateLimits:Enabled", "false"));
        // This name breaks the name rules too, but the 414 shows that the request line limit acts
        // before validation can answer 400.
        var (lineStatus, _) = await service.GetAsync(TestService.Query("velmora", new string('a', 2100), "1", "241226abcd"));
        Assert.Equal(HttpStatusCode.RequestUriTooLong, lineStatus);
        // The query is valid here, leaving the 9,000-character header as the only cause of
        // refusal.
        var (headerStatus, _) = await service.GetAsync(TestService.Query("velmora", "A", "1", "241226abcd"),
            ("X-Padding", new string('p', 9000)));
        Assert.Equal(HttpStatusCode.RequestHeaderFieldsTooLarge, headerStatus);
    }

    [Fact]
    public async Task Health_answers_ok_and_the_answer_is_plain_utf8_text()
    {
        await using var service = await TestService.StartAsync(Storage.Sqlite(out _));
        Assert.Equal((HttpStatusCode.OK, "ok"), await service.GetAsync("health"));
        // Uses the client itself because GetAsync returns only status and body, and the content
        // type is needed.
        using var response = await service.Client.GetAsync(TestService.Query("velmora", "ñ", "1", "241226abcd"));
        Assert.Equal("text/plain; charset=utf-8", response.Content.Headers.ContentType!.ToString());
        Assert.StartsWith("ñ_1_", await response.Content.ReadAsStringAsync());
    }
}
