/*
 * Builds the skin screen as an inactive panel with a plate on it, and hands the panel to
 * GameControl as well as to the caller.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.Estilo;

namespace Velmora.Game;

/// <summary>The skin screen.</summary>
internal static class EscenaApariencia
{
    public static SceneObject Construir(UiFactory ui, SceneObject root, GameControl gc, GameServices services)
    {
        var panel = EscenaPantallas.Panel(ui, root, "UI_Apariencia", 900f, -900f, active: false);
        // With the centred pivot the offsets become (-460, -630) and (540, -50), so the plate
        // starts 50 below the panel's top edge.
        var placa = ui.Box("UI_Apariencia_placa", panel, ArribaCentro, new Vector2(40, -340), new Vector2(1000, 580));
        ui.Plate(placa, PlacaPantalla, 36, Borde);
        gc.UI_Apariencia = panel;
        return panel;
    }
}
