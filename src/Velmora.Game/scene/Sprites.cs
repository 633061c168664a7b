/*
 * Holds one shared Sprite per picture name, so the screen builders and UiFactory.IconButton refer
 * to a picture by field instead of repeating its string.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The names of the pictures the game's widgets show; the host draws each one with its own code.</summary>
public static class Sprites
{
    public static readonly Sprite SonidoOn = new("sonido_on");
    public static readonly Sprite SonidoOff = new("sonido_off");
    public static readonly Sprite Cristal = new("cristal");
    public static readonly Sprite Trofeo = new("trofeo");
    public static readonly Sprite Tiburon = new("tiburon");
    public static readonly Sprite Engranaje = new("engranaje");
    public static readonly Sprite Lapiz = new("lapiz");
    public static readonly Sprite Pregunta = new("pregunta");
    public static readonly Sprite Juegos = new("juegos");
    public static readonly Sprite Info = new("info");
    public static readonly Sprite Salir = new("salir");
    public static readonly Sprite Pausa = new("pausa");
    public static readonly Sprite Atras = new("atras");
    /// <summary>
    /// The string is the key the host draws by, here "play" without the field's suffix; renaming a
    /// field is harmless, but changing its string asks for another picture.
    /// </summary>
    public static readonly Sprite PlayIcono = new("play");
}
