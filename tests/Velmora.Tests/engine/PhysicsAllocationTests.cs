/*
 * Runs the same batch of physics queries twice over a lake-sized scene and requires the second run
 * to allocate nothing. The inputs are built beforehand from a fixed seed, so that both runs ask
 * the same questions and the arrays stay out of the measurement. The hit count shows that the runs
 * agree and that the queries really meet the bed and walls.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// Once warmed up, the lake's ray casts (straight down and oblique) and the pushes out of its solids allocate
/// nothing, on a bed and walls of the lake's own size. This guards the per-frame habit; it is not a timing.
/// </summary>
public sealed class PhysicsAllocationTests
{
    [Fact]
    public void A_batch_of_ray_casts_and_pushes_allocates_nothing()
    {
        var scene = new Scene(new GameRandom(3));
        scene.CreateObject("Bed").Add(Beds.FromFunction(-500f, -500f, 10f, 101, 101,
            (x, z) => 7f + 13f * MathF.Sin(x * 0.02f) * MathF.Cos(z * 0.03f)));
        scene.CreateObject("Island").Add(new CylinderWall(160f, solidInside: true, bottom: -10f, top: 30f));
        scene.CreateObject("Shore").Add(new CylinderWall(480f, solidInside: false, bottom: -10f, top: 30f));
        scene.Load();

        var random = new GameRandom(5);
        var origins = new Vector3[500];
        var directions = new Vector3[origins.Length];
        var shapes = new ShapePose[origins.Length];
        for (int i = 0; i < origins.Length; i++)
        {
            // Radii from 150 to 490 reach past both walls, at 160 and 480, so some shapes start
            // inside a solid and have to be pushed out.
            float angle = random.Range(0f, MathF.Tau), radius = random.Range(150f, 490f);
            origins[i] = new Vector3(MathF.Cos(angle) * radius, random.Range(-2f, 24f), MathF.Sin(angle) * radius);
            directions[i] = Vector3.Normalize(random.InsideUnitSphere() + new Vector3(0f, -0.2f, 0f));
            // This runs at right angles to the radius, so each shape lies along the wall, with its
            // ends 4 units apart.
            var along = new Vector3(MathF.Sin(angle), 0f, -MathF.Cos(angle)) * 2f;
            shapes[i] = new ShapePose(origins[i] - along, origins[i] + along, 1.5f);
        }

        // The first run is the warm-up: anything set up on first use is paid for here, outside the
        // measured call.
        int hits = Batch(scene, origins, directions, shapes);
        int again = 0;
        long allocated = ThreadAllocations.During(() => again = Batch(scene, origins, directions, shapes));

        Assert.Equal(0, allocated);
        Assert.Equal(hits, again);
        // Each index can score up to 3, so 500 shapes must average more than one hit.
        Assert.True(hits > origins.Length, $"only {hits} hits and pushes: the batch hardly touched the lake");
    }

    private static int Batch(Scene scene, Vector3[] origins, Vector3[] directions, ShapePose[] shapes)
    {
        int hits = 0;
        for (int i = 0; i < origins.Length; i++)
        {
            if (scene.Physics.Raycast(origins[i], -Vector3.UnitY, out _, 40f)) hits++;
            if (scene.Physics.Raycast(origins[i], directions[i], out _, 300f)) hits++;
            if (scene.Physics.ResolveOverlap(shapes[i], PhysicsWorld.AllLayers, out _)) hits++;
        }
        return hits;
    }
}
