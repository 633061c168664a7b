using System.Numerics;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Tests.Shark;

/// <summary>
/// A creature that comes between the chase camera and the shark close to the lens fades to a ghost and comes
/// back in full once it has gone; the shark, and the prey at its jaws, never fade.
/// </summary>
[Collection("Scene")]
public sealed class DesvanecerEstorbosTests
{
    private sealed class Escena
    {
        public Escena()
        {
            F = new TiburonFixture().SinComer();
            CamaraOrillaTests.Colocar(F, TiburonFixture.AguaLibre, 0f, 0f);
            F.Player.velocidadTraslate = 0f;
            F.Frames(10, 60);
            Pez = F.Host.Control.Peces.First(p => p.ActiveInHierarchy);
            Renderers = F.Host.Scene.Renderers.Where(r => Raiz(r.Object) == Pez).ToArray();
            Assert.NotEmpty(Renderers);
        }

        public TiburonFixture F { get; }
        public SceneObject Pez { get; }
        public MeshRenderer[] Renderers { get; }
        public SceneObject Camara => F.Host.Control.Cam_Play;

        /// <summary>Holds the fish at a share of the way from the camera to the shark (plus a sideways offset) for some frames.</summary>
        public void Sostener(float parte, Vector3 desvio, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Pez.Position = Vector3.Lerp(Camara.Position, F.Shark.Position, parte) + desvio;
                F.Frames(1, 60);
            }
        }

        public float MasVisible => Renderers.Max(r => r.Fade);
        public float MenosVisible => Renderers.Min(r => r.Fade);

        private static SceneObject Raiz(SceneObject o)
        {
            while (o.Parent is { } p) o = p;
            return o;
        }
    }

    [Theory]
    [InlineData(0.1f)]   // at the lens
    [InlineData(0.45f)]  // halfway to the shark
    public void A_fish_in_the_line_of_sight_fades_and_comes_back_in_full_when_it_has_gone(float parte)
    {
        var e = new Escena();
        Assert.Equal(1f, e.MasVisible);

        e.Sostener(parte, Vector3.Zero, 60);
        Assert.True(e.MasVisible < 0.2f, $"the fish still shows at {e.MasVisible}");
        Assert.All(e.F.Host.Scene.Renderers.Where(r => IsShark(e, r)), r => Assert.Equal(1f, r.Fade));

        e.Sostener(parte, e.Camara.Right * 6f + Vector3.UnitY * 3f, 90);
        Assert.All(e.Renderers, r => Assert.Equal(1f, r.Fade));
    }

    [Fact]
    public void It_fades_gradually_not_at_once()
    {
        var e = new Escena();
        e.Sostener(0.3f, Vector3.Zero, 2);
        Assert.InRange(e.MenosVisible, 0.3f, 0.99f);
    }

    [Fact]
    public void Prey_at_the_jaws_and_fish_beside_the_view_keep_showing()
    {
        var e = new Escena();
        // Just in front of the shark's pivot, where it bites.
        for (int i = 0; i < 60; i++)
        {
            e.Pez.Position = e.F.Shark.Position + e.F.Shark.Forward * 1.5f;
            e.F.Frames(1, 60);
        }
        Assert.All(e.Renderers, r => Assert.Equal(1f, r.Fade));

        // Halfway, but well off the line of sight.
        e.Sostener(0.5f, e.Camara.Right * 3f, 60);
        Assert.All(e.Renderers, r => Assert.Equal(1f, r.Fade));
    }

    [Fact]
    public void Switching_to_the_menu_camera_shows_everything_in_full_again()
    {
        var e = new Escena();
        e.Sostener(0.2f, Vector3.Zero, 60);
        Assert.True(e.MasVisible < 0.2f);

        e.Camara.SetActive(false);
        Assert.All(e.Renderers, r => Assert.Equal(1f, r.Fade));
    }

    private static bool IsShark(Escena e, MeshRenderer r)
    {
        for (var o = r.Object; o != null; o = o.Parent)
            if (o == e.F.Shark) return true;
        return false;
    }
}
