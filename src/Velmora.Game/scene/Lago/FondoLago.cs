using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The floor's drawn tiles: square blocks of the sampled grid, each an indexed mesh of exactly the samples and
/// the cell split that floor probes hit, so that the renderer can skip every tile beyond the fog. Vertex colours
/// tint the sand: darker in hollows, paler on crests, rocky and green on steep slopes and the shore walls.
/// </summary>
public static class FondoLago
{
    /// <summary>
    /// Cells along each side of a tile: 16 cells of 2 units make 32-unit tiles, small enough that what the
    /// renderer keeps for a view is not much more than what the fog lets a player see.
    /// </summary>
    public const int CeldasTesela = 16;

    /// <summary>World units per repeat of the sand picture.</summary>
    public const float MetrosPorTextura = 12f;

    public static int TeselasX(MuestrasRelieve m) => (m.CuentaX - 1) / CeldasTesela;
    public static int TeselasZ(MuestrasRelieve m) => (m.CuentaZ - 1) / CeldasTesela;

    /// <summary>Whether anyone can see the tile: not when every sample of it lies above the water.</summary>
    public static bool Visible(MuestrasRelieve m, int ti, int tj)
    {
        for (int j = tj * CeldasTesela; j <= (tj + 1) * CeldasTesela; j++)
            for (int i = ti * CeldasTesela; i <= (ti + 1) * CeldasTesela; i++)
                if (m[i, j] <= RelieveLago.AlturaSuperficie) return true;
        return false;
    }

    /// <summary>The tile's mesh in world coordinates: (n + 1)² shared vertices, two triangles per cell.</summary>
    public static Mesh Tesela(MuestrasRelieve m, int ti, int tj)
    {
        int lado = CeldasTesela + 1;
        var posiciones = new Vector3[lado * lado];
        var normales = new Vector3[lado * lado];
        var uvs = new Vector2[lado * lado];
        var colores = new Rgba[lado * lado];
        int i0 = ti * CeldasTesela, j0 = tj * CeldasTesela;
        for (int b = 0; b < lado; b++)
        {
            for (int a = 0; a < lado; a++)
            {
                int i = i0 + a, j = j0 + b, v = b * lado + a;
                float x = m.X(i), z = m.Z(j);
                posiciones[v] = new Vector3(x, m[i, j], z);
                normales[v] = Normal(m, i, j);
                uvs[v] = new Vector2(x / MetrosPorTextura, z / MetrosPorTextura);
                colores[v] = ColorSuelo(m, i, j, normales[v]);
            }
        }
        var indices = new int[CeldasTesela * CeldasTesela * 6];
        int k = 0;
        for (int b = 0; b < CeldasTesela; b++)
        {
            for (int a = 0; a < CeldasTesela; a++)
            {
                int va = b * lado + a, vb = va + 1, vc = va + lado, vd = vc + 1;
                indices[k++] = va; indices[k++] = vc; indices[k++] = vb;
                indices[k++] = vb; indices[k++] = vc; indices[k++] = vd;
            }
        }
        return new Mesh($"fondo_{ti}_{tj}", posiciones, normales, uvs, colores, indices);
    }

    /// <summary>The smooth normal at a sample from its neighbours' heights (the edge samples use their own).</summary>
    public static Vector3 Normal(MuestrasRelieve m, int i, int j)
    {
        int il = Math.Max(i - 1, 0), ir = Math.Min(i + 1, m.CuentaX - 1);
        int jb = Math.Max(j - 1, 0), jf = Math.Min(j + 1, m.CuentaZ - 1);
        float dx = (m[ir, j] - m[il, j]) / ((ir - il) * m.Celda);
        float dz = (m[i, jf] - m[i, jb]) / ((jf - jb) * m.Celda);
        return Vector3.Normalize(new Vector3(-dx, 1f, -dz));
    }

    private static readonly Rgba Arena = new(0.8f, 0.75f, 0.6f);
    private static readonly Rgba ArenaOscura = new(0.58f, 0.56f, 0.47f);
    private static readonly Rgba ArenaClara = new(0.93f, 0.9f, 0.8f);
    private static readonly Rgba Roca = new(0.47f, 0.47f, 0.42f);
    private static readonly Rgba Musgo = new(0.32f, 0.44f, 0.27f);
    private static readonly Rgba Tierra = new(0.36f, 0.34f, 0.27f);

    private static Rgba ColorSuelo(MuestrasRelieve m, int i, int j, Vector3 normal)
    {
        float h = m[i, j];
        float x = m.X(i), z = m.Z(j);
        // Below its neighbours' mean in a hollow, above it on a crest.
        int il = Math.Max(i - 2, 0), ir = Math.Min(i + 2, m.CuentaX - 1), jb = Math.Max(j - 2, 0), jf = Math.Min(j + 2, m.CuentaZ - 1);
        float hueco = (m[il, j] + m[ir, j] + m[i, jb] + m[i, jf]) * 0.25f - h;

        var c = Arena;
        c = Mezcla(c, ArenaOscura, Ruido.Paso(1.5f, -3.5f, h) * 0.75f + Ruido.Paso(0.1f, 0.8f, hueco) * 0.35f);
        c = Mezcla(c, ArenaClara, Ruido.Paso(-0.1f, -0.6f, hueco) * 0.6f + Ruido.Paso(5f, 13f, h) * 0.35f);

        // Patches of slightly different sand, so the floor never reads as one flat colour.
        float mancha = Ruido.Fractal(x / 23f, z / 23f, 2, 501);
        float luz = 1f + 0.07f * mancha;
        c = new Rgba(c.R * luz, c.G * luz, c.B * (luz - 0.02f * mancha));

        float pendiente = 1f - normal.Y;
        float rocoso = Ruido.Paso(0.12f, 0.4f, pendiente);
        if (rocoso > 0f)
        {
            float verde = Ruido.Paso(-0.2f, 0.5f, Ruido.Gradiente(x / 11f, z / 11f, 502));
            c = Mezcla(c, Mezcla(Roca, Musgo, verde * 0.8f), rocoso);
        }
        if (h > RelieveLago.AlturaSuperficie) c = Mezcla(c, Tierra, 0.7f);
        return c;
    }

    private static Rgba Mezcla(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
    }
}
