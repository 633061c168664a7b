namespace Velmora.Game.Core;

/// <summary>
/// The names of everything the game stores, and the values a key takes on a fresh installation; the language's own
/// key is <c>Idioma.ClavePreferencia</c>, beside the tables it chooses among.
/// </summary>
public static class PreferenceKeys
{
    public const string MostrarComoJugar = "mostrar_como_jugar";
    public const string Nombre = "nombre";
    public const string KeyUser = "key_user";
    public const string MejorPuntuacion = "mejor_puntuacion";
    public const string Sonidos = "sonidos";
    public const string VolumenAmbiente = "volumenAmbiente";
    public const string VolumenAvisos = "volumenAvisos";
    public const string Vibracion = "vibracion";
    public const string Control = "control";
    public const string JoystickPosicion = "joystick_posicion";
    public const string JoystickEjeX = "joystick_eje_x";
    public const string JoystickEjeY = "joystick_eje_y";
    public const string TiburonSelected = "tiburon_selected";

    public const string ControlJoystick = "joystick";
    public const string ControlAcelerometro = "acelerometro";
}
