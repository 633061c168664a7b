using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// Rays meet a round wall on its face towards the water: the island from outside, the outer shore from inside,
/// between the wall's foot and top.
/// </summary>
public sealed class CylinderWallRaycastTests
{
    private readonly Scene _scene = new(new GameRandom(1));
    private readonly CylinderWall _island, _shore, _moved;

    public CylinderWallRaycastTests()
    {
        _island = _scene.CreateObject("Island").Add(new CylinderWall(10f, solidInside: true, bottom: -20f, top: 40f));
        _shore = _scene.CreateObject("Shore").Add(new CylinderWall(30f, solidInside: false, bottom: -20f, top: 40f));
        var far = _scene.CreateObject("Far");
        far.Position = new Vector3(100f, 7f, 100f);
        _moved = far.Add(new CylinderWall(30f, solidInside: false, bottom: -20f, top: 40f));
        _scene.Load();
    }

    private CylinderWall Wall(string name) => name switch
    {
        "island" => _island,
        "shore" => _shore,
        _ => _moved,
    };

    [Theory]
    // wall, origin x, y, z, direction x, y, z, max distance, expected distance (−1: no hit), expected normal x, z
    [InlineData("island", 20f, 5f, 0f, -1f, 0f, 0f, 100f, 10f, 1f, 0f)] // from the water, straight at it
    [InlineData("island", 20f, 5f, 5f, -1f, 0f, 0f, 100f, 11.339746f, 0.8660254f, 0.5f)] // off centre
    [InlineData("island", 20f, 5f, 10f, -1f, 0f, 0f, 100f, 20f, 0f, 1f)] // grazing
    [InlineData("island", 20f, 5f, 10.01f, -1f, 0f, 0f, 100f, -1f, 0f, 0f)] // just past it
    [InlineData("island", 20f, 5f, 0f, -1f, -1f, 0f, 100f, 14.142136f, 1f, 0f)] // down towards its foot
    [InlineData("island", 20f, 5f, 0f, -1f, -3f, 0f, 100f, -1f, 0f, 0f)] // under its foot
    [InlineData("island", 20f, 50f, 0f, -1f, 0f, 0f, 100f, -1f, 0f, 0f)] // over its top
    [InlineData("island", 20f, 5f, 0f, -1f, 0f, 0f, 9.9f, -1f, 0f, 0f)] // too short
    [InlineData("island", 20f, 5f, 0f, 1f, 0f, 0f, 100f, -1f, 0f, 0f)] // away from it
    [InlineData("island", 0f, 5f, 0f, 1f, 0f, 0f, 100f, -1f, 0f, 0f)] // from inside the island
    [InlineData("island", 20f, 5f, 0f, 0f, -1f, 0f, 100f, -1f, 0f, 0f)] // straight down, along the wall
    [InlineData("shore", 20f, 5f, 0f, 1f, 0f, 0f, 100f, 10f, -1f, 0f)] // from the water, straight at it
    [InlineData("shore", 20f, 5f, 0f, -1f, 0f, 0f, 100f, 50f, 1f, 0f)] // across the water to the far side
    [InlineData("shore", 0f, 5f, 0f, 0f, 0f, 1f, 100f, 30f, 0f, -1f)] // out along +z from the middle
    [InlineData("shore", 20f, 5f, 0f, 1f, 0f, 0f, 9.9f, -1f, 0f, 0f)] // too short
    [InlineData("shore", 40f, 5f, 0f, -1f, 0f, 0f, 100f, 70f, 1f, 0f)] // from within the bank: only the far side faces it
    [InlineData("shore", 40f, 5f, 0f, 1f, 0f, 0f, 100f, -1f, 0f, 0f)] // from within the bank, outwards
    [InlineData("shore", 20f, 5f, 0f, 1f, 4f, 0f, 100f, -1f, 0f, 0f)] // up over its top
    [InlineData("moved", 100f, 5f, 100f, 1f, 0f, 0f, 100f, 30f, -1f, 0f)] // about its object's position
    public void A_ray_meets_the_wall_on_its_face_towards_the_water(
        string wall, float ox, float oy, float oz, float dx, float dy, float dz, float maxDistance, float expected, float nx, float nz)
    {
        var origin = new Vector3(ox, oy, oz);
        var direction = Vector3.Normalize(new Vector3(dx, dy, dz));

        bool found = Wall(wall).Raycast(origin, direction, maxDistance, out var hit);

        Assert.Equal(expected >= 0f, found);
        if (!found) return;
        Assert.Equal(expected, hit.Distance, 3);
        Near.Equal(origin + direction * expected, hit.Point, 1e-3f);
        Near.Equal(new Vector3(nx, 0f, nz), hit.Normal, 1e-4f);
        Assert.Same(Wall(wall).Object, hit.Object);
    }

    [Fact]
    public void The_scene_reports_the_nearer_wall_and_skips_an_inactive_one()
    {
        _moved.Object.SetActive(false);
        var origin = new Vector3(20f, 5f, 0f);

        Assert.True(_scene.Physics.Raycast(origin, -Vector3.UnitX, out var inwards));
        Assert.True(_scene.Physics.Raycast(origin, Vector3.UnitX, out var outwards));
        Assert.Same(_island.Object, inwards.Object);
        Assert.Same(_shore.Object, outwards.Object);

        _island.Object.SetActive(false);
        Assert.True(_scene.Physics.Raycast(origin, -Vector3.UnitX, out var across));
        Assert.Same(_shore.Object, across.Object);
        Assert.Equal(50f, across.Distance, 3);
    }
}
