/*
 * Holds one shared Sprite per picture, pairing a text name with what an Iconos method returns. The
 * fields are plain static initialisers, so the runtime runs them together, in the order written:
 * the first use of one sprite pays for making them all, and an exception in one leaves the whole
 * class unusable. Callers share the same instances, so a change made to a sprite shows wherever it
 * is used.
 */
using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>The pictures the game's widgets show, each drawn by the game's own code the first time the list is used.</summary>
public static class Sprites
{
    public static readonly Sprite SonidoOn = new("sonido_on", Iconos.SonidoOn());
    public static readonly Sprite SonidoOff = new("sonido_off", Iconos.SonidoOff());
    public static readonly Sprite Cristal = new("cristal", Iconos.Cristal());
    public static readonly Sprite Trofeo = new("trofeo", Iconos.Trofeo());
    public static readonly Sprite Tiburon = new("tiburon", Iconos.Tiburon());
    public static readonly Sprite Engranaje = new("engranaje", Iconos.Engranaje());
    public static readonly Sprite Lapiz = new("lapiz", Iconos.Lapiz());
    public static readonly Sprite Pregunta = new("pregunta", Iconos.Pregunta());
    public static readonly Sprite Juegos = new("juegos", Iconos.Juegos());
    public static readonly Sprite Info = new("info", Iconos.Info());
    public static readonly Sprite Salir = new("salir", Iconos.Salir());
    public static readonly Sprite Pausa = new("pausa", Iconos.Pausa());
    public static readonly Sprite Atras = new("atras", Iconos.Atras());
    /// <summary>
    /// The field name and the sprite's own name differ here, so a search for "play" as a name must
    /// not expect a field called Play.
    /// </summary>
    public static readonly Sprite PlayIcono = new("play", Iconos.Play());
    public static readonly Sprite FlechaIzquierda = new("flecha_izquierda", Iconos.FlechaIzquierda());
    public static readonly Sprite FlechaDerecha = new("flecha_derecha", Iconos.FlechaDerecha());

    // The credits links.
    public static readonly Sprite Globo = new("globo", Iconos.Globo());
    public static readonly Sprite Sobre = new("sobre", Iconos.Sobre());
    public static readonly Sprite Estrella = new("estrella", Iconos.Estrella());
    public static readonly Sprite Compartir = new("compartir", Iconos.Compartir());
    /// <summary>
    /// No initialiser reads another field, so reordering these lines changes only the order of
    /// creation.
    /// </summary>
    public static readonly Sprite Escudo = new("escudo", Iconos.Escudo());
}
