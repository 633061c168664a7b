using Velmora.Engine;

namespace Velmora.Game.Lake;

/// <summary>
/// One floor tile's meshes: the floor itself (and its coarse copy for far off), and its decorations when it has any: rocks and logs, the small
/// things (pebbles, shells, starfish), the weeds and the kelp.
/// </summary>
public sealed record TeselaLago(int Ti, int Tj, Mesh Suelo, Mesh? Rocas, Mesh? Algas, Mesh? Menudos = null, Mesh? Kelp = null,
    Mesh? RocasLejos = null, Mesh? SueloLejos = null)
{
    /// <summary>Every decoration mesh the tile has (the coarse rocks for far off among them).</summary>
    public IEnumerable<Mesh> Decorados => new[] { Rocas, RocasLejos, Menudos, Algas, Kelp }.Where(m => m != null).Select(m => m!);
}

/// <summary>
/// Everything the lake draws that never changes: the floor tiles with their decorations, the surface's mesh and
/// both pictures. The lake is the same in every game, so it is built once, on first use, and every scene
/// shares the meshes and pictures; each scene gets its own materials, which play changes.
/// </summary>
public sealed class GeometriaLago
{
    private static readonly Lazy<GeometriaLago> LagoCompartido = new(() => new GeometriaLago(RelieveLago.Muestras));

    public static GeometriaLago Lago => LagoCompartido.Value;

    public GeometriaLago(MuestrasRelieve muestras)
    {
        int nx = FondoLago.TeselasX(muestras), nz = FondoLago.TeselasZ(muestras);
        var teselas = new TeselaLago?[nx * nz];
        // Tiles depend on nothing but the samples and their own place, so they are built side by side.
        Parallel.For(0, nx * nz, k =>
        {
            int ti = k % nx, tj = k / nx;
            if (!FondoLago.Visible(muestras, ti, tj)) return;
            var (rocas, lejos, menudos, algas, kelp) = DecoradoLago.Tesela(muestras, ti, tj);
            teselas[k] = new TeselaLago(ti, tj, FondoLago.Tesela(muestras, ti, tj), rocas, algas, menudos, kelp, lejos,
                FondoLago.TeselaLejos(muestras, ti, tj));
        });
        Teselas = teselas.Where(t => t != null).Select(t => t!).ToArray();
        Arena = TexturasLago.Arena();
        Ondas = TexturasLago.Ondas();
        Superficie = SuperficieLago.Malla();
    }

    /// <summary>The tiles that lie at least partly under water, row by row along z.</summary>
    public TeselaLago[] Teselas { get; }

    public TextureData Arena { get; }
    public TextureData Ondas { get; }

    /// <summary>One square of the surface, laid at every place of <see cref="SuperficieLago.Lugares"/>.</summary>
    public Mesh Superficie { get; }
}
