using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>
/// The covers of the more-games carousel, one per game of <see cref="CatalogoJuegos"/>, each painted by the game's
/// own code: a background of the game's waters or skies with its creature in front. They are painted once, side
/// by side on the thread pool, the first time the list is used.
/// </summary>
public static class Portadas
{
    /// <summary>Pixels along each side: the centred cover shows at 300 canvas pixels, more on large windows.</summary>
    public const int Tamano = 320;

    /// <summary>Each game's painter, by title.</summary>
    private static readonly Dictionary<string, Action<PortadasLienzo>> Pintores =
        new Dictionary<string, Action<PortadasLienzo>>(StringComparer.Ordinal)
        {
            ["Puffer Pop"] = PortadasMar.PezGlobo,
            ["Kelp Runner"] = PortadasMar.Algas,
            ["Velmora 3D"] = PortadasMar.Tiburon,
            ["Crab Stack"] = PortadasCosta.Cangrejos,
            ["Turtle Tides"] = PortadasCosta.Tortuga,
            ["Gull Glide"] = PortadasCosta.Gaviota,
            ["Seal Slalom"] = PortadasCosta.Foca,
            ["Lantern Deep"] = PortadasAbismo.PezLinterna,
            ["Orca Orbit"] = PortadasAbismo.Orca,
            ["Hermit Hop"] = PortadasCosta.Ermitano,
            ["Otter Drift"] = PortadasAbismo.Nutria,
            ["Jelly Jam"] = PortadasAbismo.Medusa,
        };

    private static readonly Lazy<IReadOnlyDictionary<string, Sprite>> Hechas = new(Pintar);

    /// <summary>The cover of the game with this title; a title the catalogue does not hold has none.</summary>
    public static Sprite? De(string titulo) => Hechas.Value.TryGetValue(titulo, out var sprite) ? sprite : null;

    /// <summary>Paints the covers now, if nothing has yet, instead of at their first use.</summary>
    public static void Preparar() => _ = Hechas.Value;

    /// <summary>One cover painted afresh and not kept, for tests and contact sheets.</summary>
    public static TextureData Dibujar(string titulo, int tamano = Tamano)
    {
        var lienzo = new PortadasLienzo(tamano);
        Pintores[titulo](lienzo);
        return lienzo.Recortar("portada_" + titulo, 0.16f, new Rgba(0.86f, 0.97f, 1f, 0.9f), tamano / 80f);
    }

    private static Dictionary<string, Sprite> Pintar()
    {
        var titulos = CatalogoJuegos.Titulos;
        var texturas = new TextureData[titulos.Count];
        Parallel.For(0, titulos.Count, i => texturas[i] = Dibujar(titulos[i]));
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (int i = 0; i < titulos.Count; i++) sprites.Add(titulos[i], new Sprite("portada_" + titulos[i], texturas[i]));
        return sprites;
    }
}
