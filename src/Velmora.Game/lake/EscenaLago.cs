using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Lake;

/// <summary>
/// The lake the shark swims in: the sun and the blue-green water's fog, the floor in tiles with its rocks and
/// weeds, and the surface seen from below. The meshes are built once for the whole game (see
/// <see cref="GeometriaLago"/>); each scene gets its own objects and materials.
/// </summary>
public static class EscenaLago
{
    /// <summary>The layer of the floor's objects, which floor probes cast against.</summary>
    public const int CapaTerreno = 8;

    /// <summary>How far off rocks are drawn with all their facets.</summary>
    public const float AlcanceRocasFinas = 40f;

    /// <summary>How far off the floor is drawn with every sample.</summary>
    public const float AlcanceSueloFino = 45f;

    /// <summary>How far off the small things on the bed are still drawn.</summary>
    public const float AlcanceMenudos = 50f;

    /// <summary>How far off the short weeds are still drawn; kelp and rocks show as far as the fog allows.</summary>
    public const float AlcanceAlgas = 60f;

    /// <summary>How near the eye weeds and kelp begin to thin out.</summary>
    public const float AlgasTransparentes = 3f;

    /// <summary>Builds the lake into <paramref name="scene"/> and hands back the floor and the two drifting materials it made.</summary>
    public static LagoConstruido Construir(Scene scene)
    {
        Ambiente(scene);
        var lago = GeometriaLago.Lago;

        var arena = new Material("arena", Rgba.White) { MainTexture = lago.Arena };
        var rocas = new Material("rocas", Rgba.White);
        // Weeds and kelp that the chase camera passes through thin out rather than fill the view.
        var algas = new Material("algas", Rgba.White) { FadeNearEye = AlgasTransparentes };

        var fondo = scene.CreateObject("Fondo");
        fondo.Layer = CapaTerreno;
        // Floor probes and the shark's mover meet exactly the triangles the tiles draw.
        var m = RelieveLago.Muestras;
        fondo.Add(new HeightField(m.OrigenX, m.OrigenZ, m.Celda, m.CuentaX, m.CuentaZ, m.Alturas));
        fondo.Add(new OndasArena { material = arena, dir = 1 });
        foreach (var t in lago.Teselas)
        {
            // A tile and its decorations never move: the renderer measures them once and skips the whole tile
            // with one test when it is out of view.
            var tesela = scene.CreateObject($"Fondo_{t.Ti:00}_{t.Tj:00}");
            tesela.Layer = CapaTerreno;
            // The floor keeps every sample near by; farther off, where the fog hides the difference, a coarser copy
            // with the same edges stands in.
            tesela.Add(new MeshRenderer(t.Suelo, arena) { DrawDistance = AlcanceSueloFino, Static = true });
            if (t.SueloLejos != null) tesela.Add(new MeshRenderer(t.SueloLejos, arena) { DrawBeyond = AlcanceSueloFino, Static = true });
            // Rocks keep their facets near by; farther off the coarse copy stands in.
            if (t.Rocas != null) tesela.Add(new MeshRenderer(t.Rocas, rocas) { DrawDistance = AlcanceRocasFinas, Static = true });
            if (t.RocasLejos != null) tesela.Add(new MeshRenderer(t.RocasLejos, rocas) { DrawBeyond = AlcanceRocasFinas, Static = true });
            if (t.Kelp != null) tesela.Add(new MeshRenderer(t.Kelp, algas) { Motion = Vaiven(), Static = true });
            // Pebbles, shells and short weeds would be specks in the fog farther off.
            if (t.Menudos != null) tesela.Add(new MeshRenderer(t.Menudos, rocas) { DrawDistance = AlcanceMenudos, Static = true });
            if (t.Algas != null) tesela.Add(new MeshRenderer(t.Algas, algas) { Motion = Vaiven(), DrawDistance = AlcanceAlgas, Static = true });
        }

        var agua = new Material("agua", new Rgba(0.6f, 0.92f, 0.9f, 0.78f))
        {
            MainTexture = lago.Ondas,
            Lit = false,
            // Only open water lies beyond the surface, so it is mixed with that and drawn as a solid.
            OverOpenWater = true,
            Shimmer = 0.6f,
        };
        var superficie = scene.CreateObject("Superficie");
        superficie.Add(new OndasArena { material = agua, dir = -2 });
        int k = 0;
        foreach (var lugar in SuperficieLago.Lugares())
        {
            var cuadro = scene.CreateObject($"Superficie_{k++:00}", superficie);
            cuadro.Position = lugar;
            cuadro.Add(new MeshRenderer(lago.Superficie, agua) { Static = true });
        }
        return new LagoConstruido(fondo, arena, agua);
    }

    private static void Ambiente(Scene scene)
    {
        var env = scene.Environment;
        env.FogColor = new Rgba(0.05f, 0.32f, 0.38f); // the cameras' clear colour, so fogged things meet the background
        env.AmbientColor = new Rgba(0.4f, 0.5f, 0.54f);
        env.FogStart = 14f;
        env.FogEnd = 120f;

        var sol = scene.CreateObject("Sol");
        sol.Rotation = Angles.FromEuler(new Vector3(68f, 25f, 0f));
        sol.Add(new Light { Kind = LightKind.Directional, Color = new Rgba(0.98f, 1f, 0.9f), Intensity = 1.1f });
    }

    /// <summary>The weeds' slow sway in the current, the same for every tile; each renderer keeps its own clock.</summary>
    private static VertexMotion Vaiven() => new()
    {
        Amplitude = new Vector3(1.2f, 0f, 0f),
        Frequency = 0.28f,
        WaveNumber = 0.09f,
    };
}
