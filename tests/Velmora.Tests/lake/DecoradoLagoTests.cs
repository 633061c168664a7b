/*
 * Examines the generated lake-bed decoration as plain mesh data, with no scene or frames. Most
 * tests read the vertices of the finished tiles in GeometriaLago.Lago, through Decorados or tile
 * by tile; the last one builds a single tile twice. Positions are world coordinates, and a Vector2
 * made from them holds x and z, so its Y is a distance along z and not a height.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Lake;

namespace Velmora.Tests.Lake;

public sealed class DecoradoLagoTests
{
    private static IEnumerable<Mesh> Decorados() =>
        GeometriaLago.Lago.Teselas.SelectMany(t => t.Decorados);

    [Fact]
    public void The_intro_glide_and_the_menu_view_are_clear_of_anything_standing()
    {
        // Only flat things (shells, starfish) may lie near the glide from the shark's start to the menu camera.
        var m = RelieveLago.Muestras;
        // Counts the vertices that were really tested. With none in the clear spot the loop would
        // assert nothing, and the check at the end turns that into a failure.
        int cerca = 0;
        foreach (var malla in Decorados())
        {
            foreach (var p in malla.Positions)
            {
                if (!DecoradoLago.Despejado(new Vector2(p.X, p.Z), 0f)) continue;
                cerca++;
                // Height is measured from the bed under the vertex, not from zero, so flat things
                // on a slope pass.
                Assert.True(p.Y < m.Interpolar(p.X, p.Z) + 0.45f, $"{malla.Name} stands at {p} in the clear spot");
            }
        }
        Assert.True(cerca > 0, "the menu view has its shells and starfish");
    }

    [Fact]
    public void The_menu_view_is_dressed_on_both_sides()
    {
        var centro = RelieveLago.CentroPlaza;
        bool izquierda = false, derecha = false;
        foreach (var p in Decorados().SelectMany(malla => malla.Positions))
        {
            var d = new Vector2(p.X, p.Z) - centro;
            // Looks 3 to 30 units along z from the centre and ignores vertices below height 1, so
            // low things do not count as dressing.
            if (d.Y < 3f || d.Y > 30f || p.Y < 1f) continue;
            izquierda |= d.X < -7f && d.X > -20f;
            derecha |= d.X > 7f && d.X < 20f;
        }
        Assert.True(izquierda && derecha);
    }

    [Fact]
    public void Nothing_reaches_above_the_ceiling_the_shark_swims_over()
    {
        float techo = Decorados().SelectMany(m => m.Positions).Max(p => p.Y);
        // The lower limit of 8 demands something tall; without it a nearly bare lake would pass.
        Assert.InRange(techo, 8f, DecoradoLago.TechoDecorado);
    }

    [Fact]
    public void Weeds_sway_from_their_tips_and_rocks_do_not_move()
    {
        foreach (var t in GeometriaLago.Lago.Teselas)
        {
            // A tile may lack either mesh; the null-conditional lets it pass, while a mesh that
            // exists must carry no motion weights.
            Assert.True(t.Rocas?.Motion == null && t.Menudos?.Motion == null);
            foreach (var algas in new[] { t.Algas, t.Kelp })
            {
                // Not each tile has weeds or kelp, so a missing mesh is skipped.
                if (algas is null) continue;
                Assert.NotNull(algas.Motion);
                for (int v = 0; v < algas.VertexCount; v++)
                {
                    var peso = algas.Motion![v];
                    // Within 1, so the renderer's bounds, widened by the amplitude, hold every bent vertex.
                    Assert.True(peso.X is >= 0f and <= 1f && peso.Y == 0f && peso.Z == 0f, $"weight {peso} in {algas.Name}");
                }
            }
        }
        // Somewhere a root is still and a tip moves.
        var todas = GeometriaLago.Lago.Teselas.SelectMany(t => new[] { t.Algas, t.Kelp }).Where(m => m != null).SelectMany(m => m!.Motion!).ToList();
        Assert.Contains(todas, p => p.X == 0f);
        Assert.Contains(todas, p => p.X > 0.9f);
        // Weights between the still root and the free tip show that the stem bends gradually
        // instead of swinging from a single joint.
        Assert.Contains(todas, p => p.X is > 0.2f and < 0.4f);
    }

    [Fact]
    public void The_lake_is_dressed_the_same_every_time()
    {
        var m = RelieveLago.Muestras;
        // Both calls get the same samples and tile indices, so vertices must match exactly and in
        // order; randomness not tied to the tile would show here.
        var una = DecoradoLago.Tesela(m, 15, 7);
        var otra = DecoradoLago.Tesela(m, 15, 7);
        Assert.Equal(una.Rocas!.Positions, otra.Rocas!.Positions);
        Assert.Equal(una.Menudos!.Positions, otra.Menudos!.Positions);
        Assert.Equal(una.Algas!.Positions, otra.Algas!.Positions);
    }
}
