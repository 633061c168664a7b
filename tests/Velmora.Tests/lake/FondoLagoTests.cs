using System.Numerics;
using Velmora.Game;
using Velmora.Game.Lake;

namespace Velmora.Tests.Lake;

public sealed class FondoLagoTests
{
    private static readonly MuestrasRelieve M = RelieveLago.Muestras;

    [Theory]
    [InlineData(16, 7)]   // the intro spot's tile
    [InlineData(20, 16)]  // on the island's wall
    [InlineData(30, 16)]  // on the outer shore
    public void A_tile_draws_exactly_the_samples_and_the_cell_split_that_rays_hit(int ti, int tj)
    {
        var malla = FondoLago.Tesela(M, ti, tj);
        int n = FondoLago.CeldasTesela, lado = n + 1;

        for (int b = 0; b < lado; b++)
        {
            for (int a = 0; a < lado; a++)
            {
                int i = ti * n + a, j = tj * n + b;
                Assert.Equal(new Vector3(M.X(i), M[i, j], M.Z(j)), malla.Positions[b * lado + a]);
            }
        }
        // Cell by cell, (a, c, b) then (b, c, d), each facing up.
        Assert.Equal(n * n * 2, malla.TriangleCount);
        for (int k = 0; k < malla.TriangleCount; k++)
        {
            int celda = k / 2, va = celda / n * lado + celda % n;
            int[] esperados = k % 2 == 0 ? [va, va + lado, va + 1] : [va + 1, va + lado, va + lado + 1];
            Assert.Equal(esperados, malla.Indices[(3 * k)..(3 * k + 3)]);
            Vector3 p0 = malla.Positions[esperados[0]], p1 = malla.Positions[esperados[1]], p2 = malla.Positions[esperados[2]];
            Assert.True(Vector3.Cross(p1 - p0, p2 - p0).Y > 0f);
        }
    }

    [Theory]
    [InlineData(16, 7)]
    [InlineData(20, 16)]
    [InlineData(30, 16)]
    public void A_far_tile_keeps_every_border_sample_and_covers_its_square_facing_up(int ti, int tj)
    {
        var fina = FondoLago.Tesela(M, ti, tj);
        var tosca = FondoLago.TeselaLejos(M, ti, tj);
        int n = FondoLago.CeldasTesela, lado = n + 1;
        var finos = fina.Positions.Select((p, v) => (p, v)).ToDictionary(x => x.p, x => x.v);

        // Every vertex is the detailed tile's own, normal and colour included, so the two agree where they meet.
        for (int v = 0; v < tosca.VertexCount; v++)
        {
            int f = finos[tosca.Positions[v]];
            Assert.Equal(fina.Normals[f], tosca.Normals[v]);
            Assert.Equal(fina.Colors![f], tosca.Colors![v]);
        }
        var puestos = tosca.Positions.ToHashSet();
        for (int k = 0; k < lado; k++)
            foreach (var v in new[] { k, n * lado + k, k * lado, k * lado + n })
                Assert.Contains(fina.Positions[v], puestos);
        Assert.True(tosca.TriangleCount < fina.TriangleCount / 2);

        // Seen from above, the triangles face up and add up to the whole square: no hole, no overlap.
        float area = 0f;
        for (int k = 0; k < tosca.TriangleCount; k++)
        {
            Vector3 p0 = tosca.Positions[tosca.Indices[3 * k]], p1 = tosca.Positions[tosca.Indices[3 * k + 1]], p2 = tosca.Positions[tosca.Indices[3 * k + 2]];
            float y = Vector3.Cross(p1 - p0, p2 - p0).Y;
            Assert.True(y > 0f);
            area += y * 0.5f;
        }
        float ladoMundo = n * M.Celda;
        Assert.Equal(ladoMundo * ladoMundo, area, 2);
    }

    [Fact]
    public void Every_tile_with_water_over_it_is_drawn_and_no_other()
    {
        var lago = GeometriaLago.Lago;
        var dibujadas = lago.Teselas.Select(t => (t.Ti, t.Tj)).ToHashSet();
        for (int tj = 0; tj < FondoLago.TeselasZ(M); tj++)
        {
            for (int ti = 0; ti < FondoLago.TeselasX(M); ti++)
            {
                float minimo = float.MaxValue;
                for (int j = tj * FondoLago.CeldasTesela; j <= (tj + 1) * FondoLago.CeldasTesela; j++)
                    for (int i = ti * FondoLago.CeldasTesela; i <= (ti + 1) * FondoLago.CeldasTesela; i++)
                        minimo = MathF.Min(minimo, M[i, j]);
                Assert.Equal(minimo <= RelieveLago.AlturaSuperficie, dibujadas.Contains((ti, tj)));
            }
        }
        // The island's middle and the land beyond the outer shore are not drawn at all.
        Assert.True(dibujadas.Count < FondoLago.TeselasX(M) * FondoLago.TeselasZ(M) * 3 / 4);
    }

    [Fact]
    public void Every_mesh_of_the_lake_fits_sixteen_bit_indices()
    {
        // Bigger meshes are sent unindexed, three times the vertices for the same picture.
        foreach (var t in GeometriaLago.Lago.Teselas)
            foreach (var malla in t.Decorados.Prepend(t.Suelo).Append(t.SueloLejos!))
                Assert.True(malla.VertexCount <= ushort.MaxValue + 1, $"{malla.Name} has {malla.VertexCount} vertices");
    }
}
