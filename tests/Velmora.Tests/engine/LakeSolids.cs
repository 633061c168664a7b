using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// A small lake for the push tests: an island of radius 10 and a shore of radius 30 about the origin, over a bed
/// that is level at height 0 or rises half a unit per unit of x. The bed is on its own layer, the walls on another.
/// </summary>
internal sealed class LakeSolids
{
    public const int BedLayer = 1, WallLayer = 2;
    public const float Island = 10f, Shore = 30f;

    public LakeSolids(float rise = 0f)
    {
        Scene = new Scene(new GameRandom(1));
        var bed = Scene.CreateObject("Bed");
        bed.Layer = BedLayer;
        Bed = bed.Add(Beds.Slope(rise));
        var island = Scene.CreateObject("Island");
        island.Layer = WallLayer;
        IslandWall = island.Add(new CylinderWall(Island, solidInside: true, bottom: -40f, top: 40f));
        var shore = Scene.CreateObject("Shore");
        shore.Layer = WallLayer;
        ShoreWall = shore.Add(new CylinderWall(Shore, solidInside: false, bottom: -40f, top: 40f));
        Scene.Load();
    }

    public Scene Scene { get; }
    public HeightField Bed { get; }
    public CylinderWall IslandWall { get; }
    public CylinderWall ShoreWall { get; }

    /// <summary>A capsule of radius 1 lying along z, its core 4 long, centred on the point.</summary>
    public static ShapePose LyingAlongZ(float x, float y, float z) =>
        new(new Vector3(x, y, z - 2f), new Vector3(x, y, z + 2f), 1f);

    public static ShapePose Moved(in ShapePose shape, Vector3 by) => new(shape.A + by, shape.B + by, shape.Radius);

    /// <summary>How far the shape still reaches into the solid: the length of the push it would still need.</summary>
    public static float Depth(IStaticSolid solid, in ShapePose shape) =>
        solid.TryGetPush(shape, out var push) ? push.Length() : 0f;
}
