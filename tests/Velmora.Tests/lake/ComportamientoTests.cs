/*
 * Drives one creature component at a time and compares its position, direction or timer with
 * values worked out by hand. Each test builds an Escena, places an object, adds the component with
 * its settings, calls Scene.Load and then advances time with Scene.Step. Unless a frame time is
 * passed, sixty steps make one second. Load has to come after the components are added and before
 * the first step, and values read between the two show the start state.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Content;
using Velmora.Game.Lake;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Lake;

/// <summary>The creatures' own motion, each on a small scene with a test bed.</summary>
public sealed class ComportamientoTests
{
    /// <summary>
    /// A scene with a fixed random seed and a flat test bed at height suelo. Creatures find that
    /// bed through SueloPrueba.Mascara, which the tests assign to their terreno field.
    /// </summary>
    private sealed class Escena
    {
        public Escena(float suelo = 0f)
        {
            Scene = new Scene(new GameRandom(3));
            Suelo = SueloPrueba.En(Scene, suelo);
        }

        public Scene Scene { get; }
        public SueloPrueba Suelo { get; }

        /// <summary>
        /// Creates a root object and places it at once, so that its components find it in position
        /// when the scene loads.
        /// </summary>
        public SceneObject Objeto(string nombre, Vector3 pos)
        {
            var o = Scene.CreateObject(nombre);
            o.Position = pos;
            return o;
        }
    }

    [Theory]
    [InlineData(0.3f, 1f)]
    [InlineData(-0.3f, -1f)]
    public void A_swimmer_circles_the_centre_clockwise_from_above_at_its_speed_in_degrees(float speed, float lado)
    {
        var e = new Escena();
        var pez = e.Objeto("pez", new Vector3(0f, 5f, 300f));
        pez.Add(new Objetivos { speed = speed, terreno = SueloPrueba.Mascara });
        e.Scene.Load();

        // One second in sixty frames, so the angle covered in degrees equals the speed.
        e.Scene.Step(60);

        // 0.3 degrees a second on a circle of 300: about 1.57 units, towards +x for a positive speed.
        Assert.Equal(300f * 0.3f * MathF.PI / 180f, Vector2.Distance(new(0f, 300f), new(pez.Position.X, pez.Position.Z)), 2);
        Assert.Equal(lado, MathF.Sign(pez.Position.X));
        // The distance from the centre must not drift, which it would if each step moved along a
        // straight tangent.
        Assert.Equal(300f, new Vector2(pez.Position.X, pez.Position.Z).Length(), 2);
        Assert.Equal(5f, pez.Position.Y, 3);
        // The heading turned with the position.
        Assert.Equal(speed, Angles.ToEuler(pez.Rotation).Y is var y && y > 180f ? y - 360f : y, 3);
    }

    public static TheoryData<float, float, float> Fondos => new()
    {
        // frame time, height of the swimmer above the bed at the start, where it ends up above the bed
        { 1f / 60f, 4f, 3f },
        { 1f / 60f, 2f, 3f },
        { 1f / 30f, 4f, 3f },
        { 1f / 30f, 2f, 3f },
    };

    [Theory]
    [MemberData(nameof(Fondos))]
    public void A_swimmer_climbs_or_sinks_one_unit_a_second_and_stops_within_one_step_of_its_height(float dt, float inicio, float fin)
    {
        var e = new Escena(suelo: 1f);
        var pez = e.Objeto("pez", new Vector3(0f, 1f + inicio, 250f));
        pez.Add(new Objetivos { altura = 3f, cambiar_altura = true, terreno = SueloPrueba.Mascara });
        e.Scene.Load();

        // A single frame shows the rate: from 4 above the bed, sinking towards 3, the swimmer must
        // be exactly dt lower.
        e.Scene.Step(1, dt);
        Assert.Equal(1f + inicio + MathF.Sign(fin - inicio) * dt, pez.Position.Y, 4);

        // Two seconds are twice what the one unit needs. The swimmer moves in whole steps, so it
        // may stop up to dt short of its height or past it.
        e.Scene.Step((int)(2f / dt), dt);
        float sobre = pez.Position.Y - 1f;
        Assert.InRange(sobre, fin - dt, fin + dt);
        float quieto = pez.Position.Y;
        e.Scene.Step(10, dt);
        // Compared exactly: once it has arrived the swimmer must rest, not tremble a step up and a
        // step down.
        Assert.Equal(quieto, pez.Position.Y);
    }

    /// <summary>
    /// The sinking swimmer has 4 units to go and 300 frames, five seconds, to do it. It must stop
    /// at 3 or up to one step above. With the following switched off, min and max are both 7, so it
    /// may not move at all.
    /// </summary>
    [Theory]
    [InlineData(true, 3f, 3f + 1f / 60f)]
    [InlineData(false, 7f, 7f)]
    public void A_swimmer_sinks_to_within_a_frame_step_of_its_height_or_keeps_its_own_when_it_does_not_follow_the_bed(bool sigue, float min, float max)
    {
        var e = new Escena(suelo: 0f);
        var pez = e.Objeto("pez", new Vector3(0f, 7f, 250f));
        pez.Add(new Objetivos { altura = 3f, cambiar_altura = sigue, terreno = SueloPrueba.Mascara });
        e.Scene.Load();
        e.Scene.Step(300);
        Assert.InRange(pez.Position.Y, min, max);
    }

    /// <summary>
    /// The bed is at 10 and the swimmer at 8, so its height of 3 above the bed would be 13. It must
    /// not climb there: with the bed overhead its height stays exactly as placed.
    /// </summary>
    [Fact]
    public void A_swimmer_below_the_bed_stays_where_it_is()
    {
        var e = new Escena(suelo: 10f);
        var pez = e.Objeto("pez", new Vector3(0f, 8f, 250f));
        pez.Add(new Objetivos { altura = 3f, cambiar_altura = true, terreno = SueloPrueba.Mascara });
        e.Scene.Load();
        e.Scene.Step(30);
        Assert.Equal(8f, pez.Position.Y);
    }

    [Fact]
    public void A_jellyfish_that_rises_above_twenty_turns_back_on_that_frame()
    {
        // A bed at -50 is far out of reach, so only the upper limit can turn the jellyfish.
        var e = new Escena(suelo: -50f);
        var medusa = e.Objeto("medusa", new Vector3(0f, 19.99f, 250f));
        var m = medusa.Add(new Medusa { dir = 1, speed = 1.2f, terreno = SueloPrueba.Mascara });
        e.Scene.Load();

        // At 1.2 units a second one frame covers 0.02, from 19.99 to 20.01. The limit is thus
        // passed first and dir flipped in the same frame; the next one already goes down.
        e.Scene.Step();
        Assert.Equal(20.01f, medusa.Position.Y, 4);
        Assert.Equal(-1, m.dir);
        e.Scene.Step();
        Assert.Equal(19.99f, medusa.Position.Y, 4);
        Assert.Equal(-1, m.dir);
    }

    [Fact]
    public void A_jellyfish_turns_back_when_the_bed_comes_within_two_units_along_its_slanted_axis()
    {
        var e = new Escena(suelo: 0f);
        var medusa = e.Objeto("medusa", new Vector3(0f, 2.02f, 250f));
        medusa.EulerAngles = new Vector3(20f, 0f, 180f); // turned over: its own up points down and a little aside
        var m = medusa.Add(new Medusa { dir = 1, speed = 3f, terreno = SueloPrueba.Mascara });
        e.Scene.Load();

        // Along its own up axis it covers 0.05 in a frame, about 0.047 of it downwards because of
        // the 20 degree tilt. That takes it from 2.02 to about 1.97, just within the two units.
        e.Scene.Step();
        Assert.True(medusa.Position.Y < 2f);
        Assert.Equal(-1, m.dir);
        Assert.NotEqual(0f, medusa.Position.Z - 250f, 3); // the bobbing is slanted
        // Thirty frames the other way raise it by about 1.4, well clear of the turning height.
        e.Scene.Step(30);
        Assert.True(medusa.Position.Y > 2f);
    }

    [Fact]
    public void The_diver_puffs_bubbles_two_seconds_after_he_starts_and_then_every_four_and_a_half_to_six_and_a_half()
    {
        var e = new Escena();
        var buzo = e.Objeto("buzo", new Vector3(0f, 4f, 250f));
        var punto = e.Scene.CreateObject("punto", buzo);
        punto.LocalPosition = new Vector3(9f, 0f, 0f);
        var burbujas = e.Scene.CreateObject("burbujas", buzo).Add(ColumnaBurbujas.CrearSoplo());
        var b = buzo.Add(new Buzo { terreno = SueloPrueba.Mascara, punto_Rotacion = punto, Burbujas = burbujas, altura = 4f });
        e.Scene.Load();

        var puffs = new List<double>();
        // Read after loading, so the first countdown is already set and is not mistaken for a
        // puff.
        float antes = b.time_burbujas;
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            e.Scene.Step();
            // A puff sets the timer back up to the next one.
            if (b.time_burbujas > antes)
            {
                puffs.Add(e.Scene.Time.Time);
                Assert.True(burbujas.IsPlaying);
                Assert.InRange(b.time_burbujas, 4.5f, 6.5f);
            }
            antes = b.time_burbujas;
        }

        Assert.Equal(2.0, puffs[0], 1);
        // A puff can only happen on a frame, so a gap may run one frame past the drawn time; the
        // thousandth is for rounding.
        for (int i = 1; i < puffs.Count; i++) Assert.InRange(puffs[i] - puffs[i - 1], 4.5 - 1e-3, 6.5 + 1.0 / 60 + 1e-3);
        // After the first puff 28 seconds remain: at least four more at 6.5 apart and at most six
        // at 4.5, which makes five to seven.
        Assert.InRange(puffs.Count, 5, 7);
    }

    [Fact]
    public void The_diver_circles_his_point_at_five_degrees_a_second_head_first()
    {
        var e = new Escena(suelo: 0f);
        var buzo = e.Objeto("buzo", new Vector3(0f, 4f, 250f));
        // A quarter turn about x lays him face down with his head towards +z, the way he must set
        // off.
        buzo.EulerAngles = new Vector3(90f, 0f, 0f);
        var punto = e.Scene.CreateObject("punto", buzo);
        punto.LocalPosition = new Vector3(9f, 0f, 0f);
        buzo.Add(new Buzo { terreno = SueloPrueba.Mascara, punto_Rotacion = punto, altura = 4f });
        e.Scene.Load();
        // Kept before the first step, because the point is the diver's child and would be carried
        // along if he did anything but turn about it.
        Vector3 centro = punto.Position;

        // 18 seconds at five degrees a second.
        e.Scene.Step(60 * 18); // 90 degrees

        Assert.Equal(centro.X, punto.Position.X, 3);
        Assert.Equal(centro.Z, punto.Position.Z, 3);
        Assert.Equal(centro.X, buzo.Position.X, 1); // a quarter turn clockwise from the west of his point: now north of it
        Assert.Equal(centro.Z + 9f, buzo.Position.Z, 1);
        Assert.True(Vector3.Dot(buzo.Up, Vector3.UnitX) > 0.99f); // his head points along the way he moves
        Assert.Equal(4f, buzo.Position.Y, 1);
    }

    [Fact]
    public void An_octopus_starts_again_at_height_two_each_time_its_rock_shows_and_settles_two_above_the_bed()
    {
        var e = new Escena(suelo: -1f);
        var raiz = e.Objeto("roca_pulpo", new Vector3(0f, -1f, 250f));
        var roca = e.Scene.CreateObject("Roca", raiz);
        var material = new Material("roca", Rgba.White);
        roca.Add(new MeshRenderer(new MeshBuilder().Build("vacia"), material));
        var giro = e.Scene.CreateObject("puntoGiro", raiz);
        var pulpo = e.Scene.CreateObject("Pulpo", raiz);
        // Local height 4 on a root at -1 is 3 in the world. Finding the octopus at 2 after loading
        // shows that its start height is set by the component and is a world height, not taken
        // from this placement.
        pulpo.LocalPosition = new Vector3(3f, 4f, 0f);
        raiz.Add(new RocaPulpo { terreno = SueloPrueba.Mascara, Roca = roca, Pulpo = pulpo, puntoGiro = giro });
        e.Scene.Load();

        Assert.Equal(2f, pulpo.Position.Y, 4);
        // Showing the rock also gives its material an opaque colour other than the white it was
        // made with.
        Assert.Equal(1f, material.Color.A);
        Assert.NotEqual(Rgba.White, material.Color);

        e.Scene.Step(60 * 3);
        // Two above a bed at -1 is 1, give or take one frame's movement; three seconds are ample
        // for the one unit from 2.
        Assert.InRange(pulpo.Position.Y, 1f - 1f / 60f, 1f + 1f / 60f);
        // Fifteen degrees round its pivot in three seconds, at the same distance.
        Vector2 rel = new(pulpo.Position.X - giro.Position.X, pulpo.Position.Z - giro.Position.Z);
        Assert.Equal(3f, rel.Length(), 3);
        Assert.Equal(-15f, MathF.Atan2(rel.Y, rel.X) * 180f / MathF.PI, 1);

        raiz.SetActive(false);
        e.Scene.Step(60);
        // A second spent hidden must not turn the octopus about its pivot.
        Assert.Equal(rel, new Vector2(pulpo.Position.X - giro.Position.X, pulpo.Position.Z - giro.Position.Z));
        raiz.SetActive(true);
        // No step lies between showing the rock and this check, so the height is reset by the
        // activation itself and not on the next frame.
        Assert.Equal(2f, pulpo.Position.Y, 4);
    }

    /// <summary>
    /// The intensity is a triangle wave of four seconds that changes by 40 a second: at 3 it has
    /// come down from 80 to 40, at 4 it is dark, and at 5 it is 40 again on the second rise.
    /// </summary>
    [Theory]
    [InlineData(1f, 40f)]
    [InlineData(2f, 80f)]
    [InlineData(3f, 40f)]
    [InlineData(4f, 0f)]
    [InlineData(5f, 40f)]
    [InlineData(0.5f, 20f)]
    public void The_pulsing_light_rises_to_eighty_in_two_seconds_and_falls_back(float t, float intensidad)
    {
        var e = new Escena();
        var obj = e.Objeto("palpito", Vector3.Zero);
        var luz = obj.Add(new Light { Kind = LightKind.Point });
        obj.Add(new PalpitoText());
        e.Scene.Load();

        e.Scene.Step((int)MathF.Round(t * 60f));

        Assert.Equal(intensidad, luz.Intensity, 1);
    }

    [Theory]
    [InlineData(1, 0.1f)]
    [InlineData(-1, -0.1f)]
    [InlineData(0, 0f)]
    public void Sand_ripples_scroll_with_time_by_their_direction(int dir, float offset)
    {
        // Ten seconds at a hundredth a second give 0.1 at either frame rate, so the scroll must
        // depend on elapsed time and not on the number of frames.
        foreach (float dt in new[] { 1f / 60f, 1f / 20f })
        {
            var e = new Escena();
            var arena = e.Objeto("arena", Vector3.Zero);
            var material = new Material("arena", Rgba.White);
            // The mesh is empty because only the material matters; the offset is read back from
            // this same instance.
            arena.Add(new MeshRenderer(new MeshBuilder().Build("vacia"), material));
            arena.Add(new OndasArena { dir = dir });
            e.Scene.Load();

            e.Scene.Step((int)MathF.Round(10f / dt), dt);

            Assert.Equal(offset, material.TextureOffset.X, 3);
            Assert.Equal(offset, material.TextureOffset.Y, 3);
        }
    }

    [Fact]
    public void An_inactive_creature_does_nothing_and_its_timers_resume_where_they_stopped()
    {
        var e = new Escena();
        var buzo = e.Objeto("buzo", new Vector3(0f, 4f, 250f));
        var punto = e.Scene.CreateObject("punto", buzo);
        punto.LocalPosition = new Vector3(9f, 0f, 0f);
        // No bubbles are attached here: the diver is active for one second only, and the first
        // puff is due after two.
        var b = buzo.Add(new Buzo { terreno = SueloPrueba.Mascara, punto_Rotacion = punto, altura = 4f });
        e.Scene.Load();

        e.Scene.Step(60);
        buzo.SetActive(false);
        Vector3 donde = buzo.Position;
        float tiempo = b.time_burbujas;
        // Five seconds, far more than the one left on the timer, so a countdown that ran on while
        // hidden would show.
        e.Scene.Step(300);

        Assert.Equal(donde, buzo.Position);
        Assert.Equal(tiempo, b.time_burbujas);
        // Two seconds at the start less the one that was stepped before hiding.
        Assert.Equal(1f, tiempo, 2);
    }
}
