using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The widget layout of the game on a 1280x720 reference canvas. Every sliding panel fills the canvas and its
/// content is anchored to the edge it slides through, so that an offset of 0 is its shown place and the
/// hide targets of the slides (the menu's sides ±300, the Play button −400, the banner 300, the in-game panel
/// 200, the game-over panel −200) carry the content off screen.
/// </summary>
public static class EscenaUI
{
    public static readonly Vector2 Referencia = new(1280, 720);

    private static readonly Rgba Placa = new(0.04f, 0.2f, 0.3f, 0.88f);
    private static readonly Rgba PlacaClara = new(0.08f, 0.34f, 0.46f, 0.92f);
    private static readonly Rgba Naranja = new(1f, 0.55f, 0.14f, 1f);
    private static readonly Rgba Texto = new(1f, 1f, 1f, 1f);
    private static readonly Rgba Ganancia = new(1f, 0.86f, 0.3f, 1f);
    private static readonly Rgba Translucido = Rgba.FromBytes(255, 255, 255, 150);

    private static readonly Vector2 ArribaIzquierda = new(0, 1), ArribaCentro = new(0.5f, 1), ArribaDerecha = new(1, 1);
    private static readonly Vector2 AbajoCentro = new(0.5f, 0), Izquierda = new(0, 0.5f), Derecha = new(1, 0.5f);

    public static Canvas Construir(Scene scene, GameControl gc, IDispositivo dispositivo)
    {
        var ui = new UiFactory(scene);
        var root = scene.CreateObject("Canvas");
        var canvas = root.Add(new Canvas(Referencia));

        // Behind everything that opens: a dark veil that fades in.
        gc.UI_Fondo = ui.Fill("UI_Fondo", root);
        ui.Image(gc.UI_Fondo, new Rgba(0.01f, 0.07f, 0.1f, 1f));
        gc.UI_Fondo.Add(new CanvasGroup { Alpha = 0f });

        ConstruirTitulo(ui, root, gc);
        ConstruirMenu(ui, root, gc);
        ConstruirJuego(ui, root, gc);
        ConstruirGameOver(ui, root, gc);
        ConstruirPantallas(ui, root, gc);

        gc.UI_BtBack = ui.Fill("UI_BtBack", root);
        ui.IconButton("Bt_Back", gc.UI_BtBack, ArribaIzquierda, new Vector2(75, -70), 90, Sprites.Atras, PlacaClara);

        gc.UI_Joysticks = ui.Fill("UI_Joysticks", root);
        EscenaJoystick.Construir(ui, gc.UI_Joysticks, dispositivo);

        var toast = ui.Box("Toast", root, AbajoCentro, new Vector2(0, 40), new Vector2(900, 50));
        gc.Toast = ui.Label(toast, "", 26, Texto);

        // The crack over the screen when the shark strikes the glass.
        gc.Cristal = ui.Fill("Cristal", root);
        ui.Image(gc.Cristal, Rgba.White, 0f, Sprites.Cristal, raycastTarget: false);
        gc.Cristal.Add(new CanvasGroup { Alpha = 0f, Interactable = false });

        return canvas;
    }

    private static void ConstruirTitulo(UiFactory ui, SceneObject root, GameControl gc)
    {
        gc.UI_Texto3D = ui.Fill("UI_Texto3D", root);
        var banner = ui.Box("Banner", gc.UI_Texto3D, ArribaCentro, new Vector2(0, -110), new Vector2(760, 150));
        gc.tx_texto3D = ui.TextIn("tx_texto3D", banner, Idioma.idioma["velmora"], 104, Texto, bold: true);
    }

    private static void ConstruirMenu(UiFactory ui, SceneObject root, GameControl gc)
    {
        gc.UI_Menu = ui.Fill("UI_Menu", root);
        // Four round buttons down each side, within 300 pixels of their edge.
        (string Name, Sprite Icon)[] izquierda =
        {
            ("Bt_Records", Sprites.Trofeo), ("Bt_Apariencia", Sprites.Tiburon), ("Bt_Configurar", Sprites.Engranaje), ("Bt_EditarNombre", Sprites.Lapiz),
        };
        (string Name, Sprite Icon)[] derecha =
        {
            ("Bt_ComoJugar", Sprites.Pregunta), ("Bt_Market", Sprites.Juegos), ("Bt_Creditos", Sprites.Info), ("Bt_Sonido", Sprites.SonidoOn),
        };
        for (int i = 0; i < 4; i++)
        {
            float y = 165 - i * 110;
            ui.IconButton(izquierda[i].Name, gc.UI_Menu, Izquierda, new Vector2(85, y), 92, izquierda[i].Icon, Placa);
            ui.IconButton(derecha[i].Name, gc.UI_Menu, Derecha, new Vector2(-85, y), 92, derecha[i].Icon, Placa);
        }
        var sonido = gc.UI_Menu.Find("Bt_Sonido_icono")!;
        gc.img_sonido = sonido.Require<Image>();
        gc.img_sonido_on = Sprites.SonidoOn;
        gc.img_sonido_off = Sprites.SonidoOff;
        ui.IconButton("Bt_Salir", gc.UI_Menu, ArribaDerecha, new Vector2(-70, -65), 76, Sprites.Salir, Placa);

        gc.UI_BtPlay = ui.Fill("UI_BtPlay", root);
        var play = ui.Box("Bt_Play", gc.UI_BtPlay, AbajoCentro, new Vector2(0, 115), new Vector2(300, 110));
        ui.Image(play, Naranja, 55);
        ui.TextIn("tx_play", play, "PLAY", 54, Texto, bold: true);
    }

