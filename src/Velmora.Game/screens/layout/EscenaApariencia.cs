using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using Velmora.Game.Platform;
using static Velmora.Game.Content.Estilo;

namespace Velmora.Game.Screens;

/// <summary>
/// The skin screen: no backdrop and no plate, only the shark in the middle, a round orange arrow on each side of
/// it and the skin's name in a pill at the top, with a dot per skin under it. Everything hangs from the panel's
/// top edge, which a skin change lifts and drops with a bounce, and which the screen's slides carry off.
/// </summary>
internal static class EscenaApariencia
{
    /// <summary>The arrows' centres: beside the turned shark, at its height on a 16:9 screen.</summary>
    private const float AlturaFlechas = -395f, ApartadoFlechas = 420f, TamanoFlecha = 124f;

    public static SceneObject Construir(UiFactory ui, SceneObject root, GameControl gc, GameServices services)
    {
        var panel = EscenaPantallas.Panel(ui, root, "UI_Apariencia", 900f, -900f);
        var pantalla = panel.Add(new CanvasApariencia(services.Preferences) { Publicidad = gc.Publicidad, Player = gc._Player });

        var pildora = ui.Box("Apariencia_nombre", panel, ArribaCentro, new Vector2(0, -78), new Vector2(480, 86));
        ui.Plate(pildora, PlacaPantalla, 43, Borde);
        var nombre = ui.TextIn("nombre_player_selected", pildora, "", 44, Acento, bold: true);
        nombre.RichText = true;
        nombre.Shadow = Sombra;
        pantalla.nombre_player_selected = nombre;

        var puntos = ui.Box("Apariencia_puntos", panel, ArribaCentro, new Vector2(0, -146), new Vector2(6 * 26, 16));
        for (int i = 0; i < 6; i++)
        {
            var punto = ui.Box("Apariencia_punto_" + i, puntos, Izquierda, new Vector2(13 + i * 26, 0), new Vector2(14, 14));
            pantalla.Puntos.Add(ui.Image(punto, CanvasApariencia.PuntoApagado, 7f, raycastTarget: false));
        }

        // Bound to the screen's own handler, not to the menu's.
        ui.ArrowButton("bt_Backl", panel, ArribaCentro, new Vector2(-ApartadoFlechas, AlturaFlechas), TamanoFlecha, Sprites.FlechaIzquierda, pantalla.BotonClick);
        ui.ArrowButton("bt_Next", panel, ArribaCentro, new Vector2(ApartadoFlechas, AlturaFlechas), TamanoFlecha, Sprites.FlechaDerecha, pantalla.BotonClick);

        gc.UI_Apariencia = panel;
        return panel;
    }
}
