using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Lake;
using Velmora.Game.Shark;

namespace Velmora.Tests.Shark;

/// <summary>
/// The chase camera where the lake closes in: pressed against a shore, nose-down into a slope, at the surface.
/// Whatever the shark does, the camera stays in the water (over the bed, inside the shores, under the surface),
/// comes in when something stands between its post and the shark, and keeps the shark in sight.
/// </summary>
[Collection("Scene")]
public sealed class CamaraOrillaTests
{
    private const float Techo = 23.5f;

    /// <summary>Where the shark starts, as a point on the ring and a height over the bed, with its heading, pitch and the stick's vertical axis.</summary>
    public static TheoryData<string, float, float, float, float, float, float> Casos() => new()
    {
        // name, x, z, height over the bed (or absolute when negative, as -y), heading, pitch, stick up/down
        { "pressed against the outer shore", 0f, -455f, 4f, 180f, 0f, 0f },
        { "sliding along the outer shore", 300f, -355f, 3f, 150f, 0f, 0f },
        { "pressed against the island", 0f, -185f, 4f, 0f, 0f, 0f },
        { "climbing the island's shore to the waterline", 10f, -200f, 3f, 15f, -20f, 0f },
        { "nose-down into the island's slope", 0f, -190f, 8f, 0f, 40f, -1f },
        { "nose-down into the open bed", 300f, 0f, 6f, 90f, 60f, -1f },
        { "nose up against the surface", 20f, -300f, -24.5f, 60f, -25f, 1f },
        { "at the surface into the outer shore", 0f, -460f, -24.5f, 180f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Casos))]
    public void The_camera_stays_in_the_water_and_keeps_the_shark_in_sight(string caso, float x, float z, float alto, float rumbo, float cabeceo, float palanca)
    {
        var f = new TiburonFixture().SinComer();
        var lecho = f.Host.Scene.Find("Fondo")!.Require<HeightField>();
        Assert.True(lecho.TryGetHeight(x, z, out float fondo));
        var inicio = new Vector3(x, alto < 0f ? -alto : MathF.Min(fondo + alto, 20f), z);
        Colocar(f, inicio, rumbo, cabeceo);
        f.MoveY = palanca;
        var camara = f.Host.Control.Cam_Play;
        // The model as drawn, which sinks under the surface when the shark is at its height cap.
        var modelo = f.Shark.Find("modelo")!;
        int terreno = 1 << EscenaLago.CapaTerreno;

        for (int i = 0; i < 12 * 60; i++)
        {
            f.Frames(1, 60);
            Vector3 p = camara.Position;
            string donde = $"{caso}, frame {i}: camera at {p}, shark at {f.Shark.Position}";
            Assert.True(p.Y <= Techo + 1e-4f, $"{donde}: above the surface's underside");
            Assert.True(lecho.TryGetHeight(p.X, p.Z, out float bajo) && p.Y >= bajo + 0.5f, $"{donde}: in the bed (bed at {bajo})");
            float radio = new Vector2(p.X, p.Z).Length();
            Assert.InRange(radio, RelieveLago.RadioIsla + 0.5f, RelieveLago.RadioOrilla - 0.5f);

            // The shark is drawn in the water, its back under the surface, not above it with only its fins below.
            Vector3 m = modelo.Position;
            Assert.True(m.Y <= AnimacionTiburon.AlturaVisibleMaxima + 1e-3f, $"{donde}: the shark is drawn at {m.Y}, out of the water");
            Assert.True(lecho.TryGetHeight(m.X, m.Z, out float bajoTiburon) && m.Y >= bajoTiburon + 0.3f, $"{donde}: the shark is drawn in the bed at {m}");

            // Nothing solid between the camera and the shark, which it looks at.
            Vector3 pivote = new(f.Shark.Position.X, MathF.Min(f.Shark.Position.Y, Techo), f.Shark.Position.Z);
            Vector3 vista = pivote - p;
            Assert.False(f.Host.Scene.Physics.Raycast(p, vista, out var hit, vista.Length(), terreno),
                $"{donde}: the {hit.Object?.Name} hides the shark at {hit.Point}");
            Assert.True(Vector3.Dot(Vector3.Normalize(modelo.Position - p), camara.Forward) > MathF.Cos(25f * MathF.PI / 180f),
                $"{donde}: the shark is off the middle of the view");
        }
    }

    [Fact]
    public void A_wall_between_the_post_and_the_shark_pulls_the_camera_in_and_it_goes_back_out_in_open_water()
    {
        var f = new TiburonFixture().SinComer();
        // Near the outer shore, heading for the middle of the lake: the post behind would be beyond the shore.
        var lecho = f.Host.Scene.Find("Fondo")!.Require<HeightField>();
        float x = 0f, z = -(RelieveLago.RadioOrilla - 4f);
        Assert.True(lecho.TryGetHeight(x, z, out float fondo));
        Colocar(f, new Vector3(x, fondo + 3f, z), 0f, 0f);
        f.Player.velocidadTraslate = 0f;
        var camara = f.Host.Control.Cam_Play;
        f.Frames(30, 60);

        // Its post is over the rising shore, 7 behind; the shore's wall stops it well short of that.
        float cerca = Vector3.Distance(camara.Position, f.Shark.Position);
        float detras = Vector3.Dot(f.Shark.Position - camara.Position, f.Shark.Forward);
        Assert.True(detras < 4.5f && cerca >= 2.9f, $"camera at {camara.Position}, shark at {f.Shark.Position}, {detras} behind it");
        Assert.True(new Vector2(camara.Position.X, camara.Position.Z).Length() <= RelieveLago.RadioOrilla - 0.5f);

        // Out in open water the camera eases back to its usual distance, without jumping.
        f.Player.velocidadTraslate = f.Player.normalVelocidadTraslate;
        float antes = cerca, mayorSalto = 0f;
        for (int i = 0; i < 8 * 60; i++)
        {
            f.Frames(1, 60);
            float ahora = Vector3.Distance(camara.Position, f.Shark.Position);
            mayorSalto = MathF.Max(mayorSalto, ahora - antes);
            antes = ahora;
        }
        // Swimming on, it trails its post by a little, as everywhere in open water.
        Assert.True(antes > 7.5f && antes < 9f, $"camera at {camara.Position}, shark at {f.Shark.Position}, {antes} apart");
        Assert.True(mayorSalto < 0.25f, $"the camera jumped out by {mayorSalto} in one frame");
    }

    [Fact]
    public void In_open_water_the_camera_eases_after_its_post_exactly_as_a_plain_chase_camera()
    {
        var f = new TiburonFixture().SinComer();
        Colocar(f, TiburonFixture.AguaLibre, 0f, 0f);
        var camara = f.Host.Control.Cam_Play;
        var seguir = camara.Require<CamaraSeguimiento>();
        f.MoveX = 0.6f;
        f.MoveY = 0.2f;
        Vector3 esperada = camara.Position;
        for (int i = 0; i < 4 * 60; i++)
        {
            f.Frames(1, 60);
            var s = f.Shark;
            Vector3 post = s.Position - s.Forward * seguir.Distancia + Vector3.UnitY * seguir.Altura;
            esperada = Vector3.Lerp(esperada, post, 1f - MathF.Exp(-seguir.Suavidad / 60f));
            Assert.True(Vector3.Distance(esperada, camara.Position) < 1e-3f, $"frame {i}: {camara.Position} instead of {esperada}");
            Vector3 mira = s.Position + s.Forward * seguir.Adelanto;
            Assert.True(Vector3.Dot(Vector3.Normalize(mira - camara.Position), camara.Forward) > 0.99999f, $"frame {i}: looks elsewhere");
        }
    }

    /// <summary>Puts the shark somewhere with a heading and pitch, and the chase camera straight at its post.</summary>
    internal static void Colocar(TiburonFixture f, Vector3 donde, float rumbo, float cabeceo)
    {
        f.Shark.Position = donde;
        f.Player.camaraPitchX = rumbo;
        f.Player.camaraPitchY = cabeceo;
        f.Shark.Rotation = Player.Orientacion(cabeceo, rumbo);
        var camara = f.Host.Control.Cam_Play;
        camara.SetActive(false);
        camara.SetActive(true);
    }
}
