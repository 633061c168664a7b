using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using Velmora.Game.Platform;

namespace Velmora.Game.Screens;

/// <summary>
/// The settings, credits, more-games and skin screens: each a panel that fills the canvas and comes in by its top
/// and bottom edges. They are built at their closing offsets, so their first opening slides them in.
/// </summary>
internal static class EscenaPantallas
{
    public static void Construir(UiFactory ui, SceneObject root, GameControl gc, GameServices services)
    {
        EscenaConfigurar.Construir(ui, root, gc, services);
        EscenaCreditos.Construir(ui, root, gc, services);
        EscenaMarket.Construir(ui, root, gc, services);
        EscenaApariencia.Construir(ui, root, gc, services);
    }

    /// <summary>A screen's panel, filling the canvas, with its top and bottom edges at their closing offsets.</summary>
    public static SceneObject Panel(UiFactory ui, SceneObject root, string name, float arriba, float abajo, bool active = true)
    {
        var panel = ui.Fill(name, root, active);
        var rt = panel.Require<RectTransform>();
        rt.OffsetMax = new Vector2(0f, arriba);
        rt.OffsetMin = new Vector2(0f, abajo);
        return panel;
    }
}
