using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.Estilo;

namespace Velmora.Game;

/// <summary>
/// The name screen: a plate with a pencil badge, the name field and the length notice. Everything hangs from the
/// panel's bottom edge, which is the edge the screen slides by; it waits below the screen until it first opens.
/// </summary>
internal static class EscenaNombre
{
    /// <summary>The longest name the field takes, as the screen's notice says.</summary>
    public const int LimiteNombre = 15;

    public static void Construir(UiFactory ui, SceneObject root, GameControl gc, IPreferenceStore prefs)
    {
        gc.UI_Nombre = ui.Fill("UI_Nombre", root);
        gc.UI_Nombre.Require<RectTransform>().OffsetMin = new Vector2(0f, -900f);

        var placa = ui.Box("Nombre_placa", gc.UI_Nombre, AbajoCentro, new Vector2(0, 370), new Vector2(720, 300));
        ui.Plate(placa, PlacaPantalla, 36, Borde);
        var insignia = ui.Box("Nombre_insignia", placa, ArribaCentro, Vector2.Zero, new Vector2(96, 96));
        ui.Plate(insignia, PlacaClara, 48, Borde);
        ui.Icon("Nombre_lapiz", insignia, Sprites.Lapiz, 20);

        var campo = ui.Box("InputNombre", placa, Centro, new Vector2(0, 10), new Vector2(580, 86));
        ui.Plate(campo, Campo, 22, Acento, 3f, shadow: false);
        var texto = ui.TextIn("InputNombre_texto", campo, "", 42, TextoCampo, padding: 18, bold: true);
        var marcador = ui.Translated("InputNombre_marcador", campo, "place_holder", 38, Marcador, padding: 18);
        var input = campo.Add(new TextInput { TextComponent = texto, Placeholder = marcador, CharacterLimit = LimiteNombre });

        var maximo = ui.Box("Nombre_maximo", placa, AbajoCentro, new Vector2(0, 45), new Vector2(600, 40));
        ui.Translated("tx_maximo", maximo, "maximo", 26, TextoSuave);

        gc.UI_Nombre.Add(new CanvasNombre(prefs) { InputNombre = input });
    }
}
