using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Lake;
using Velmora.Game.Shark;

namespace Velmora.Tests.Shark;

/// <summary>
/// A shark that meets a shore glances off it: hands off, nose-on or at a slant, at depth or at the surface, it
/// never stays pressed against a wall, while a push up off the bed turns nothing.
/// </summary>
[Collection("Scene")]
public sealed class RoceOrillaTests
{
    private const int Fps = 60;

    /// <summary>Where the shark starts, as a point on the ring, a height over the bed (or absolute when negative, as -y) and a heading.</summary>
    public static TheoryData<string, float, float, float, float> Orillas() => new()
    {
        { "nose-on into the outer shore", 0f, -462f, 4f, 180f },
        { "nose-on into the island", 0f, -176f, 4f, 0f },
        { "at a slant into the outer shore", 300f, -355f, 3f, 150f },
        { "at the surface into the outer shore", 0f, -460f, -24.5f, 180f },
        { "at the surface at a slant along the island", 40f, -172f, -24.5f, 200f },
    };

    [Theory]
    [MemberData(nameof(Orillas))]
    public void A_shark_that_meets_a_shore_turns_along_it_and_swims_on(string caso, float x, float z, float alto, float rumbo)
    {
        var f = Colocado(x, z, alto, rumbo);
        int retenido = 0, rachaMasLarga = 0;
        float recorrido = 0f;
        for (int i = 0; i < 20 * Fps; i++)
        {
            Vector3 antes = f.Shark.Position;
            f.Frames(1, Fps);
            float paso = Horizontal(f.Shark.Position - antes).Length();
            recorrido += paso;
            // Held back: crossing the lake at under a third of its speed.
            retenido = paso < f.Player.velocidadTraslate / Fps / 3f ? retenido + 1 : 0;
            rachaMasLarga = Math.Max(rachaMasLarga, retenido);
        }
        Assert.True(rachaMasLarga < Fps, $"{caso}: held against the shore for {rachaMasLarga / (float)Fps:0.0} s at {f.Shark.Position}");
        Assert.True(recorrido > 0.8f * 20f * f.Player.velocidadTraslate, $"{caso}: swam only {recorrido:0} units in 20 s");
    }

    [Fact]
    public void Hands_off_from_Play_the_shark_never_stays_pressed_against_a_shore()
    {
        var f = new TiburonFixture().SinComer();
        f.Shark.Position = RelieveLago.InicioTiburon;
        int retenido = 0;
        float menorDistancia = float.MaxValue;
        for (int i = 0; i < 90 * Fps; i++)
        {
            Vector3 antes = f.Shark.Position;
            f.Frames(1, Fps);
            Vector3 p = f.Shark.Position;
            float paso = Horizontal(p - antes).Length();
            retenido = paso < f.Player.velocidadTraslate / Fps / 3f ? retenido + 1 : 0;
            Assert.True(retenido < Fps, $"frame {i}: held against a shore for a second at {p}, heading {f.Player.camaraPitchX:0}");
            float radio = Horizontal(p).Length();
            menorDistancia = MathF.Min(menorDistancia, MathF.Min(radio - RelieveLago.RadioIsla, RelieveLago.RadioOrilla - radio));
        }
        // It did meet a shore on the way, and came away from it.
        Assert.True(menorDistancia < 12f, $"never came near a shore (nearest {menorDistancia:0.0})");
    }

    [Fact]
    public void Over_the_flat_bed_held_nose_down_the_heading_stays_the_players()
    {
        var f = new TiburonFixture().SinComer();
        // Pressed into the sand of the intro basin, nose down: the bed pushes it up, which turns nothing.
        f.Shark.Position = new Vector3(0f, 2f, -250f);
        f.Player.camaraPitchX = 37f;
        f.MoveY = -1f;
        for (int i = 0; i < 4 * Fps; i++)
        {
            f.Frames(1, Fps);
            Assert.Equal(37f, f.Player.camaraPitchX);
        }
        Assert.NotEqual(MoverContacts.None, f.Player.cc.LastContacts);
    }

    /// <summary>The turn of one frame for a push out of a face and a heading, in both senses of the yaw.</summary>
    public static TheoryData<string, Vector3, float, int> Empujes() => new()
    {
        // name, push, heading, the sense of the turn (0: none)
        { "out of a wall facing -z, leaning towards +x", new Vector3(0f, 0f, -0.05f), 10f, 1 },
        { "out of a wall facing -z, leaning towards -x", new Vector3(0f, 0f, -0.05f), -10f, -1 },
        { "out of a wall facing +x, heading -x leaning towards +z", new Vector3(0.05f, 0f, 0f), 280f, 1 },
        { "out of a wall facing +x, heading -x leaning towards -z", new Vector3(0.05f, 0f, 0f), -100f, -1 },
        { "a steep bank, nose-on", new Vector3(0f, 0.02f, -0.05f), 0f, 1 },
        { "already leaving the wall", new Vector3(0f, 0f, -0.05f), 120f, 0 },
        { "up off the flat bed", new Vector3(0f, 0.05f, 0f), 0f, 0 },
        { "up a gentle slope", new Vector3(0f, 0.05f, -0.01f), 0f, 0 },
        { "nothing", Vector3.Zero, 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(Empujes))]
    public void A_push_out_of_a_steep_face_turns_the_heading_the_way_it_leans_and_no_faster_than_a_limit(string caso, Vector3 empuje, float rumbo, int sentido)
    {
        float giro = RoceOrilla.Giro(empuje, rumbo, 1f / Fps);
        Assert.True(Math.Sign(giro) == sentido, $"{caso}: turned {giro}");
        Assert.True(MathF.Abs(giro) <= 2f + 1e-4f, $"{caso}: turned {giro} degrees in one frame");
    }

    private static TiburonFixture Colocado(float x, float z, float alto, float rumbo)
    {
        var f = new TiburonFixture().SinComer();
        var lecho = f.Host.Scene.Find("Fondo")!.Require<HeightField>();
        Assert.True(lecho.TryGetHeight(x, z, out float fondo));
        f.Shark.Position = new Vector3(x, alto < 0f ? -alto : MathF.Min(fondo + alto, 20f), z);
        f.Player.camaraPitchX = rumbo;
        f.Player.camaraPitchY = 0f;
        return f;
    }

    private static Vector2 Horizontal(Vector3 v) => new(v.X, v.Z);
}