    private static void ConstruirJuego(UiFactory ui, SceneObject root, GameControl gc)
    {
        gc.UI_Juego = ui.Fill("UI_Juego", root);
        var puntos = ui.Box("Puntuacion", gc.UI_Juego, ArribaIzquierda, new Vector2(30, -25), new Vector2(300, 80), new Vector2(0, 1));
        ui.Image(puntos, Placa, 24);
        gc.texto_puntuacion = ui.TextIn("texto_puntuacion", puntos, "0", 48, Texto, TextAlign.MiddleLeft, padding: 22, bold: true);

        var crono = ui.Box("Crono", gc.UI_Juego, ArribaCentro, new Vector2(0, -25), new Vector2(220, 80), new Vector2(0.5f, 1));
        ui.Image(crono, Placa, 24);
        gc.tx_crono = ui.TextIn("tx_crono", crono, "02:00", 52, Translucido, bold: true);

        // The gains of a meal, for a second, just right of the score and of the clock.
        var masPuntos = ui.Box("mas_puntuacion", gc.UI_Juego, ArribaIzquierda, new Vector2(345, -25), new Vector2(260, 80), new Vector2(0, 1));
        gc.mas_texto_puntuacion = ui.TextIn("mas_texto_puntuacion", masPuntos, "", 46, Ganancia, TextAlign.MiddleLeft, bold: true);
        var masCrono = ui.Box("mas_crono", gc.UI_Juego, ArribaCentro, new Vector2(125, -25), new Vector2(160, 80), new Vector2(0, 1));
        gc.mas_tx_crono = ui.TextIn("mas_tx_crono", masCrono, "", 46, Ganancia, TextAlign.MiddleLeft, bold: true);

        ui.IconButton("Bt_Pausar", gc.UI_Juego, ArribaDerecha, new Vector2(-70, -65), 80, Sprites.Pausa, Placa);
    }

    private static void ConstruirGameOver(UiFactory ui, SceneObject root, GameControl gc)
    {
        gc.UI_GameOver = ui.Fill("UI_GameOver", root);
        // Either side of the Play button, low enough to leave the screen when the panel's bottom drops by 200.
        var puntos = ui.Box("Puntos", gc.UI_GameOver, AbajoCentro, new Vector2(-330, 100), new Vector2(260, 140));
        ui.Image(puntos, Placa, 28);
        gc.tx_puntos = ui.TextIn("tx_puntos", puntos, "", 40, Texto, padding: 10, bold: true);
        var mejor = ui.Box("Mejor", gc.UI_GameOver, AbajoCentro, new Vector2(330, 100), new Vector2(260, 140));
        ui.Image(mejor, Placa, 28);
        gc.tx_mejorScore = ui.TextIn("tx_mejorScore", mejor, "", 40, Naranja, padding: 10, bold: true);
    }

    /// <summary>The menu screens, as empty panels until each one gets its own work; they start hidden.</summary>
    private static void ConstruirPantallas(UiFactory ui, SceneObject root, GameControl gc)
    {
        gc.UI_Records = Pantalla(ui, root, "UI_Records");
        gc.UI_Nombre = Pantalla(ui, root, "UI_Nombre");
        gc.UI_Configurar = Pantalla(ui, root, "UI_Configurar");
        gc.UI_Creditos = Pantalla(ui, root, "UI_Creditos");
        gc.UI_Market = Pantalla(ui, root, "UI_Market");
        gc.UI_Apariencia = Pantalla(ui, root, "UI_Apariencia");
        gc.UI_ComoJugar = Pantalla(ui, root, "UI_ComoJugar");
        gc.UI_ComoJugar.Add(new CanvasGroup());
    }

    private static SceneObject Pantalla(UiFactory ui, SceneObject root, string name)
    {
        var panel = ui.Fill(name, root, active: false);
        var placa = ui.Box(name + "_placa", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 560));
        ui.Image(placa, Placa, 36);
        return panel;
    }
}
