using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// Rays meet the bed's upper face exactly: straight down by the height below, any other way as a test of every
/// triangle would find, within the ray's length, through the scene's physics with its masks and activity.
/// </summary>
public sealed class HeightFieldRaycastTests
{
    private const int BedLayer = 4;

    private readonly Scene _scene = new(new GameRandom(1));
    private readonly SceneObject _bed;
    private readonly HeightField _small;

    public HeightFieldRaycastTests()
    {
        _bed = _scene.CreateObject("Bed");
        _bed.Layer = BedLayer;
        _small = _bed.Add(Beds.Small());
        _scene.Load();
    }

    private static readonly Vector3 Down = -Vector3.UnitY;

    [Theory]
    // origin x, y, z, max distance, expected distance (−1: no hit)
    [InlineData(10.5f, 10f, -3f, float.PositiveInfinity, 7.5f)]
    [InlineData(11.5f, 10f, -3f, float.PositiveInfinity, 6f)] // the other triangle of the cell
    [InlineData(11f, 10f, -3f, float.PositiveInfinity, 7f)] // on the diagonal
    [InlineData(10.5f, 10f, -3f, 7.5f, 7.5f)] // the length itself still counts
    [InlineData(10.5f, 10f, -3f, 7.4f, -1f)]
    [InlineData(10.5f, 2.5f, -3f, 1f, 0f)] // starting on the surface
    [InlineData(10.5f, 2f, -3f, float.PositiveInfinity, -1f)] // starting below it
    [InlineData(9.9f, 10f, -3f, float.PositiveInfinity, -1f)] // beside the grid
    [InlineData(14f, 10f, 0f, float.PositiveInfinity, 1f)] // over the far corner
    public void A_ray_straight_down_meets_the_height_below_it(float x, float y, float z, float maxDistance, float expected)
    {
        var origin = new Vector3(x, y, z);

        bool found = _scene.Physics.Raycast(origin, Down, out var hit, maxDistance);

        Assert.Equal(expected >= 0f, found);
        if (!found) return;
        Assert.Equal(expected, hit.Distance, 4);
        Near.Equal(new Vector3(x, y - expected, z), hit.Point);
        Assert.True(_small.TryGetNormal(x, z, out var normal));
        Near.Equal(normal, hit.Normal);
        Assert.Same(_bed, hit.Object);
    }

    [Theory]
    [InlineData(10.5f, 2f, -3f)] // from below the bed
    [InlineData(10.5f, 20f, -3f)] // from above it
    public void A_ray_straight_up_hits_nothing(float x, float y, float z)
    {
        Assert.False(_scene.Physics.Raycast(new Vector3(x, y, z), Vector3.UnitY, out _));
    }

    [Theory]
    // origin x, y, z, a point the ray heads for, max distance, whether it hits
    [InlineData(12f, 10f, -4f, 10f, -2f, -2f, 100f, true)] // down along the diagonal from b to c
    [InlineData(8f, 10f, -6f, 11f, 0f, -3f, 100f, true)] // in over the grid's corner sample
    [InlineData(5f, 3f, -3f, 15f, 3f, -3f, 100f, true)] // level, meets the rising first triangle on the diagonal
    [InlineData(5f, 1f, -3f, 15f, 2f, -3f, 100f, false)] // comes in below the edge and stays under the bed
    [InlineData(11f, -5f, -3f, 14f, 20f, -1f, 100f, false)] // up from below the bed
    [InlineData(0f, 20f, 20f, 13f, 3f, -3f, 100f, true)] // from far outside the grid
    [InlineData(0f, 20f, 20f, 13f, 3f, -3f, 20f, false)] // the same, too short
    [InlineData(0f, 20f, 20f, 30f, 15f, -20f, 100f, false)] // passes over everything
    [InlineData(12f, 10f, -6f, 12f, 0f, 4f, 100f, true)] // along the grid line x = 12
    [InlineData(8f, 6f, -2f, 16f, 4f, -2f, 100f, true)] // along the grid line z = −2
    [InlineData(15f, 12f, 1f, 11f, 0f, -3f, 100f, true)] // in from the far corner, towards −x and −z
    [InlineData(13.9f, 9.5f, -0.1f, 16f, -5f, 2f, 100f, true)] // out through the far corner, dropping steeply
    public void An_oblique_ray_meets_the_first_triangle_a_test_of_every_triangle_finds(
        float ox, float oy, float oz, float tx, float ty, float tz, float maxDistance, bool hits)
    {
        var origin = new Vector3(ox, oy, oz);
        var direction = Vector3.Normalize(new Vector3(tx, ty, tz) - origin);

        bool expected = Beds.BruteForceRaycast(_small, Vector3.Zero, origin, direction, maxDistance, out float distance, out _);
        bool found = _scene.Physics.Raycast(origin, direction, out var hit, maxDistance);

        Assert.Equal(hits, expected); // the table means what it says
        Assert.Equal(expected, found);
        if (!found) return;
        Assert.Equal(distance, hit.Distance, 3);
        Near.Equal(origin + direction * distance, hit.Point, 1e-3f);
        Assert.True(_small.TryGetHeight(hit.Point.X, hit.Point.Z, out float height));
        Assert.Equal(height, hit.Point.Y, 3);
    }

