using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using Velmora.Game.Leaderboard;
using Velmora.Game.Platform;
using Velmora.Game.Screens;
using Velmora.Game.Shark;
using static Velmora.Game.Content.Estilo;

namespace Velmora.Game.Composition;

/// <summary>
/// The widget layout of the game on a 1280x720 reference canvas, in drawing order: the backdrop, the title, the
/// menu, the in-game and game-over panels, the screens, the back button, the joystick, the message line, the
/// consent toast and the glass crack. Every sliding panel fills the canvas and its content is anchored to the edge it slides through,
/// so that offsets of 0 are its shown place and the hide targets of the slides carry the content off screen.
/// Every "Bt_" button is bound to the scene controller's <see cref="GameControl.OnClickBoton"/>.
/// </summary>
public static class EscenaUI
{
    public static readonly Vector2 Referencia = new(1280, 720);

    public static Canvas Construir(Scene scene, GameControl gc, GameServices services)
    {
        var dispositivo = services.Dispositivo;
        var prefs = services.Preferences;
        var ui = new UiFactory(scene);
        var root = scene.CreateObject("Canvas");
        var canvas = root.Add(new Canvas(Referencia));
        Action<SceneObject> pulsar = gc.OnClickBoton;

        // Behind everything that opens: a dark veil that fades in.
        gc.UI_Fondo = ui.Fill("UI_Fondo", root);
        ui.Image(gc.UI_Fondo, new Rgba(0.01f, 0.07f, 0.1f, 1f));
        gc.UI_Fondo.Add(new CanvasGroup { Alpha = 0f });

        EscenaMenu.Construir(ui, root, gc, pulsar);
        EscenaJuegoUI.Construir(ui, root, gc, pulsar);
        EscenaRecords.Construir(ui, root, gc, services, pulsar);
        EscenaNombre.Construir(ui, root, gc, prefs, dispositivo);
        EscenaComoJugar.Construir(ui, root, gc, dispositivo);
        EscenaPantallas.Construir(ui, root, gc, services);

        // The back button waits off the left edge until a screen opens.
        gc.UI_BtBack = ui.Fill("UI_BtBack", root);
        gc.UI_BtBack.Require<RectTransform>().OffsetMin = new Vector2(-150f, 0f);
        ui.IconButton("Bt_Back", gc.UI_BtBack, ArribaIzquierda, new Vector2(75, -70), 90, Sprites.Atras, PlacaClara, pulsar);

        gc.UI_Joysticks = ui.Fill("UI_Joysticks", root);
        var joystick = EscenaJoystick.Construir(ui, gc.UI_Joysticks, dispositivo);
        // The settings screen puts the stick on the stored side, so it needs the strip that moves and the knob.
        var configurar = gc.UI_Configurar.Require<CanvasConfigurar>();
        configurar.RectTransformJoysticks = joystick.Object.Parent!;
        configurar.PosBolaJoysticks = joystick.Object;

        // Wide and two lines tall: a failed request shows the HTTP client's own description, which can run long.
        var toast = ui.Box("Toast", root, AbajoCentro, new Vector2(0, 38), new Vector2(1200, 64));
        gc.Toast = ui.Label(toast, "", 24, Texto);
        // Shown as it stands: an error text can hold words from a server, which must not be read as size tags.
        gc.Toast.RichText = false;
        EscenaToastConsent.Construir(ui, root, gc.Publicidad);

        // The crack over the screen when the shark strikes the glass.
        gc.Cristal = ui.Fill("Cristal", root);
        ui.Image(gc.Cristal, Rgba.White, 0f, Sprites.Cristal, raycastTarget: false);
        gc.Cristal.Add(new CanvasGroup { Alpha = 0f, Interactable = false });

        root.Add(new AtajosMenu(dispositivo, gc));
        return canvas;
    }
}
