using System.Collections.Frozen;

namespace Velmora.Game;

/// <summary>
/// The texts that only the desktop game shows (the paused plate, the controls of keyboard, mouse and pad, the
/// notices of the window), in the same three languages. They live beside the language tables, which stay as
/// they are; the language is the one <see cref="Idioma"/> has chosen.
/// </summary>
public static class TextosEscritorio
{
    /// <summary>The rows of the how-to-play screen's controls block, in order: each a key or device and what it does.</summary>
    public static readonly string[] FilasControles = { "teclas", "raton", "mando", "f11", "f12", "esc" };

    public static readonly IReadOnlyDictionary<string, string> English = Tabla(
        ("pausa", "Paused"),
        ("controles", "Controls"),
        ("teclas_tecla", "Arrows / WASD"), ("teclas", "Steer the shark"),
        ("raton_tecla", "Mouse"), ("raton", "Drag the knob"),
        ("mando_tecla", "Gamepad"), ("mando", "Stick; Start pauses"),
        ("f11_tecla", "F11"), ("f11", "Full screen"),
        ("f12_tecla", "F12"), ("f12", "Screenshot"),
        ("esc_tecla", "Esc"), ("esc", "Pause, go back"),
        ("captura_guardada", "Screenshot saved"),
        ("captura_fallida", "Screenshot not saved"));

    public static readonly IReadOnlyDictionary<string, string> Spanish = Tabla(
        ("pausa", "En pausa"),
        ("controles", "Controles"),
        ("teclas_tecla", "Flechas / WASD"), ("teclas", "Dirige el tiburón"),
        ("raton_tecla", "Ratón"), ("raton", "Arrastra el mando"),
        ("mando_tecla", "Mando"), ("mando", "Palanca; Start pausa"),
        ("f11_tecla", "F11"), ("f11", "Pantalla completa"),
        ("f12_tecla", "F12"), ("f12", "Captura"),
        ("esc_tecla", "Esc"), ("esc", "Pausa, volver"),
        ("captura_guardada", "Captura guardada"),
        ("captura_fallida", "Captura no guardada"));

    public static readonly IReadOnlyDictionary<string, string> Portuguese = Tabla(
        ("pausa", "Pausado"),
        ("controles", "Controles"),
        ("teclas_tecla", "Setas / WASD"), ("teclas", "Guie o tubarão"),
        ("raton_tecla", "Mouse"), ("raton", "Arraste o controle"),
        ("mando_tecla", "Gamepad"), ("mando", "Alavanca; Start pausa"),
        ("f11_tecla", "F11"), ("f11", "Tela cheia"),
        ("f12_tecla", "F12"), ("f12", "Captura de tela"),
        ("esc_tecla", "Esc"), ("esc", "Pausar, voltar"),
        ("captura_guardada", "Captura salva"),
        ("captura_fallida", "Captura não salva"));

    /// <summary>The text of <paramref name="clave"/> in the chosen language; a missing key shows in brackets.</summary>
    public static string Texto(string clave)
    {
        var tabla = ReferenceEquals(Idioma.idioma, Idioma.Spanish) ? Spanish
            : ReferenceEquals(Idioma.idioma, Idioma.Portuguese) ? Portuguese
            : English;
        return tabla.TryGetValue(clave, out var texto) ? texto : "[" + clave + "]";
    }

    private static IReadOnlyDictionary<string, string> Tabla(params (string Clave, string Texto)[] textos)
    {
        var tabla = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (clave, texto) in textos) tabla.Add(clave, texto); // a key listed twice stops the game at once
        return tabla.ToFrozenDictionary(StringComparer.Ordinal);
    }
}
