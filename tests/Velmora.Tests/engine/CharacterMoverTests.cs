using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>The capsule mover: it goes where it is sent unless a solid of its layers is in the way, and then slides.</summary>
public sealed class CharacterMoverTests
{
    private const int BedLayer = 1, WallLayer = 2;

    private static (Scene Scene, CharacterMover Mover) Fixture(float rise = 0f, int mask = PhysicsWorld.AllLayers)
    {
        var scene = new Scene(new GameRandom(1));
        var bed = scene.CreateObject("Bed");
        bed.Layer = BedLayer;
        bed.Add(Beds.Slope(rise));
        var shore = scene.CreateObject("Shore");
        shore.Layer = WallLayer;
        shore.Add(new CylinderWall(30f, solidInside: false, bottom: -40f, top: 40f));
        var body = scene.CreateObject("Body");
        var mover = body.Add(new CharacterMover { Radius = 0.5f, Height = 4f, Axis = Vector3.UnitZ, LayerMask = mask });
        scene.Load();
        return (scene, mover);
    }

    [Fact]
    public void In_open_water_it_goes_the_whole_way()
    {
        var (_, mover) = Fixture();
        mover.Object.Position = new Vector3(0f, 5f, 0f);

        Assert.Equal(MoverContacts.None, mover.Move(new Vector3(1f, -2f, 3f)));

        Assert.Equal(new Vector3(1f, 3f, 3f), mover.Object.Position);
    }

    [Fact]
    public void Driven_into_a_level_bed_it_stops_on_it_and_keeps_the_sideways_part_of_the_move()
    {
        var (_, mover) = Fixture();
        mover.Object.Position = new Vector3(0f, 1f, 0f);

        // Down and forward, ten times the depth of the bed's skin: it lands resting on the bed, the forward part kept.
        for (int i = 0; i < 10; i++) Assert.Equal(MoverContacts.Sides, mover.Move(new Vector3(0f, -1f, 0.5f)));

        Assert.Equal(0.5f, mover.Object.Position.Y, 3);
        Assert.Equal(5f, mover.Object.Position.Z, 3);
    }

    [Fact]
    public void Against_a_slope_it_slides_up_it_instead_of_sticking()
    {
        var (_, mover) = Fixture(rise: 0.5f);
        mover.Object.Position = new Vector3(0f, 0.6f, 0f);

        for (int i = 0; i < 40; i++) mover.Move(new Vector3(0.25f, 0f, 0f));

        // It climbed: it is further along x than it started and still above the bed there, never in it.
        var p = mover.Object.Position;
        Assert.True(p.X > 3f, $"x {p.X}");
        Assert.True(p.Y >= 0.5f * p.X + 0.5f * MathF.Sqrt(1.25f) - 0.01f, $"y {p.Y} at x {p.X}");
    }

    [Fact]
    public void The_shore_stops_it_within_the_lake()
    {
        var (_, mover) = Fixture();
        mover.Object.Position = new Vector3(0f, 5f, 25f);

        for (int i = 0; i < 20; i++) mover.Move(new Vector3(0f, 0f, 1f));

        // The capsule lies along z: its front cap stops at the wall.
        Assert.Equal(30f - 2f, mover.Object.Position.Z, 2);
    }

    [Fact]
    public void Solids_outside_its_layers_do_not_stop_it()
    {
        var (_, mover) = Fixture(mask: 1 << WallLayer);
        mover.Object.Position = new Vector3(0f, 1f, 0f);

        Assert.Equal(MoverContacts.None, mover.Move(new Vector3(0f, -3f, 0f)));

        Assert.Equal(-2f, mover.Object.Position.Y, 4);
    }

    [Fact]
    public void Moving_allocates_nothing()
    {
        var (_, mover) = Fixture(rise: 0.5f);
        mover.Object.Position = new Vector3(0f, 0.6f, 0f);
        mover.Move(new Vector3(0.1f, -0.1f, 0f));

        long allocated = ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 1000; i++) mover.Move(new Vector3(0.01f, -0.1f, 0.01f));
        });
        Assert.Equal(0, allocated);
    }
}
