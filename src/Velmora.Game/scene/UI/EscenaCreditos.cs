/*
 * Builds the credits panel, inactive, with its plate, and both stores it in GameControl and
 * returns it.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.Estilo;

namespace Velmora.Game;

/// <summary>The credits screen.</summary>
internal static class EscenaCreditos
{
    public static SceneObject Construir(UiFactory ui, SceneObject root, GameControl gc, GameServices services)
    {
        var panel = EscenaPantallas.Panel(ui, root, "UI_Creditos", 650f, -450f, active: false);
        // Both anchors are one point, so the plate keeps its 1000 by 580 size and follows only the
        // panel's top edge.
        var placa = ui.Box("UI_Creditos_placa", panel, ArribaCentro, new Vector2(40, -340), new Vector2(1000, 580));
        ui.Plate(placa, PlacaPantalla, 36, Borde);
        gc.UI_Creditos = panel;
        return panel;
    }
}
