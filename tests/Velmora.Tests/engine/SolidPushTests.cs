using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// The static solids push a swept sphere out by the least they can: the island outwards, the shore inwards, the bed
/// along its normal; and the physics world frees a body wedged between two of them, on the mask's active solids.
/// </summary>
public sealed class SolidPushTests
{
    [Theory]
    // bed rise per unit of x, solid, segment end A, end B (radius 1), expected push (all zero: none)
    [InlineData(0f, "island", 10.5f, 5f, -2f, 10.5f, 5f, 2f, 0.5f, 0f, 0f)] // lying along its face: the middle is nearest
    [InlineData(0f, "island", 8f, 5f, 0f, 12f, 5f, 0f, 3f, 0f, 0f)] // poking in end first
    [InlineData(0f, "island", -3f, 5f, 0.5f, 3f, 5f, 0.5f, 0f, 0f, 10.5f)] // across its middle: out the nearest way
    [InlineData(0f, "island", 10.5f, 41f, -2f, 10.5f, 41f, 2f, 0f, 0f, 0f)] // over its top
    [InlineData(0f, "island", 11f, 5f, -2f, 11f, 5f, 2f, 0f, 0f, 0f)] // touching is not reaching in
    [InlineData(0f, "shore", 29.5f, 5f, 0f, 29.5f, 5f, 0f, -0.5f, 0f, 0f)] // a sphere
    [InlineData(0f, "shore", 25f, 5f, 0f, 31f, 5f, 0f, -2f, 0f, 0f)] // poking out end first
    [InlineData(0f, "shore", 0f, -35f, 25f, 0f, -60f, 35f, 0f, 0f, 0f)] // the part reaching in lies below the wall's foot
    [InlineData(0f, "bed", 20f, 0.5f, -2f, 20f, 0.5f, 2f, 0f, 0.5f, 0f)] // lying on it
    [InlineData(0f, "bed", 20f, 0.2f, 0f, 20f, 3f, 2f, 0f, 0.8f, 0f)] // tilted: the lower end
    [InlineData(0f, "bed", 20f, -3f, 0f, 20f, -3f, 0f, 0f, 4f, 0f)] // fallen right through it
    [InlineData(0f, "bed", -20f, 1f, 0f, 20f, 1f, 0f, 0f, 0f, 0f)] // resting on it
    [InlineData(0f, "bed", 60f, -1f, 0f, 60f, -1f, 0f, 0f, 0f, 0f)] // beyond the grid
    [InlineData(0.5f, "bed", 20f, 10.5f, 0f, 20f, 10.5f, 0f, -0.24721f, 0.49443f, 0f)] // on a slope: along its normal
    public void A_solid_pushes_the_shape_out_by_its_depth(
        float rise, string solid, float ax, float ay, float az, float bx, float by, float bz, float px, float py, float pz)
    {
        var lake = new LakeSolids(rise);
        IStaticSolid target = solid switch { "island" => lake.IslandWall, "shore" => lake.ShoreWall, _ => lake.Bed };
        var shape = new ShapePose(new Vector3(ax, ay, az), new Vector3(bx, by, bz), 1f);
        var expected = new Vector3(px, py, pz);

        bool pushes = target.TryGetPush(shape, out var push);

        Assert.Equal(expected != Vector3.Zero, pushes);
        Near.Equal(expected, push);
        if (pushes) Assert.True(LakeSolids.Depth(target, LakeSolids.Moved(shape, push)) < 1e-4f, "the push frees it");
    }

