/*
 * Samples the lake bed's height function over rings, along the intro's path and at the chosen
 * hollows, and holds it to the limits that the probes, the swimmers and the intro depend on.
 * Anillo supplies the ring points for the first checks. The later tests take the spots that
 * Hondonadas picks for a count and a seed and check their height, spacing and repeatability. The
 * last one ties the sampled grid, from which the drawn floor is interpolated, back to the height
 * function. The limits are checked at the sampled points, not proved between them.
 */
using System.Numerics;
using Velmora.Game;
using Velmora.Game.Composition;
using Velmora.Game.Lake;

namespace Velmora.Tests.Lake;

/// <summary>
/// Points on the bed are Vector2 values whose Y holds the world's z, so Altura(p.X, p.Y) takes x
/// and z.
/// </summary>
public sealed class RelieveLagoTests
{
    /// <summary>
    /// Walks a circle round the lake's centre, starting at +z and turning towards +x: 0 degrees
    /// gives (0, radio) and 90 gives (radio, 0). A step of 0.5 gives 720 points; a radius of 0
    /// repeats the centre.
    /// </summary>
    private static IEnumerable<Vector2> Anillo(float radio, float pasoGrados = 1f)
    {
        for (float a = 0f; a < 360f; a += pasoGrados)
            yield return new Vector2(MathF.Sin(a * MathF.PI / 180f), MathF.Cos(a * MathF.PI / 180f)) * radio;
    }

    [Fact]
    public void Between_the_shores_the_bed_stays_within_reach_of_every_floor_probe()
    {
        // Probes start at 23.4 and reach 30 units down; jellyfish need two units of water under a ceiling of 20.
        float bajo = float.MaxValue, alto = float.MinValue;
        // Rings 3 units apart cover the swimming band, and the extremes are gathered over all of
        // them before anything is asserted.
        for (float r = 178f; r <= 464f; r += 3f)
        {
            foreach (var p in Anillo(r, 0.5f))
            {
                float h = RelieveLago.Altura(p.X, p.Y);
                bajo = MathF.Min(bajo, h);
                alto = MathF.Max(alto, h);
            }
        }
        // A probe from 23.4 with a reach of 30 ends at -6.6, so a bed no lower than -6 is still
        // hit with 0.6 to spare.
        Assert.InRange(bajo, -6f, 0f);
        // A bed of at most 16 plus two units of water comes to 18, under the ceiling of 20. The
        // lower limit of 8 makes sure that the band has real hills.
        Assert.InRange(alto, 8f, 16f);
    }

