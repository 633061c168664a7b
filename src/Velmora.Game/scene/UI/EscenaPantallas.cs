using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.Estilo;

namespace Velmora.Game;

/// <summary>
/// The settings, credits, more-games and skin screens: each a plate that comes in by its top and bottom edges.
/// They start hidden at their closing offsets, so their first opening slides them in.
/// </summary>
internal static class EscenaPantallas
{
    public static void Construir(UiFactory ui, SceneObject root, GameControl gc)
    {
        gc.UI_Configurar = Pantalla(ui, root, "UI_Configurar", 900f, -900f);
        gc.UI_Creditos = Pantalla(ui, root, "UI_Creditos", 650f, -450f);
        gc.UI_Market = Pantalla(ui, root, "UI_Market", 700f, -300f);
        gc.UI_Apariencia = Pantalla(ui, root, "UI_Apariencia", 900f, -900f);
    }

    private static SceneObject Pantalla(UiFactory ui, SceneObject root, string name, float arriba, float abajo)
    {
        var panel = ui.Fill(name, root, active: false);
        var rt = panel.Require<RectTransform>();
        rt.OffsetMax = new Vector2(0f, arriba);
        rt.OffsetMin = new Vector2(0f, abajo);
        // Hung from the top edge, so the plate flies up and away as the screen closes.
        var placa = ui.Box(name + "_placa", panel, ArribaCentro, new Vector2(40, -340), new Vector2(1000, 580));
        ui.Plate(placa, PlacaPantalla, 36, Borde);
        return panel;
    }
}
