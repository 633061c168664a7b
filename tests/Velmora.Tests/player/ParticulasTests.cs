/*
 * Checks how Particulas hands out copies of its blood and button-bubble effects. Requests go
 * through the getters or the player's MostrarSangre, and stepping the host lets playing copies run
 * out. The shark fixture has to be built first, because the tests then read the pools from the
 * static Particulas.Instance.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Effects;

namespace Velmora.Tests.Shark;

/// <summary>The effect pools: a copy is reused once it has finished, and a pool grows only when every copy is busy.</summary>
[Collection("Scene")]
public sealed class ParticulasTests
{
    public static TheoryData<string> Pools => new() { "Sangre", "BurbujasBoton" };

    /// <summary>
    /// Picks the getter, pool and template for one effect, so that a single test covers both; names
    /// other than "Sangre" select the bubbles.
    /// </summary>
    private static (Func<ParticleSystem> Get, List<ParticleSystem> Pool, ParticleSystem Template) Pool(string name)
    {
        var p = Particulas.Instance;
        return name == "Sangre" ? (p.GetSangre, p.PoolSangre, p.Sangre) : (p.GetBurbujasBoton, p.PoolBurbujasBoton, p.BurbujasBoton);
    }

    [Theory]
    [MemberData(nameof(Pools))]
    public void The_first_request_makes_one_copy_under_the_pools_and_a_finished_copy_is_handed_out_again(string name)
    {
        var host = new TiburonFixture().SinComer().Host;
        var (get, pool, template) = Pool(name);
        Assert.Empty(pool);

        var first = get();
        Assert.Same(first, Assert.Single(pool));
        Assert.Same(Particulas.Instance.Object, first.Object.Parent);
        Assert.False(first.IsPlaying); // handed out, not played: the caller plays it
        first.Play();
        // Three seconds outlast either effect, which frees the copy for the next request.
        host.StepSeconds(3f);
        Assert.False(first.IsPlaying);

        Assert.Same(first, get());
        Assert.Single(pool);
        Assert.DoesNotContain(template, pool);
        Assert.False(template.IsPlaying);
    }

    [Fact]
    public void Three_bites_within_one_cloud_leave_three_copies_and_the_pool_then_stays_at_three()
    {
        var f = new TiburonFixture().SinComer();
        var pool = Particulas.Instance.PoolSangre;
        for (int i = 0; i < 3; i++)
        {
            // Bites fall at 0, 0.2 and 0.4 s and the check at 0.6 s, when even the first cloud is
            // still playing, so no copy could be reused.
            f.Player.MostrarSangre(10, 1, "pez");
            f.Host.StepSeconds(0.2f);
        }
        Assert.Equal(3, pool.Count);
        Assert.All(pool, copy => Assert.True(copy.IsPlaying));

        for (int round = 0; round < 4; round++)
        {
            f.Host.StepSeconds(3f);
            // All three bites come with no step between them, so each needs its own free copy.
            // Four rounds make twelve requests, and a missed reuse would push the count past
            // three.
            for (int i = 0; i < 3; i++) f.Player.MostrarSangre(10, 1, "pez");
        }

        Assert.Equal(3, pool.Count);
        Assert.False(Particulas.Instance.Sangre.IsPlaying);
    }
}