    [Fact]
    public void The_bed_is_gentle_enough_to_swim_over()
    {
        float peor = 0f;
        for (float r = 180f; r <= 462f; r += 4f)
        {
            foreach (var p in Anillo(r))
            {
                // Central differences: the two samples lie 2 units apart, hence the factor 0.5
                // below. With dx = 2 and dz = 0 the slope is 1, or 45 degrees; the limit of 1.3 is
                // about 52 degrees.
                float dx = RelieveLago.Altura(p.X + 1f, p.Y) - RelieveLago.Altura(p.X - 1f, p.Y);
                float dz = RelieveLago.Altura(p.X, p.Y + 1f) - RelieveLago.Altura(p.X, p.Y - 1f);
                peor = MathF.Max(peor, MathF.Sqrt(dx * dx + dz * dz) * 0.5f);
            }
        }
        Assert.True(peor < 1.3f, $"steepest slope {peor:F2}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(100f)]
    [InlineData(150f)]
    [InlineData(RelieveLago.RadioIsla)]
    [InlineData(493f)]
    [InlineData(520f)]
    [InlineData(700f)]
    public void The_island_and_the_outer_shore_rise_above_the_surface(float radio)
    {
        // A quarter of a degree gives 1440 points a ring, about 3 units apart at radius 700, so a
        // narrow gap in the shore is hard to miss.
        foreach (var p in Anillo(radio, 0.25f))
            Assert.True(RelieveLago.Altura(p.X, p.Y) > RelieveLago.AlturaSuperficie, $"bed below the surface at {p}");
    }

    [Fact]
    public void The_intro_glide_runs_over_low_sand()
    {
        // The shark waits at height 1 before its glide and ends it at 4; its capsule is 0.7 thick.
        var desde = RelieveLago.InicioPlaza;
        var hasta = RelieveLago.CentroPlaza;
        for (float t = 0f; t <= 1f; t += 0.02f)
        {
            var p = Vector2.Lerp(desde, hasta, t);
            // The sand must stay at least 1.5 units below the waiting height of 1, and the lower
            // limit keeps it from dropping into a pit.
            Assert.InRange(RelieveLago.Altura(p.X, p.Y), -2f, -0.5f);
        }
        var camara = RelieveLago.CamaraMenu;
        // The menu camera needs more than 3 units of clearance above the bed.
        Assert.True(RelieveLago.Altura(camara.X, camara.Z) < camara.Y - 3f);
    }

    /// <summary>
    /// Pairs of count and seed. The first two are those of the octopus rocks and the anchors; the
    /// others try a crowded ring and a single spot.
    /// </summary>
    public static TheoryData<int, int> Conjuntos => new() { { 20, 11 }, { 10, 29 }, { 40, 3 }, { 1, 0 } };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Hollows_lie_low_in_the_band_and_away_from_the_intro_spot(int cuantos, int semilla)
    {
        var sitios = RelieveLago.Hondonadas(cuantos, semilla).ToList();

        // The search must deliver the full count, not stop short when low spots are scarce.
        Assert.Equal(cuantos, sitios.Count);
        foreach (var p in sitios)
        {
            Assert.True(RelieveLago.Altura(p.X, p.Y) <= RelieveLago.AlturaMaxHondonada, $"bed too high at {p}");
            // The drawn floor, which the octopus's probe hits, is low there too.
            Assert.True(RelieveLago.Muestras.Interpolar(p.X, p.Y) <= RelieveLago.AlturaMaxHondonada, $"drawn floor too high at {p}");
            Assert.InRange(p.Length(), RelieveLago.RadioMinHondonadas, RelieveLago.RadioMaxHondonadas);
            Assert.True(RelieveLago.DistanciaPlaza(p.X, p.Y) > RelieveLago.RadioPlaza, $"{p} is in the intro basin");
        }
    }

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Hollows_are_spread_round_the_whole_ring(int cuantos, int semilla)
    {
        var sitios = RelieveLago.Hondonadas(cuantos, semilla).ToList();

        // No two share a neighbourhood: at least half the spacing of evenly spread spots on the inner edge.
        float separacion = MathF.Tau * RelieveLago.RadioMinHondonadas / cuantos * 0.5f;
        // Compares each pair once. With a single spot the inner loop does not run and the check
        // passes.
        for (int a = 0; a < sitios.Count; a++)
            for (int b = a + 1; b < sitios.Count; b++)
                Assert.True(Vector2.Distance(sitios[a], sitios[b]) >= separacion, $"{sitios[a]} and {sitios[b]} are too close");

        // Every quarter of the ring gets its share.
        var cuartos = new int[4];
        // Atan2 plus pi runs from 0 to a full turn, so dividing by a quarter turn gives 0 to 4.
        // The remainder folds the end value 4, reached at an angle of exactly pi, back into
        // quarter 0.
        foreach (var p in sitios) cuartos[(int)((MathF.Atan2(p.Y, p.X) + MathF.PI) / (MathF.PI / 2f)) % 4]++;
        // Below eight spots a share per quarter means little. For 20 spots each quarter must hold
        // 3 to 7, and for 40 it must hold 8 to 12.
        if (cuantos >= 8) Assert.All(cuartos, n => Assert.InRange(n, cuantos / 4 - 2, cuantos / 4 + 2));
    }

    [Fact]
    public void Hollows_are_the_same_for_the_same_seed_and_differ_between_seeds()
    {
        // Two separate calls are compared element by element, so the order of the spots has to
        // repeat as well.
        Assert.Equal(RelieveLago.Hondonadas(20, 11), RelieveLago.Hondonadas(20, 11));

        // The octopus rocks and the anchors use two seeds: no anchor lands on an octopus rock.
        var pulpos = RelieveLago.Hondonadas(20, 11).ToList();
        foreach (var ancla in RelieveLago.Hondonadas(10, 29))
            Assert.True(pulpos.Min(p => Vector2.Distance(p, ancla)) > 8f, $"anchor at {ancla} sits on an octopus rock");
    }

    [Fact]
    public void The_sampled_grid_covers_the_lake_and_holds_the_bed_heights()
    {
        var m = RelieveLago.Muestras;

        Assert.True(m.OrigenX <= -500f && m.OrigenZ <= -500f);
        Assert.True(m.X(m.CuentaX - 1) >= 500f && m.Z(m.CuentaZ - 1) >= 500f);
        Assert.Equal(m.CuentaX * m.CuentaZ, m.Alturas.Length);
        // The heights lie row by row along x, so sample (17, 300) is at 300 * CuentaX + 17.
        // Unequal i and j expose swapped axes, and the corners expose an index that is off by one.
        foreach (var (i, j) in new[] { (0, 0), (17, 300), (256, 123), (m.CuentaX - 1, m.CuentaZ - 1) })
            Assert.Equal(RelieveLago.Altura(m.X(i), m.Z(j)), m.Alturas[j * m.CuentaX + i]);
    }
}