    [Fact]
    public void A_level_ray_onto_the_first_triangle_stops_where_its_height_is_reached()
    {
        // The first triangle rises from 2 to 3 along z = −3 between x = 10 and the diagonal at x = 11.
        Assert.True(_scene.Physics.Raycast(new Vector3(5f, 3f, -3f), Vector3.UnitX, out var hit));

        Assert.Equal(6f, hit.Distance, 4);
        Near.Equal(Vector3.Normalize(new Vector3(-1f, 1f, -2f)), hit.Normal);
    }

    [Fact]
    public void Random_rays_on_a_moved_hilly_bed_agree_with_a_test_of_every_triangle()
    {
        var scene = new Scene(new GameRandom(1));
        var bed = scene.CreateObject("Hills");
        var offset = new Vector3(3f, -2f, 7f);
        bed.Position = offset;
        var field = bed.Add(Beds.Hills(seed: 5));
        scene.Load();
        var random = new GameRandom(11);

        int hits = 0;
        for (int n = 0; n < 1000; n++)
        {
            // Around and over the grid (x from −20 to 16, z from −10 to 14), from under the bed to well above it.
            var origin = offset + new Vector3(random.Range(-28f, 24f), random.Range(-3f, 14f), random.Range(-16f, 20f));
            var direction = Vector3.Normalize(random.InsideUnitSphere() + new Vector3(0f, -0.5f, 0f));
            float maxDistance = n % 3 == 0 ? random.Range(2f, 40f) : float.PositiveInfinity;

            bool expected = Beds.BruteForceRaycast(field, offset, origin, direction, maxDistance, out float distance, out var normal);
            bool found = scene.Physics.Raycast(origin, direction, out var hit, maxDistance);

            string ray = $"ray {n} from {origin} along {direction}, length {maxDistance}";
            Assert.True(expected == found, $"{ray}: expected {(expected ? $"a hit at {distance}" : "no hit")}, got {(found ? $"a hit at {hit.Distance}" : "none")}");
            if (!found) continue;
            hits++;
            Assert.True(MathF.Abs(distance - hit.Distance) < 1e-3f, $"{ray}: expected a hit at {distance}, got {hit.Distance}");
            Near.Equal(normal, hit.Normal, 1e-3f);
        }
        Assert.True(hits > 200 && hits < 800, $"{hits} of the 1000 rays hit: too few hits or misses for the test to prove much");
    }

    [Fact]
    public void A_ray_does_not_see_the_bed_off_the_mask_or_while_its_object_is_inactive()
    {
        var origin = new Vector3(10.5f, 10f, -3f);
        Assert.True(_scene.Physics.Raycast(origin, Down, out _, layerMask: 1 << BedLayer));
        Assert.False(_scene.Physics.Raycast(origin, Down, out _, layerMask: ~(1 << BedLayer)));

        _bed.SetActive(false);
        Assert.False(_scene.Physics.Raycast(origin, Down, out _));
    }

    [Fact]
    public void A_field_added_while_the_game_runs_registers_itself()
    {
        var later = _scene.CreateObject("Later");
        later.Position = new Vector3(0f, -100f, 100f);
        later.Add(Beds.Small());

        Assert.True(_scene.Physics.Raycast(new Vector3(10.5f, 0f, 97f), Down, out var hit));

        Assert.Same(later, hit.Object);
        Assert.Equal(97.5f, hit.Distance, 3);
    }
}