    [Theory]
    // bed rise per unit of x, capsule centre x, height of its core above the bed there, the least push (x, y) that
    // frees it: the core ends 1 from the wall (for the shore, both ends of the core, 2 either side of z = 0) and its
    // line 1 from the bed's plane
    [InlineData(0f, 10.5f, 0.5f, 0.5f, 0.5f)] // where the island meets a level bed
    [InlineData(0f, 29.5f, 0.5f, -0.569f, 0.5f)] // where the shore meets it
    [InlineData(0.5f, 10.5f, 0.6f, 0.5f, 0.768f)] // a bed rising away from the island: freeing it from the bed pushes it into the island
    [InlineData(-0.5f, 29.5f, 0.6f, -0.569f, 0.8025f)] // a bed falling towards the shore: the same against the shore
    [InlineData(0.5f, 10.2f, -0.5f, 0.8f, 2.018f)] // sunk into the bed at the island's foot
    public void A_capsule_wedged_between_the_bed_and_a_wall_is_freed_from_both(float rise, float x, float above, float px, float py)
    {
        var lake = new LakeSolids(rise);
        var shape = LakeSolids.LyingAlongZ(x, rise * x + above, 0f);

        Assert.True(lake.Scene.Physics.ResolveOverlap(shape, PhysicsWorld.AllLayers, out var push));

        var freed = LakeSolids.Moved(shape, push);
        Assert.True(LakeSolids.Depth(lake.Bed, freed) < 1e-3f, $"still {LakeSolids.Depth(lake.Bed, freed)} into the bed after {push}");
        Assert.True(LakeSolids.Depth(lake.IslandWall, freed) < 1e-3f, $"still in the island after {push}");
        Assert.True(LakeSolids.Depth(lake.ShoreWall, freed) < 1e-3f, $"still in the shore after {push}");
        Assert.True(MathF.Abs(push.Z) < 0.05f, $"the push {push} turns along the wall");
        Near.Equal(new Vector2(px, py), new Vector2(push.X, push.Y), 0.02f);
    }

    [Fact]
    public void In_the_corner_of_a_level_bed_the_push_is_the_sum_of_both_depths()
    {
        var lake = new LakeSolids();

        Assert.True(lake.Scene.Physics.ResolveOverlap(LakeSolids.LyingAlongZ(10.5f, 0.5f, 0f), PhysicsWorld.AllLayers, out var push));

        Near.Equal(new Vector3(0.5f, 0.5f, 0f), push);
    }

    [Fact]
    public void A_capsule_lying_along_the_shore_is_pushed_straight_in_by_about_the_least_that_frees_it()
    {
        var lake = new LakeSolids();
        var shape = LakeSolids.LyingAlongZ(29.5f, 5f, 0f);

        Assert.True(lake.Scene.Physics.ResolveOverlap(shape, PhysicsWorld.AllLayers, out var push));

        // Both ends must come within 29 of the axis: x = √(29² − 2²) = 28.931, a move of 0.569 towards −x.
        // The shore pushes the end farthest out first, so the push leans a little along the wall.
        Assert.True(LakeSolids.Depth(lake.ShoreWall, LakeSolids.Moved(shape, push)) < 1e-3f);
        Near.Equal(new Vector3(-0.569f, 0f, 0f), push, 0.05f);
        Assert.True(push.Length() < 0.58f, $"the push {push} is longer than the way out");
    }

    [Fact]
    public void A_shape_clear_of_every_solid_is_not_pushed()
    {
        var lake = new LakeSolids();

        Assert.False(lake.Scene.Physics.ResolveOverlap(LakeSolids.LyingAlongZ(20f, 5f, 0f), PhysicsWorld.AllLayers, out var push));
        Assert.Equal(Vector3.Zero, push);
    }

    [Theory]
    // layer mask, whether the island is active, expected push
    [InlineData(PhysicsWorld.AllLayers, true, 0.5f, 0.5f)]
    [InlineData(1 << LakeSolids.BedLayer, true, 0f, 0.5f)]
    [InlineData(1 << LakeSolids.WallLayer, true, 0.5f, 0f)]
    [InlineData(PhysicsWorld.AllLayers, false, 0f, 0.5f)]
    [InlineData(1 << LakeSolids.WallLayer, false, 0f, 0f)]
    [InlineData(0, true, 0f, 0f)]
    public void Only_active_solids_on_the_masks_layers_push(int mask, bool islandActive, float px, float py)
    {
        var lake = new LakeSolids();
        lake.IslandWall.Object.SetActive(islandActive);
        var expected = new Vector3(px, py, 0f);

        bool pushed = lake.Scene.Physics.ResolveOverlap(LakeSolids.LyingAlongZ(10.5f, 0.5f, 0f), mask, out var push);

        Assert.Equal(expected != Vector3.Zero, pushed);
        Near.Equal(expected, push);
    }
}
