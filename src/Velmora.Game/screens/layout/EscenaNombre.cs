using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using static Velmora.Game.Content.Estilo;

namespace Velmora.Game.Screens;

/// <summary>
/// The name screen: a plate with a pencil badge, the name field and the length notice. Everything hangs from the
/// panel's bottom edge, which is the edge the screen slides by; it waits below the screen until it first opens.
/// </summary>
internal static class EscenaNombre
{
    /// <summary>The longest name the field takes, as the screen's notice says.</summary>
    public const int LimiteNombre = 15;

    public const float AnchoCampo = 640f, MargenCampo = 20f, TamanoNombre = 36f;

    /// <summary>How far right of the caret of an empty field the placeholder begins.</summary>
    public const float HuecoCursor = 8f;

    public static void Construir(UiFactory ui, SceneObject root, GameControl gc, IPreferenceStore prefs)
    {
        gc.UI_Nombre = ui.Fill("UI_Nombre", root);
        gc.UI_Nombre.Require<RectTransform>().OffsetMin = new Vector2(0f, -900f);

        var placa = ui.Box("Nombre_placa", ui.Escenario(gc.UI_Nombre, desdeAbajo: true), AbajoCentro, new Vector2(0, 370), new Vector2(720, 300));
        ui.Plate(placa, PlacaPantalla, 36, Borde);
        var insignia = ui.Box("Nombre_insignia", placa, ArribaCentro, Vector2.Zero, new Vector2(96, 96));
        ui.Plate(insignia, PlacaClara, 48, Borde);
        ui.Icon("Nombre_lapiz", insignia, Sprites.Lapiz, 20);

        // Wide enough for fifteen of the widest letters in bold (a "W" is about 1.05 of the size in the usual fonts).
        var campo = ui.Box("InputNombre", placa, Centro, new Vector2(0, 10), new Vector2(AnchoCampo, 86));
        ui.Plate(campo, Campo, 22, Acento, 3f, shadow: false);
        var texto = ui.TextIn("InputNombre_texto", campo, "", TamanoNombre, TextoCampo, TextAlign.MiddleLeft, padding: MargenCampo, bold: true);
        // The name starts at the field's left, where the caret of an empty field waits; the placeholder starts a
        // little right of it, so the caret is never drawn across its letters.
        var marcador = ui.Translated("InputNombre_marcador", campo, "place_holder", 34, Marcador, TextAlign.MiddleLeft, padding: MargenCampo);
        var rtMarcador = marcador.Object.Require<RectTransform>();
        rtMarcador.OffsetMin += new Vector2(HuecoCursor, 0);
        var input = campo.Add(new TextInput { TextComponent = texto, Placeholder = marcador, CharacterLimit = LimiteNombre });

        var maximo = ui.Box("Nombre_maximo", placa, AbajoCentro, new Vector2(0, 45), new Vector2(600, 40));
        ui.Translated("tx_maximo", maximo, "maximo", 26, TextoSuave);

        gc.UI_Nombre.Add(new CanvasNombre(prefs) { InputNombre = input });
    }
}
