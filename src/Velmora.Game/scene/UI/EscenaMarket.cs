/*
 * Builds the inactive more-games panel with its plate, and shares it through GameControl and the
 * return value.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.Estilo;

namespace Velmora.Game;

/// <summary>The more-games screen.</summary>
internal static class EscenaMarket
{
    public static SceneObject Construir(UiFactory ui, SceneObject root, GameControl gc, GameServices services)
    {
        var panel = EscenaPantallas.Panel(ui, root, "UI_Market", 700f, -300f, active: false);
        var placa = ui.Box("UI_Market_placa", panel, ArribaCentro, new Vector2(40, -340), new Vector2(1000, 580));
        ui.Plate(placa, PlacaPantalla, 36, Borde);
        // AtajosMenu.OnCreate takes the Left and Right arrow buttons from this panel's
        // CanvasMarket, so the assignment has to come first.
        gc.UI_Market = panel;
        return panel;
    }
}
