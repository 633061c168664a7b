using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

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
        return new Mesh($"fondo_{ti}_{tj}", posiciones, normales, uvs, colores, indices) { DiscardableAfterUpload = true };
    }

    /// <summary>
    /// The tile for far off, where the fog blurs the floor: every other sample inside, but every sample along the
    /// border, so that its edges are exactly those of the detailed tile beside it and no crack opens between
    /// them. Each vertex is the detailed tile's own; a cell on the border becomes a fan round its inner corner.
    /// </summary>
    public static Mesh TeselaLejos(MuestrasRelieve m, int ti, int tj)
    {
        var fina = Tesela(m, ti, tj);
        int lado = CeldasTesela + 1;
        var cual = new int[lado * lado];
        Array.Fill(cual, -1);
        var usados = new List<int>();
        for (int b = 0; b < lado; b++)
            for (int a = 0; a < lado; a++)
                if (a % 2 == 0 && b % 2 == 0 || a == 0 || b == 0 || a == CeldasTesela || b == CeldasTesela)
                {
                    cual[b * lado + a] = usados.Count;
                    usados.Add(b * lado + a);
                }

        var indices = new List<int>();
        var borde = new List<int>(8);
        int celdas = CeldasTesela / 2;
        for (int cb = 0; cb < celdas; cb++)
        {
            for (int ca = 0; ca < celdas; ca++)
            {
                int a0 = ca * 2, b0 = cb * 2;
                // Round the cell the way the detailed tile winds its triangles: up its left side, along the top,
                // down the right side and back along the bottom, taking the middle sample of a side on the border.
                borde.Clear();
                Rodear(borde, cual, lado, (a0, b0), (a0, b0 + 2), a0 == 0);
                Rodear(borde, cual, lado, (a0, b0 + 2), (a0 + 2, b0 + 2), b0 + 2 == CeldasTesela);
                Rodear(borde, cual, lado, (a0 + 2, b0 + 2), (a0 + 2, b0), a0 + 2 == CeldasTesela);
                Rodear(borde, cual, lado, (a0 + 2, b0), (a0, b0), b0 == 0);
                // The fan starts at a corner whose two sides are both whole (a cell touches at most two borders).
                int inicio = 0;
                for (int k = 0; k < borde.Count; k++)
                {
                    int antes = borde[(k + borde.Count - 1) % borde.Count], despues = borde[(k + 1) % borde.Count];
                    if (EsEsquina(usados[borde[k]], lado) && EsEsquina(usados[antes], lado) && EsEsquina(usados[despues], lado))
                    {
                        inicio = k;
                        break;
                    }
                }
                for (int k = 1; k + 1 < borde.Count; k++)
                {
                    indices.Add(borde[inicio]);
                    indices.Add(borde[(inicio + k) % borde.Count]);
                    indices.Add(borde[(inicio + k + 1) % borde.Count]);
                }
            }
        }
        return new Mesh($"fondolejos_{ti}_{tj}",
            usados.Select(v => fina.Positions[v]).ToArray(), usados.Select(v => fina.Normals[v]).ToArray(),
            usados.Select(v => fina.Uvs![v]).ToArray(), usados.Select(v => fina.Colors![v]).ToArray(), indices.ToArray())
        {
            DiscardableAfterUpload = true,
        };
    }

    /// <summary>Adds a cell side's first corner, and its middle sample when the side lies on the tile's border.</summary>
    private static void Rodear(List<int> borde, int[] cual, int lado, (int A, int B) desde, (int A, int B) hasta, bool partido)
    {
        borde.Add(cual[desde.B * lado + desde.A]);
        if (partido) borde.Add(cual[(desde.B + hasta.B) / 2 * lado + (desde.A + hasta.A) / 2]);
    }

    /// <summary>Whether a sample of the detailed tile is a corner of the coarse cells (both its indices even).</summary>
    private static bool EsEsquina(int v, int lado) => v % lado % 2 == 0 && v / lado % 2 == 0;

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
