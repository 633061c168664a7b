using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The icons of the credits links, drawn by the game's own code like the menu's and kept once drawn.</summary>
public static class IconosCreditos
{
    /// <summary>Every credits icon by its sprite name.</summary>
    internal static readonly IReadOnlyDictionary<string, Forma> Formas = new Dictionary<string, Forma>(StringComparer.Ordinal)
    {
        ["globo"] = FormasCreditos.Globo,
        ["sobre"] = FormasCreditos.Sobre,
        ["estrella"] = FormasCreditos.Estrella,
        ["compartir"] = FormasCreditos.Compartir,
        ["escudo"] = FormasCreditos.Escudo,
    };

    public static readonly Sprite Globo = Hacer("globo");
    public static readonly Sprite Sobre = Hacer("sobre");
    public static readonly Sprite Estrella = Hacer("estrella");
    public static readonly Sprite Compartir = Hacer("compartir");
    public static readonly Sprite Escudo = Hacer("escudo");

    /// <summary>An icon by its sprite name, drawn fresh at a size.</summary>
    internal static TextureData Dibujar(string nombre, int tamano)
    {
        var lienzo = new AlphaCanvas(tamano, tamano);
        lienzo.FillUnitShape(Formas[nombre]);
        return lienzo.ToTexture(nombre);
    }

    private static Sprite Hacer(string nombre) => new(nombre, Dibujar(nombre, Iconos.Tamano));
}
