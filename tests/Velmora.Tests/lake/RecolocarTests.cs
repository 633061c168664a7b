/*
 * Checks how the controller keeps creatures near the shark: Comprobar decides whether one is due,
 * and Recolocar puts it 50 units from the shark inside its ring about the lake's centre. Most
 * tests build a LagoFixture, place the shark with TiburonA, then either call those methods
 * directly or let a timer run out and step the host. Timer time_upload_1 drives the checks of the
 * fish and the turtle, time_upload_2 those of jellyfish, rocks and anchors. Rocks are only shown
 * or hidden by distance, never moved.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Lake;
using Velmora.Tests.Fixtures;

namespace Velmora.Tests.Lake;

/// <summary>
/// The tests build whole scenes and read static state such as Global.puntos, so they must not run
/// beside the other classes of this collection.
/// </summary>
[Collection("Scene")]
public sealed class RecolocarTests
{
    [Theory]
    [InlineData(59f, false)]
    [InlineData(61f, true)]
    public void A_fish_beyond_sixty_units_is_replaced_at_the_next_check_and_a_nearer_one_stays(float distance, bool replaced)
    {
        var f = new LagoFixture();
        f.TiburonA(267f);
        var pez = f.Control.Peces[0];
        Vector3 puesto = f.Tiburon.Position + new Vector3(distance, 0f, 0f);
        pez.Position = puesto;

        // Leaves less than one frame on the timer, so the check falls in the very next step.
        f.Control.time_upload_1 = 0.001f;
        f.Host.Step();

        if (replaced)
        {
            // Fifty units from the shark, less the little the fish swam in the rest of the frame.
            Assert.InRange(LagoFixture.Horizontal(pez.Position, f.Tiburon.Position), 49.9f, 50.1f);
        }
        else
        {
            // One decimal leaves room for the little the fish swims in that frame.
            Assert.Equal(puesto.X, pez.Position.X, 1);
            Assert.Equal(puesto.Z, pez.Position.Z, 1);
        }
    }

    [Fact]
    public void An_eaten_fish_waits_ten_checks_and_comes_back_near_the_shark_whatever_its_distance()
    {
        var f = new LagoFixture();
        f.TiburonA(267f);
        var pez = f.Control.Peces[3];
        // Two units away is well inside sixty, so distance alone would never have it replaced;
        // only the delay can bring it back.
        pez.Position = f.Tiburon.Position + new Vector3(2f, 0f, 0f);
        pez.SetActive(false);
        pez.Require<Objetivos>().delay = 10;

        for (int check = 1; check <= 9; check++)
        {
            // Calling the check directly takes the timer out of the count, so ten calls are
            // exactly ten checks.
            f.Control.Comprobar(pez);
            Assert.False(pez.ActiveSelf, $"check {check}");
        }
        f.Control.Comprobar(pez);

        Assert.True(pez.ActiveSelf);
        Assert.Equal(50f, LagoFixture.Horizontal(pez.Position, f.Tiburon.Position), 2);
    }

    [Fact]
    public void Checks_run_on_the_first_frame_then_about_once_a_second_so_an_eaten_creature_returns_after_about_its_delay()
    {
        var f = new LagoFixture();
        f.TiburonA(267f);
        var tortuga = f.Control.tortuga!;
        tortuga.SetActive(false);
        tortuga.Require<Objetivos>().delay = 10;
        f.Control.time_upload_1 = 0.001f; // the first of the ten checks comes on the next frame

        // The limit is fifteen seconds at sixty frames each, well past the nine expected.
        int frames = f.Host.StepUntil(() => tortuga.ActiveSelf, 15 * 60);

        // Nine checks of waiting, about a second apart, then the tenth brings it back.
        Assert.InRange(frames / 60f, 9f, 9.3f);
    }

    [Fact]
    public void Jellyfish_and_bubbles_are_checked_half_a_second_after_the_swimmers()
    {
        var f = new LagoFixture();
        f.TiburonA(267f);
        var medusa = f.Control.Medusas[0];
        var pez = f.Control.Peces[0];
        // Eighty units towards the centre puts both creatures at z = -187, beyond the sixty that
        // makes them due.
        Vector3 lejos = f.Tiburon.Position + new Vector3(0f, 0f, 80f);
        medusa.Position = lejos;
        pez.Position = lejos;
        f.Control.time_upload_1 = 0.001f;
        // Sets the second timer half a second behind the first, so one step fires the fish's check
        // and leaves the jellyfish's pending.
        f.Control.time_upload_2 = 0.5f;

        f.Host.Step();
        Assert.NotEqual(lejos.Z, pez.Position.Z, 1);
        Assert.Equal(lejos.Z, medusa.Position.Z, 1);

        f.Host.StepSeconds(0.5f);
        Assert.InRange(LagoFixture.Horizontal(medusa.Position, f.Tiburon.Position), 49.5f, 50.5f);
    }

    /// <summary>
    /// The limits are squares of 215 and 435, and of 230 and 420, and the distance they bound
    /// includes a fixed height of 23.4. Measured flat, the first ring therefore runs from about
    /// 213.7 to 434.4, and the diver's from about 228.8 to 419.3.
    /// </summary>
    public static TheoryData<string, float, float> Anillos => new()
    {
        // tag, inner and outer squared distance of the ring
        { "Pez", 46225f, 189225f },
        { "Nadadora", 46225f, 189225f },
        { "Buzo", 52900f, 176400f },
    };

    [Theory]
    [MemberData(nameof(Anillos))]
    public void Replaced_creatures_land_fifty_units_from_the_shark_strictly_inside_their_ring(string tag, float min, float max)
    {
        var f = new LagoFixture();
        var objetivo = Objeto(f, tag);
        // Near both edges of the band and in its middle: the ring cuts the circle about the shark.
        foreach (float radio in new[] { 182f, 267f, 400f, 465f })
        {
            // Even the outermost radii leave room: from 182 the circle reaches out to 232, past
            // the diver's inner edge at 228.8, and from 465 it reaches in to 415, short of his
            // outer edge at 419.3.
            f.TiburonA(radio);
            for (int i = 0; i < 40; i++)
            {
                // A position far from the lake serves as a marker: if it is still there after the
                // call, the replacement gave up.
                objetivo.Position = new Vector3(999f, 0f, 999f);
                f.Control.Recolocar(objetivo);
                Assert.NotEqual(999f, objetivo.Position.X);
                Assert.Equal(50f, LagoFixture.Horizontal(objetivo.Position, f.Tiburon.Position), 2);
                float d = LagoFixture.DistanciaCentro(objetivo.Position);
                Assert.InRange(d, min, max);
                // InRange accepts its own ends, so the two edges are excluded separately.
                Assert.NotEqual(min, d);
                Assert.NotEqual(max, d);
            }
        }
    }

    /// <summary>
    /// A circle of 50 about the shark misses the fish's ring at all three radii: from 0 it lies at
    /// 50, from 100 it reaches 150 at most, and from 600 it comes no nearer than 550, while the
    /// ring runs from about 213.7 to 434.4.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(100f, false)]
    [InlineData(600f, true)]
    public void With_the_shark_outside_the_band_a_replacement_gives_up_and_leaves_the_creature_as_it_was(float radio, bool activo)
    {
        var f = new LagoFixture();
        f.TiburonA(radio);
        var pez = f.Control.Peces[1];
        var antes = new Vector3(10f, 5f, 10f);
        pez.Position = antes;
        pez.SetActive(activo);
        // With no delay left, the inactive fish is due at once, so only the failed placement keeps
        // it hidden.
        pez.Require<Objetivos>().delay = 0;
        var giro = pez.Rotation;

        // The first call tries the placement itself, the second the path through the check;
        // neither may leave a half-made change.
        f.Control.Recolocar(pez);
        f.Control.Comprobar(pez);

        Assert.Equal(antes, pez.Position);
        Assert.Equal(giro, pez.Rotation);
        Assert.Equal(activo, pez.ActiveSelf);

        // Back in the band, the very next check brings it near the shark.
        f.TiburonA(267f);
        f.Control.Comprobar(pez);
        Assert.True(pez.ActiveSelf);
        Assert.Equal(50f, LagoFixture.Horizontal(pez.Position, f.Tiburon.Position), 2);
    }

    [Fact]
    public void Frames_go_on_while_the_shark_is_outside_the_band_and_every_eaten_creature_waits()
    {
        var f = new LagoFixture();
        f.TiburonA(0f);
        foreach (var pez in f.Control.Peces)
        {
            pez.SetActive(false);
            pez.Require<Objetivos>().delay = 1;
        }

        // Five seconds take in several checks for every fish, each with no valid spot to find. A
        // search that went on until it succeeded would never return from here.
        f.Host.StepSeconds(5f);

        Assert.All(f.Control.Peces, p => Assert.False(p.ActiveSelf));
        f.TiburonA(300f);
        // Slightly longer than the interval of about a second, so at least one check falls within
        // it.
        f.Host.StepSeconds(1.1f);
        Assert.All(f.Control.Peces, p => Assert.True(p.ActiveSelf));
    }

    public static TheoryData<string, float> AlturasFijas => new()
    {
        { "Nadadora", 23.4f },
        { "Burbujas", 0f },
    };

    [Theory]
    [MemberData(nameof(AlturasFijas))]
    public void The_swimmer_is_replaced_at_the_surface_and_a_bubble_column_at_zero(string tag, float y)
    {
        // A bed at 7 differs from both expected heights, so a creature that wrongly followed the
        // bed would be noticed.
        var f = new LagoFixture(alturaSuelo: 7f);
        f.TiburonA(267f);
        var objetivo = Objeto(f, tag);
        f.Control.Recolocar(objetivo);
        Assert.Equal(y, objetivo.Position.Y, 4);
    }

    /// <summary>
    /// The ranges come from a height above the bed held between limits. A fish gets 1 to 6 above
    /// it, clamped to 2 and 22: over a bed at 20 that is 21 to 26, cut to 21 to 22, and over one at
    /// -5 it is -4 to 1, raised to 2. The crab sits 1 above the bed with no lower limit, hence -4.
    /// </summary>
    public static TheoryData<string, float, float, float> AlturasSobreElFondo => new()
    {
        // tag, floor height, lowest and highest height the creature may be given there
        { "Pez", 20f, 21f, 22f },
        { "Pez", -5f, 2f, 2f },
        { "Tortuga", 20f, 21f, 22f },
        { "Krill", 20f, 21f, 21f },
        { "Krill", -5f, 2f, 2f },
        { "Cangrejo", -5f, -4f, -4f },
        { "Cangrejo", 12f, 13f, 13f },
        { "Buzo", -5f, -2f, 0f },
        { "Medusa", 19f, 20f, 20f },
        { "Medusa", -5f, 2f, 2f },
        { "Manta", 0f, 16f, 22f },
        { "TortugaMarina", 0f, 16f, 22f },
        { "Ballena", 0f, 14f, 20f },
    };

    [Theory]
    [MemberData(nameof(AlturasSobreElFondo))]
    public void A_replaced_creature_takes_its_height_from_the_bed_below_it(string tag, float suelo, float min, float max)
    {
        var f = new LagoFixture(alturaSuelo: suelo);
        f.TiburonA(267f);
        var objetivo = Objeto(f, tag);
        // The height may be drawn anew at each placement, so one call would prove little about the
        // range.
        for (int i = 0; i < 20; i++)
        {
            f.Control.Recolocar(objetivo);
            Assert.InRange(objetivo.Position.Y, min - 1e-4f, max + 1e-4f);
        }
        if (tag is "Pez" or "Tortuga")
        {
            float h = objetivo.Require<Objetivos>().altura;
            Assert.InRange(h, 1f, 6f);
            // Ties the position to the stored height: a bed at 20 with altura 3.5 gives 23.5,
            // which the clamp lowers to 22.
            Assert.Equal(Math.Clamp(suelo + h, 2f, 22f), objetivo.Position.Y, 4);
        }
        // The diver keeps his height in his own Buzo component, and it is added without a clamp.
        if (tag == "Buzo") Assert.Equal(suelo + objetivo.Require<Buzo>().altura, objetivo.Position.Y, 4);
    }

    [Fact]
    public void Where_the_probe_finds_no_bed_within_thirty_units_the_bed_counts_as_thirty()
    {
        // The probe starts at 23.4 and reaches 30, down to -6.6. A bed at -7 is 30.4 away and is
        // missed, so the height falls back to 30 and the crab, 1 above it, lands at 31.
        var f = new LagoFixture(alturaSuelo: -7f);
        f.TiburonA(267f);
        f.Control.Recolocar(f.Control.cangrejo!);
        Assert.Equal(31f, f.Control.cangrejo!.Position.Y, 4);

        f.AlturaSuelo = -6.5f; // 29.9 units below the probe's start: found
        f.Control.Recolocar(f.Control.cangrejo!);
        Assert.Equal(-5.5f, f.Control.cangrejo!.Position.Y, 3);
    }

    [Theory]
    [InlineData("Pez")]
    [InlineData("Manta")]
    [InlineData("Ballena")]
    [InlineData("Nadadora")]
    public void Each_replacement_reverses_the_way_round_the_lake_and_draws_a_new_speed(string tag)
    {
        var f = new LagoFixture();
        f.TiburonA(267f);
        var objetivo = Objeto(f, tag);
        var o = objetivo.Require<Objetivos>();
        o.speed = 99f; // a bitten whale's tripled speed ends with the next placement too
        for (int i = 0; i < 6; i++)
        {
            // Must be read before the call, which overwrites dir.
            int antes = o.dir;
            f.Control.Recolocar(objetivo);
            Assert.Equal(-antes, o.dir);
            // Speed carries the direction in its sign, so the two must agree after each placement;
            // only its size is drawn from 0.2 to 0.6.
            Assert.Equal(o.dir, MathF.Sign(o.speed));
            Assert.InRange(MathF.Abs(o.speed), 0.2f, 0.6f);
        }
    }

    [Theory]
    [InlineData("Pez")]
    [InlineData("Tortuga")]
    [InlineData("Manta")]
    [InlineData("Nadadora")]
    [InlineData("Ballena")]
    public void A_replaced_swimmer_heads_along_its_orbit_whichever_way_it_goes(string tag)
    {
        var f = new LagoFixture();
        f.TiburonA(267f);
        var objetivo = Objeto(f, tag);
        var o = objetivo.Require<Objetivos>();
        // The heading is read from the child that carries the mesh, since that is what the player
        // sees turn.
        var modelo = objetivo.Find("modelo")!;
        for (int i = 0; i < 4; i++)
        {
            f.Control.Recolocar(objetivo);
            Vector3 p = objetivo.Position;
            // The way a positive orbit carries the creature: clockwise seen from above.
            Vector3 tangente = Vector3.Normalize(new Vector3(p.Z, 0f, -p.X)) * o.dir;
            Vector3 morro = modelo.Forward;
            // Drops any pitch and rescales, so only the compass heading is compared; 0.99 allows
            // about eight degrees.
            Vector3 plano = Vector3.Normalize(new Vector3(morro.X, 0f, morro.Z));
            Assert.True(Vector3.Dot(plano, tangente) > 0.99f, $"{tag} placement {i}: head {morro} against way {tangente}");
        }
    }

    [Fact]
    public void Each_placement_of_the_swimmer_and_the_diver_gives_their_suits_a_new_opaque_colour()
    {
        var f = new LagoFixture();
        f.TiburonA(267f);
        var colores = new HashSet<Rgba>();
        for (int i = 0; i < 5; i++)
        {
            f.Control.Recolocar(f.Control.nadadora!);
            f.Control.Recolocar(f.Control.buzo!);
            colores.Add(f.Control.traje_nadadora!.Color);
            colores.Add(f.Control.traje_buzo!.Color);
            Assert.Equal(1f, f.Control.traje_nadadora!.Color.A);
        }
        // Five rounds give ten colours in all, and nine distinct ones allow for a single chance
        // repeat.
        Assert.True(colores.Count >= 9);
    }

    [Fact]
    public void A_replaced_diver_lies_face_down_head_first()
    {
        var f = new LagoFixture();
        f.TiburonA(267f);
        var buzo = f.Control.buzo!;
        // Starts from an odd yaw, so the pose asserted below has to come from the placement and
        // not from what was there before.
        buzo.EulerAngles = new Vector3(0f, 77f, 0f);
        f.Control.Recolocar(buzo);
        Assert.True(Vector3.Dot(buzo.Up, Vector3.UnitZ) > 0.999f); // the head, his own up, points forward
        Assert.True(Vector3.Dot(buzo.Forward, -Vector3.UnitY) > 0.999f); // his chest faces the bed
    }

    [Fact]
    public void Octopus_rocks_and_anchors_show_only_within_sixty_units_of_the_shark()
    {
        var f = new LagoFixture();
        var roca = f.Control.Pulpos[5];
        var ancla = f.Control.Anclas[2];
        Vector3 r = roca.Position;
        f.Tiburon.Position = r + new Vector3(0f, 0f, 30f);
        // The rock starts hidden and must be shown. The anchor starts visible, and its expected
        // state is worked out from its own distance, 3600 being sixty squared.
        roca.SetActive(false);
        ancla.SetActive(true);

        f.Control.time_upload_2 = 0.001f;
        f.Host.Step();
        Assert.True(roca.ActiveSelf);
        Assert.Equal(ancla.ActiveSelf, Vector3.DistanceSquared(ancla.Position, f.Tiburon.Position) <= 3600f);

        // One unit past the limit is enough to hide the rock, and its position must stay as it
        // was, since rocks are not re-placed.
        f.Tiburon.Position = r + new Vector3(0f, 0f, 61f);
        f.Host.StepSeconds(1.05f);
        Assert.False(roca.ActiveSelf);
        Assert.Equal(r, roca.Position);
    }

    [Fact]
    public void An_eaten_octopus_is_back_on_its_rock_when_the_shark_has_left_it_and_come_back()
    {
        var host = SpineFixture.Playing();
        var shark = host.Control._Player;
        var roca = host.Control.Pulpos[0];
        // Pulpos holds the rocks; the octopus is a separate object reached through the rock's
        // component, so each has an active state of its own.
        var pulpo = roca.Require<RocaPulpo>().Pulpo;
        // Above the rock, in open water; and as far round the lake again, well beyond sixty units.
        Vector3 cerca = roca.Position + new Vector3(0f, 6f, 0f);
        // Turning by 30 degrees about the lake's axis keeps the same height and distance from the
        // centre, and moves the shark by about 0.52 of that distance.
        Vector3 lejos = Vector3.Transform(cerca, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f));

        void Comer()
        {
            // The score is static and may not start at zero, so the gain is measured from its
            // value just before the bite.
            int puntos = Global.puntos;
            shark.Position = pulpo.Position;
            host.Step();
            Assert.Equal(puntos + 1000, Global.puntos);
            Assert.False(pulpo.ActiveSelf);
        }

        shark.Position = cerca;
        host.StepSeconds(1.1f);
        Assert.True(roca.ActiveSelf);
        Comer();
        // Moves back above the rock, because Comer left the shark on the octopus's own spot.
        shark.Position = cerca;
        host.StepSeconds(1.1f);
        Assert.True(roca.ActiveSelf);
        Assert.False(pulpo.ActiveSelf); // eaten, and gone while the shark stays near

        // The rock has to be hidden by a check first; its return to view is what brings the
        // octopus back.
        shark.Position = lejos;
        host.StepSeconds(1.1f);
        Assert.False(roca.ActiveSelf);

        shark.Position = cerca;
        host.StepSeconds(1.1f);
        Assert.True(roca.ActiveSelf);
        Assert.True(pulpo.ActiveSelf);
        // A second bite shows that the octopus can be eaten again and scores again, not merely
        // that it is visible.
        Comer();
    }

    internal static SceneObject Objeto(LagoFixture f, string tag) => Objeto(f.Control, tag);

    /// <summary>
    /// Turns a theory's tag into the creature it names, taking the first where there are several.
    /// An unknown tag throws, so a misspelt case fails instead of testing the wrong creature.
    /// </summary>
    internal static SceneObject Objeto(GameControl gc, string tag)
    {
        return tag switch
        {
            "Pez" => gc.Peces[0],
            "Tortuga" => gc.tortuga!,
            "TortugaMarina" => gc.tortugaMarina!,
            "Manta" => gc.mantaRaya!,
            "Ballena" => gc.ballena!,
            "Cangrejo" => gc.cangrejo!,
            "Krill" => gc.krill!,
            "Nadadora" => gc.nadadora!,
            "Buzo" => gc.buzo!,
            "Medusa" => gc.Medusas[0],
            "Burbujas" => gc.Burbujas[0],
            _ => throw new ArgumentException(tag),
        };
    }
}
