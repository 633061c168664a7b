using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A first stand-in for the lake around the shark's intro spot: a sandy floor with gentle dunes, the surface
/// seen from below, sunlight from above and blue-green fog. The lake proper replaces it with its own work.
/// </summary>
public static class EscenaLago
{
    public const int CapaTerreno = 8;

    public static void Construir(Scene scene)
    {
        var env = scene.Environment;
        env.FogColor = new Rgba(0.05f, 0.3f, 0.36f);
        env.AmbientColor = new Rgba(0.38f, 0.48f, 0.52f);
        env.FogStart = 12f;
        env.FogEnd = 120f;

        var sol = scene.CreateObject("Sol");
        sol.Rotation = Angles.FromEuler(new Vector3(70f, 20f, 0f));
        sol.Add(new Light { Kind = LightKind.Directional, Color = new Rgba(0.95f, 1f, 0.92f), Intensity = 1.1f });

        var centro = new Vector3(0f, 0f, -267f);
        var fondo = scene.CreateObject("Fondo");
        fondo.Layer = CapaTerreno;
        fondo.Position = centro;
        var suelo = new MeshBuilder();
        suelo.Grid(260f, 260f, 64, 64, -4f, facingUp: true, new Rgba(0.78f, 0.72f, 0.55f), uvRepeat: 24f, height: Dunas);
        fondo.Add(new MeshRenderer(suelo.Build("fondo"), new Material("arena", Rgba.White)));

        var superficie = scene.CreateObject("Superficie");
        superficie.Position = centro;
        var agua = new MeshBuilder();
        agua.Grid(600f, 600f, 12, 12, 24f, facingUp: false, new Rgba(0.5f, 0.8f, 0.85f));
        superficie.Add(new MeshRenderer(agua.Build("superficie"), new Material("agua", new Rgba(1f, 1f, 1f, 0.75f)) { Lit = false, Transparent = true }));
    }

    private static float Dunas(float x, float z) =>
        1.4f * MathF.Sin(x * 0.07f) * MathF.Cos(z * 0.05f) + 0.6f * MathF.Sin((x + z) * 0.19f);
}
