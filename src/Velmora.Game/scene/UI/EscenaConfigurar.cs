/*
 * Builds the inactive settings panel and its backing plate, then publishes the panel through
 * GameControl and returns it.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.Estilo;

namespace Velmora.Game;

/// <summary>The settings screen.</summary>
internal static class EscenaConfigurar
{
    public static SceneObject Construir(UiFactory ui, SceneObject root, GameControl gc, GameServices services)
    {
        var panel = EscenaPantallas.Panel(ui, root, "UI_Configurar", 900f, -900f, active: false);
        var placa = ui.Box("UI_Configurar_placa", panel, ArribaCentro, new Vector2(40, -340), new Vector2(1000, 580));
        ui.Plate(placa, PlacaPantalla, 36, Borde);
        // Must be set before AtajosMenu.OnCreate runs, which looks on this object for the
        // component that handles the keyboard rows.
        gc.UI_Configurar = panel;
        return panel;
    }
}
