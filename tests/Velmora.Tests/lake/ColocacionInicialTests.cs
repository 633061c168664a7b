using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Composition;
using Velmora.Game.Lake;

namespace Velmora.Tests.Lake;

/// <summary>The placements around the menu camera at scene start, seen right after the scene loads.</summary>
[Collection("Scene")]
public sealed class ColocacionInicialTests
{
    private static readonly Vector3 Camara = RelieveLago.CamaraMenu;

    /// <summary>
    /// The fixed default seed makes a failure repeatable; only the seed test passes its own.
    /// </summary>
    private static HeadlessHost Cargado(int seed = 12345) => new(Fixtures.SpineFixture.ReturningPlayer(), seed: seed);

    public static TheoryData<string, float> Radios => new()
    {
        { "Pez", 50f }, { "Manta", 50f }, { "Tortuga", 50f }, { "TortugaMarina", 50f }, { "Ballena", 50f },
        { "Nadadora", 50f }, { "Medusa", 50f }, { "Burbujas", 50f }, { "Buzo", 45f }, { "Cangrejo", 30f }, { "Krill", 30f },
    };

    [Theory]
    [MemberData(nameof(Radios))]
    public void Every_creature_starts_within_its_radius_of_the_menu_camera(string tag, float radio)
    {
        var host = Cargado();
        // The thousandth added to the radius absorbs float rounding for a creature placed right on
        // the edge.
        foreach (var obj in Todos(host.Control, tag))
            Assert.True(LagoFixture.Horizontal(obj.Position, Camara) <= radio + 1e-3f, $"{obj.Name} at {obj.Position}");
    }

    [Fact]
    public void Fish_start_near_the_bed_with_a_speed_of_their_way_and_head_along_it()
    {
        var host = Cargado();
        foreach (var pez in host.Control.Peces)
        {
            var o = pez.Require<Objetivos>();
            Assert.True(o.cambiar_altura);
            Assert.InRange(o.altura, 2f, 6f);
            Assert.InRange(pez.Position.Y, 2f, 20f);
            // The sign of the speed and dir must agree, since dir gives the way round that the
            // heading is checked against.
            Assert.Equal(o.dir, MathF.Sign(o.speed));
            Assert.InRange(MathF.Abs(o.speed), 0.2f, 0.5f);
            AssertHeadsAlongOrbit(pez, o.dir, 0.95f);
        }
        // Both ways must occur among the fish; the loop above would also accept a shoal circling
        // in one direction.
        Assert.Contains(host.Control.Peces, p => p.Require<Objetivos>().dir == 1);
        Assert.Contains(host.Control.Peces, p => p.Require<Objetivos>().dir == -1);
    }

    [Theory]
    [InlineData("Tortuga")]
    [InlineData("TortugaMarina")]
    [InlineData("Krill")]
    [InlineData("Manta")]
    [InlineData("Ballena")]
    [InlineData("Nadadora")]
    public void The_single_swimmers_start_heading_along_their_orbit(string tag)
    {
        var host = Cargado();
        var obj = Todos(host.Control, tag).Single();
        var o = obj.Require<Objetivos>();
        Assert.Equal(o.dir, MathF.Sign(o.speed));
        // The menu camera sits off the lake's axis, so a turn fixed at placement is off the orbit by a few degrees.
        AssertHeadsAlongOrbit(obj, o.dir, 0.95f);
    }

    [Fact]
    public void The_diver_starts_face_down_above_the_bed_and_the_swimmer_at_the_surface()
    {
        var host = Cargado();
        var buzo = host.Control.buzo!;
        // Lying flat, his head points along +z instead of up; a cosine of 0.999 allows under three
        // degrees of error.
        Assert.True(Vector3.Dot(buzo.Up, Vector3.UnitZ) > 0.999f);
        Assert.InRange(buzo.Require<Buzo>().altura, 3f, 5f);
        Assert.Equal(23.4f, host.Control.nadadora!.Position.Y, 4);
        Assert.Equal(1f, host.Control.traje_buzo!.Color.A);
        Assert.NotEqual(Rgba.White, host.Control.traje_nadadora!.Color);
    }

    [Fact]
    public void Jellyfish_start_tilted_upside_down_at_sizes_between_seventy_and_a_hundred_percent()
    {
        var host = Cargado();
        foreach (var medusa in host.Control.Medusas)
        {
            var m = medusa.Require<Medusa>();
            Assert.InRange(m.speed, 0.15f, 0.3f);
            Assert.Contains(m.dir, new[] { -1, 1 });
            // One axis is read and the others are compared with it, so the scale must be uniform
            // as well as in range.
            float s = medusa.LocalScale.X;
            Assert.InRange(s, 0.7f, 1f);
            Assert.Equal(new Vector3(s, s, s), medusa.LocalScale);
            // Turned over by 150 to 210 degrees and tilted by under 30: the own up axis points well down.
            Assert.True(medusa.Up.Y < -0.6f, $"{medusa.Name} up {medusa.Up}");
            Assert.InRange(medusa.Position.Y, -10f, 20f);
        }
    }

    [Fact]
    public void Only_the_first_octopus_rock_is_shown_before_the_first_check()
    {
        var host = Cargado();
        Assert.True(host.Control.Pulpos[0].ActiveSelf);
        Assert.All(host.Control.Pulpos.Skip(1), p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void The_same_seed_places_the_lake_the_same_way()
    {
        Vector3[] Posiciones(HeadlessHost h) => h.Control.Peces.Concat(h.Control.Medusas).Select(o => o.Position).ToArray();
        // Each call loads a scene of its own, so equal positions come from the seed and not from a
        // shared object. The second comparison shows that the seed has an effect at all.
        Assert.Equal(Posiciones(Cargado(7)), Posiciones(Cargado(7)));
        Assert.NotEqual(Posiciones(Cargado(7)), Posiciones(Cargado(8)));
    }

    /// <summary>
    /// Asserts that the model's nose, flattened to the horizontal, lies within the angle whose
    /// cosine is minCos of the way round; 0.95 is about 18 degrees. The object must stand off the
    /// vertical axis through the origin, or there is no tangent to normalize.
    /// </summary>
    internal static void AssertHeadsAlongOrbit(SceneObject obj, int dir, float minCos)
    {
        Vector3 p = obj.Position;
        // (z, 0, -x) is the radius turned a quarter: at (0, 5, 300) it gives +x, the way a
        // positive dir circles. Multiplying by dir reverses it for -1.
        Vector3 tangente = Vector3.Normalize(new Vector3(p.Z, 0f, -p.X)) * dir;
        // The heading is taken from the child "modelo", not from the object that carries it.
        Vector3 morro = obj.Find("modelo")!.Forward;
        Vector3 plano = Vector3.Normalize(new Vector3(morro.X, 0f, morro.Z));
        Assert.True(Vector3.Dot(plano, tangente) > minCos, $"{obj.Name}: head {morro} against way {tangente}");
    }

    /// <summary>
    /// The three shoals have lists of their own; other tags name a single object, wrapped in an
    /// array so that callers can loop or call Single.
    /// </summary>
    private static IEnumerable<SceneObject> Todos(GameControl gc, string tag) => tag switch
    {
        "Pez" => gc.Peces,
        "Medusa" => gc.Medusas,
        "Burbujas" => gc.Burbujas,
        _ => new[] { RecolocarTests.Objeto(gc, tag) },
    };
}
