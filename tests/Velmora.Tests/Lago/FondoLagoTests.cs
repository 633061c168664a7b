using System.Numerics;
using Velmora.Game;

namespace Velmora.Tests.Lago;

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
            foreach (var malla in t.Decorados.Prepend(t.Suelo))
                Assert.True(malla.VertexCount <= ushort.MaxValue + 1, $"{malla.Name} has {malla.VertexCount} vertices");
    }
}
