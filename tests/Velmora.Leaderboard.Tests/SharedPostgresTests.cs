namespace Velmora.Leaderboard.Tests;

/// <summary>Several stateless instances behind a load balancer share one PostgreSQL database.</summary>
public sealed class SharedPostgresTests
{
    [SkippableFact]
    public async Task What_one_instance_writes_another_reads()
    {
        string table = Storage.NewTable();
        var settings = Storage.Postgres().ForTable(table);
        await using var first = await TestService.StartAsync(settings);
        await using var second = await TestService.StartAsync(settings);

        await first.SubmitAsync(table, "Via first", 700, Keys.For(1));
        var rows = await second.SubmitAsync(table, "Via second", 300, Keys.For(2));
        Assert.Equal([("Via first", 700), ("Via second", 300)], rows.Take(2).Select(r => (r.Name, r.Score)));

        // Concurrent writers on one key through both instances still keep the highest score.
        var scores = Enumerable.Range(1, 40).Select(i => i * 11).OrderBy(_ => Random.Shared.Next()).ToArray();
        await Task.WhenAll(scores.Select((s, i) => (i % 2 == 0 ? first : second).SubmitAsync(table, "Racer", s, Keys.For(3))));
        var final = await first.SubmitAsync(table, "Via first", 700, Keys.For(1));
        Assert.Equal(scores.Max(), final.Single(r => r.Name == "Racer").Score);
    }
}
