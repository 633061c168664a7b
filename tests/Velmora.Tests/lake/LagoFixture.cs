using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Tests.Fixtures;

namespace Velmora.Tests.Lake;

/// <summary>
/// The real game in the headless host, at the menu after the intro, with the lake's floor probes pointed at a test bed whose
/// height each case chooses, and the shark put where the case needs it.
/// </summary>
internal sealed class LagoFixture
{
    public LagoFixture(float alturaSuelo = 0f, int seed = 12345)
    {
        Host = new HeadlessHost(SpineFixture.ReturningPlayer(), seed: seed);
        // The test bed answers the controller's probes; the lake's own floor stays for the creatures' steps.
        Suelo = new SueloPrueba { Altura = (_, _) => alturaSuelo };
        var obj = Host.Scene.CreateObject("SueloPrueba");
        obj.Layer = SueloPrueba.Capa;
        obj.Add(Suelo);
        Control.terreno = SueloPrueba.Mascara;
        // Past the intro's glide, which would otherwise carry the shark back to its spot.
        Host.StepSeconds(2.1f);
    }

    public HeadlessHost Host { get; }
    public SueloPrueba Suelo { get; }
    public GameControl Control => Host.Control;
    public SceneObject Tiburon => Control._Player;

    public float AlturaSuelo
    {
        set => Suelo.Altura = (_, _) => value;
    }

    /// <summary>Puts the shark at a horizontal distance from the lake's centre, on the −z side, at height 4.</summary>
    public void TiburonA(float radio) => Tiburon.Position = new Vector3(0f, 4f, -radio);

    /// <summary>The squared distance from the lake's centre that re-placement tests against, as the controller computes it.</summary>
    public static float DistanciaCentro(Vector3 p) => p.X * p.X + 23.4f * 23.4f + p.Z * p.Z;

    public static float Horizontal(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
