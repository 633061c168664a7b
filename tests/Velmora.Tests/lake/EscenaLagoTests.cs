/*
 * Builds the lake with EscenaLago.Construir and inspects the finished scene: which materials its
 * renderers share, at what distance the floor changes detail, where rays hit and how far the water
 * surface reaches. Construir fills the scene passed to it and returns a LagoConstruido holding the
 * parts that tests look up by reference, such as the sand and water materials. Renderers are told
 * apart by mesh name prefix, layer or material, so renaming the floor meshes breaks these tests.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Lake;

namespace Velmora.Tests.Lake;

public sealed class EscenaLagoTests
{
    private static Scene Lago() => Construido().Scene;

    /// <summary>
    /// Each call builds a fresh scene, so a test can load or change it without affecting another.
    /// </summary>
    private static (Scene Scene, LagoConstruido Lago) Construido()
    {
        var scene = new Scene();
        return (scene, EscenaLago.Construir(scene));
    }

    [Fact]
    public void Every_floor_tile_shares_the_one_sand_material_that_drifts()
    {
        var (scene, lago) = Construido();
        // The underscore matters: "fondo_" leaves out the coarse copies, whose names begin with
        // "fondolejos_".
        var suelos = scene.Renderers.Where(r => r.Mesh.Name.StartsWith("fondo_", StringComparison.Ordinal)).ToList();

        Assert.Equal(GeometriaLago.Lago.Teselas.Length, suelos.Count);
        Assert.All(suelos, r => Assert.Same(lago.MaterialArena, r.Material));
        Assert.NotNull(lago.MaterialArena.MainTexture);
        Assert.Same(scene.Find("Fondo"), lago.Fondo);
        Assert.Equal(EscenaLago.CapaTerreno, lago.Fondo.Layer);
        Assert.Same(lago.MaterialArena, lago.Fondo.Get<OndasArena>()!.material);
    }

    [Fact]
    public void The_lake_never_moves_and_each_tile_hands_its_floor_over_to_the_coarse_copy_at_one_distance()
    {
        var scene = Lago();

        // Every renderer the lake builds stands still, so the renderer may measure it once.
        Assert.All(scene.Renderers, r => Assert.True(r.Static, r.Mesh.Name));
        // Grouping by object pairs the two floor meshes of a tile. The fine one stops at the very
        // distance where the coarse one begins, so there is neither a gap nor a stretch where both
        // are drawn, and the coarse one has no far limit.
        foreach (var tesela in scene.Renderers.Where(r => r.Object.Layer == EscenaLago.CapaTerreno).GroupBy(r => r.Object))
        {
            var fino = Assert.Single(tesela, r => r.Mesh.Name.StartsWith("fondo_", StringComparison.Ordinal));
            var lejos = Assert.Single(tesela, r => r.Mesh.Name.StartsWith("fondolejos_", StringComparison.Ordinal));
            Assert.Equal(EscenaLago.AlcanceSueloFino, fino.DrawDistance);
            Assert.Equal(EscenaLago.AlcanceSueloFino, lejos.DrawBeyond);
            Assert.True(float.IsPositiveInfinity(lejos.DrawDistance));
        }
    }

    [Fact]
    public void Each_weed_renderer_has_its_own_sway_so_none_is_advanced_twice_a_frame()
    {
        var motions = Lago().Renderers.Where(r => r.Motion != null).Select(r => r.Motion!).ToList();

        // Without this, the comparison below would pass as 0 = 0 in a lake with no moving weeds.
        Assert.NotEmpty(motions);
        Assert.Equal(motions.Count, motions.Distinct().Count());
    }

    [Fact]
    public void A_second_scene_gets_materials_of_its_own()
    {
        var primero = Construido().Lago;
        var segundo = Construido().Lago;
        Assert.NotSame(primero.MaterialArena, segundo.MaterialArena);
        Assert.NotSame(primero.MaterialAgua, segundo.MaterialAgua);
    }

    [Theory]
    [InlineData(0f, -267f)]
    [InlineData(213.7f, 88.1f)]
    [InlineData(-301.3f, -250.9f)]
    [InlineData(171f, 0.5f)]
    public void A_floor_probe_hits_the_drawn_floor(float x, float z)
    {
        var scene = Lago();
        scene.Load();
        const float altura = 23.4f;

        // The ray starts at 23.4 and is 30 long, so it reaches down to -6.6; a floor deeper than
        // that would be missed. The mask has only the terrain layer's bit set, which keeps other
        // colliders out of the result.
        Assert.True(scene.Physics.Raycast(new Vector3(x, altura, z), -Vector3.UnitY, out var hit, 30f, 1 << EscenaLago.CapaTerreno));
        // The direction has length 1, so the distance is the drop in height: a hit after 25 units
        // means a floor at -1.6. It must match the interpolated relief samples to three decimals.
        Assert.Equal(RelieveLago.Muestras.Interpolar(x, z), altura - hit.Distance, 3);
    }

    [Theory]
    [InlineData(165f)]
    [InlineData(267f)]
    [InlineData(400f)]
    [InlineData(480f)]
    public void The_surface_covers_the_water_wherever_the_shark_can_swim(float radio)
    {
        var (scene, lago) = Construido();
        var cuadros = scene.Renderers.Where(r => r.Material == lago.MaterialAgua).Select(r => r.Object.Position).ToList();
        // Positions are the centres of the squares, so a point is covered when it lies within half
        // a side on both axes.
        float mitad = SuperficieLago.Lado / 2f;

        // This passes on an empty list, but the Contains below would then fail.
        Assert.All(cuadros, c => Assert.Equal(RelieveLago.AlturaSuperficie, c.Y));
        Assert.True(lago.MaterialAgua.OverOpenWater && !lago.MaterialAgua.Lit);
        // Walks the circle in 180 steps of 2°, starting at +z. At radius 480 neighbouring points
        // are about 16.8 units apart, so a narrower gap could slip between them.
        for (float a = 0f; a < 360f; a += 2f)
        {
            // The vector's Y holds the world z, which is why it is compared with c.Z.
            var p = new Vector2(MathF.Sin(a * MathF.PI / 180f), MathF.Cos(a * MathF.PI / 180f)) * radio;
            Assert.Contains(cuadros, c => MathF.Abs(c.X - p.X) <= mitad && MathF.Abs(c.Z - p.Y) <= mitad);
        }
    }
}
