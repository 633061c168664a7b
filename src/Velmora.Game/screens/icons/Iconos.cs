using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Screens;

/// <summary>
/// The game's icons and the cracked glass, drawn by its own code the first time they are asked for and kept.
/// Icons are white glyphs on a transparent square, so the plate behind them shows and the widget colour tints
/// them; each sits inside a margin of about 8% with strokes about a tenth of its size.
/// </summary>
public static class Iconos
{
    public const int Tamano = 128;
    public const int AnchoCristal = 960, AltoCristal = 540;

    /// <summary>Every icon by its sprite name.</summary>
    internal static readonly IReadOnlyDictionary<string, Forma> Formas = new Dictionary<string, Forma>(StringComparer.Ordinal)
    {
        ["trofeo"] = FormasMenu.Trofeo,
        ["tiburon"] = FormaTiburon.Tiburon,
        ["engranaje"] = FormasMenu.Engranaje,
        ["lapiz"] = FormasMenu.Lapiz,
        ["pregunta"] = FormasAyuda.Pregunta,
        ["juegos"] = FormasAyuda.Juegos,
        ["info"] = FormasAyuda.Info,
        ["sonido_on"] = FormasSonido.SonidoOn,
        ["sonido_off"] = FormasSonido.SonidoOff,
        ["salir"] = FormasControl.Salir,
        ["pausa"] = FormasControl.Pausa,
        ["atras"] = FormasControl.Atras,
        ["play"] = FormasControl.Play,
        ["flecha_izquierda"] = FormasControl.FlechaIzquierda,
        ["flecha_derecha"] = FormasControl.FlechaDerecha,
        ["globo"] = FormasCreditos.Globo,
        ["sobre"] = FormasCreditos.Sobre,
        ["estrella"] = FormasCreditos.Estrella,
        ["compartir"] = FormasCreditos.Compartir,
        ["escudo"] = FormasCreditos.Escudo,
    };

    private static readonly Dictionary<(string Nombre, int Ancho, int Alto), TextureData> Hechas = new();

    public static TextureData Trofeo(int tamano = Tamano) => Icono("trofeo", tamano);
    public static TextureData Tiburon(int tamano = Tamano) => Icono("tiburon", tamano);
    public static TextureData Engranaje(int tamano = Tamano) => Icono("engranaje", tamano);
    public static TextureData Lapiz(int tamano = Tamano) => Icono("lapiz", tamano);
    public static TextureData Pregunta(int tamano = Tamano) => Icono("pregunta", tamano);
    public static TextureData Juegos(int tamano = Tamano) => Icono("juegos", tamano);
    public static TextureData Info(int tamano = Tamano) => Icono("info", tamano);
    public static TextureData SonidoOn(int tamano = Tamano) => Icono("sonido_on", tamano);
    public static TextureData SonidoOff(int tamano = Tamano) => Icono("sonido_off", tamano);
    public static TextureData Salir(int tamano = Tamano) => Icono("salir", tamano);
    public static TextureData Pausa(int tamano = Tamano) => Icono("pausa", tamano);
    public static TextureData Atras(int tamano = Tamano) => Icono("atras", tamano);
    public static TextureData Play(int tamano = Tamano) => Icono("play", tamano);
    public static TextureData FlechaIzquierda(int tamano = Tamano) => Icono("flecha_izquierda", tamano);
    public static TextureData FlechaDerecha(int tamano = Tamano) => Icono("flecha_derecha", tamano);
    public static TextureData Globo(int tamano = Tamano) => Icono("globo", tamano);
    public static TextureData Sobre(int tamano = Tamano) => Icono("sobre", tamano);
    public static TextureData Estrella(int tamano = Tamano) => Icono("estrella", tamano);
    public static TextureData Compartir(int tamano = Tamano) => Icono("compartir", tamano);
    public static TextureData Escudo(int tamano = Tamano) => Icono("escudo", tamano);

    /// <summary>The cracked glass, made to be stretched over the whole 16:9 screen.</summary>
    public static TextureData Cristal(int ancho = AnchoCristal, int alto = AltoCristal) =>
        Guardada("cristal", ancho, alto, () => CristalRoto.Dibujar(ancho, alto));

    /// <summary>An icon by its sprite name, drawn fresh and not kept.</summary>
    internal static TextureData DibujarIcono(string nombre, int tamano)
    {
        var lienzo = new AlphaCanvas(tamano, tamano);
        lienzo.FillUnitShape(Formas[nombre]);
        return lienzo.ToTexture(nombre);
    }

    private static TextureData Icono(string nombre, int tamano) =>
        Guardada(nombre, tamano, tamano, () => DibujarIcono(nombre, tamano));

    private static TextureData Guardada(string nombre, int ancho, int alto, Func<TextureData> dibujar)
    {
        lock (Hechas)
        {
            if (!Hechas.TryGetValue((nombre, ancho, alto), out var textura))
            {
                textura = dibujar();
                Hechas.Add((nombre, ancho, alto), textura);
            }
            return textura;
        }
    }
}
