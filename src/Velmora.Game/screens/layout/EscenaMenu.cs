using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using Velmora.Game.I18n;
using static Velmora.Game.Content.Estilo;

namespace Velmora.Game.Screens;

/// <summary>The title banner, the main menu's two columns of round buttons with the exit above, and the Play button.</summary>
internal static class EscenaMenu
{
    public static void Construir(UiFactory ui, SceneObject root, GameControl gc, Action<SceneObject> pulsar)
    {
        ConstruirTitulo(ui, root, gc);
        ConstruirBotones(ui, root, gc, pulsar);
        ConstruirPlay(ui, root, gc, pulsar);
    }

    private static void ConstruirTitulo(UiFactory ui, SceneObject root, GameControl gc)
    {
        gc.UI_Texto3D = ui.Fill("UI_Texto3D", root);
        var banner = ui.Box("Banner", gc.UI_Texto3D, ArribaCentro, new Vector2(0, -110), new Vector2(760, 150));
        gc.tx_texto3D = ui.TextIn("tx_texto3D", banner, Idioma.idioma["velmora"], 104, Texto, bold: true);
        // A deep-water shadow keeps the white title clear of the bright surface behind it.
        gc.tx_texto3D.Shadow = new Rgba(0.02f, 0.12f, 0.2f, 0.55f);
        gc.tx_texto3D.ShadowDistance = 0.04f;
    }

    private static void ConstruirBotones(UiFactory ui, SceneObject root, GameControl gc, Action<SceneObject> pulsar)
    {
        gc.UI_Menu = ui.Fill("UI_Menu", root);
        // Four round buttons down each side, within 300 pixels of their edge, so the menu's side slides carry them off.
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
            ui.IconButton(izquierda[i].Name, gc.UI_Menu, Izquierda, new Vector2(85, y), 92, izquierda[i].Icon, Placa, pulsar);
            ui.IconButton(derecha[i].Name, gc.UI_Menu, Derecha, new Vector2(-85, y), 92, derecha[i].Icon, Placa, pulsar);
        }
        gc.img_sonido = gc.UI_Menu.Find("Bt_Sonido_icono")!.Require<Image>();
        gc.img_sonido_on = Sprites.SonidoOn;
        gc.img_sonido_off = Sprites.SonidoOff;
        ui.IconButton("Bt_Salir", gc.UI_Menu, ArribaDerecha, new Vector2(-70, -65), 76, Sprites.Salir, Placa, pulsar);
    }

    /// <summary>A wide orange pill low in the middle with the play sign: the one button every player looks for.</summary>
    private static void ConstruirPlay(UiFactory ui, SceneObject root, GameControl gc, Action<SceneObject> pulsar)
    {
        gc.UI_BtPlay = ui.Fill("UI_BtPlay", root);
        var play = ui.Box("Bt_Play", gc.UI_BtPlay, AbajoCentro, new Vector2(0, 115), new Vector2(300, 110));
        ui.Plate(play, Naranja, 55, BordeNaranja, 4f);
        var signo = ui.Box("Bt_Play_icono", play, Centro, new Vector2(6, 0), new Vector2(76, 76));
        ui.Image(signo, Rgba.White, 0f, Sprites.PlayIcono, raycastTarget: false);
        play.Add(new Button { Clicked = pulsar });
        ConstruirPlacaPausa(ui, gc);
    }

    /// <summary>Above Play, while a game is paused: the word for paused, the score and the time left.</summary>
    private static void ConstruirPlacaPausa(UiFactory ui, GameControl gc)
    {
        var placa = ui.Box("PlacaPausa", gc.UI_BtPlay, AbajoCentro, new Vector2(0, 222), new Vector2(480, 66), active: false);
        ui.Plate(placa, Placa, 22, BordeSuave);
        var palabra = ui.Box("PlacaPausa_palabra", placa, Izquierda, new Vector2(22, 0), new Vector2(190, 66), new Vector2(0, 0.5f));
        ui.TranslatedDesktop("tx_pausa", palabra, "pausa", 30, Acento, TextAlign.MiddleLeft, bold: true);
        var puntos = ui.Box("PlacaPausa_puntos", placa, Izquierda, new Vector2(212, 0), new Vector2(140, 66), new Vector2(0, 0.5f));
        var txPuntos = ui.TextIn("tx_pausa_puntos", puntos, "0", 32, Texto, bold: true);
        var crono = ui.Box("PlacaPausa_crono", placa, Izquierda, new Vector2(352, 0), new Vector2(110, 66), new Vector2(0, 0.5f));
        var txCrono = ui.TextIn("tx_pausa_crono", crono, "02:00", 32, TextoSuave, bold: true);
        var raya = ui.Box("PlacaPausa_raya", placa, Izquierda, new Vector2(211, 0), new Vector2(2, 36));
        ui.Image(raya, BordeSuave, raycastTarget: false);

        gc.UI_BtPlay.Add(new PlacaPausa
        {
            placa = placa, tx_puntos = txPuntos, tx_crono = txCrono, gc = gc,
        });
    }
}
