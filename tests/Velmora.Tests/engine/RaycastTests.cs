using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>Ray casts report the nearest hit within the length, on the mask's layers, on active objects only.</summary>
public sealed class RaycastTests
{
    private const int Floor = 1, Deep = 2, Glass = 3;

    private readonly Scene _scene = new(new GameRandom(1));
    private readonly SceneObject _raft;

    public RaycastTests()
    {
        // Horizontal planes below the origin, added out of height order. The nearest two are switched off:
        // "Glass" by its own flag, "Lid" through its parent.
        AddPlane("Deep", -5f, Deep);
        AddPlane("Floor", -2f, Floor);
        AddPlane("Glass", -0.5f, Floor, active: false);
        _raft = _scene.CreateObject("Raft", active: false);
        AddPlane("Lid", -1f, Glass, _raft);
        _scene.Load();
    }

    [Theory]
    // layer mask, max distance, expected object ("" for no hit), expected distance
    [InlineData(PhysicsWorld.AllLayers, float.PositiveInfinity, "Floor", 2f)]
    [InlineData(1 << Deep, float.PositiveInfinity, "Deep", 5f)]
    [InlineData((1 << Floor) | (1 << Deep), 1.5f, "", 0f)]
    [InlineData((1 << Floor) | (1 << Deep), 2f, "Floor", 2f)] // the length itself still counts
    [InlineData(1 << Deep, 4.9f, "", 0f)]
    [InlineData(1 << Glass, float.PositiveInfinity, "", 0f)] // only an inactive plane on that layer
    [InlineData(0, float.PositiveInfinity, "", 0f)]
    public void A_ray_reports_the_nearest_active_target_on_the_masks_layers_within_its_length(
        int mask, float maxDistance, string expected, float distance)
    {
        bool found = _scene.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out var hit, maxDistance, mask);

        Assert.Equal(expected != "", found);
        if (!found) return;
        Assert.Equal(expected, hit.Object!.Name);
        Assert.Equal(distance, hit.Distance, 4);
        Near.Equal(new Vector3(0f, -distance, 0f), hit.Point);
        Near.Equal(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void Switching_a_targets_parent_on_makes_it_the_nearest_hit()
    {
        _raft.SetActive(true);

        Assert.True(_scene.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out var hit));

        Assert.Equal("Lid", hit.Object!.Name);
        Assert.Equal(1f, hit.Distance, 4);
    }

    [Fact]
    public void The_ray_direction_need_not_be_of_unit_length_and_an_empty_one_hits_nothing()
    {
        Assert.True(_scene.Physics.Raycast(Vector3.Zero, new Vector3(0f, -10f, 0f), out var hit, 3f));
        Assert.Equal(2f, hit.Distance, 4);

        Assert.False(_scene.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(_scene.Physics.Raycast(Vector3.Zero, Vector3.UnitY, out _)); // the planes are all below
    }

    [Fact]
    public void The_highest_layer_is_matched_by_its_own_mask_bit()
    {
        AddPlane("Sky", 3f, 31);

        Assert.True(_scene.Physics.Raycast(Vector3.Zero, Vector3.UnitY, out var hit, 10f, 1 << 31));
        Assert.Equal("Sky", hit.Object!.Name);
    }

    private void AddPlane(string name, float height, int layer, SceneObject? parent = null, bool active = true)
    {
        var obj = _scene.CreateObject(name, parent, active);
        obj.Layer = layer;
        obj.Position = new Vector3(0f, height, 0f);
        _scene.Physics.AddRayTarget(obj.Add(new PlaneTarget(Vector3.UnitY)));
    }
}
