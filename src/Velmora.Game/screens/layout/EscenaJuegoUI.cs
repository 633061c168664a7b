using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using static Velmora.Game.Content.Estilo;

namespace Velmora.Game.Screens;

/// <summary>The in-game panel (score, clock, the meal pop-ups and pause) and the game-over panel with the two scores.</summary>
internal static class EscenaJuegoUI
{
    public static void Construir(UiFactory ui, SceneObject root, GameControl gc, Action<SceneObject> pulsar)
    {
        ConstruirJuego(ui, root, gc, pulsar);
        ConstruirGameOver(ui, root, gc);
    }

    private static void ConstruirJuego(UiFactory ui, SceneObject root, GameControl gc, Action<SceneObject> pulsar)
    {
        gc.UI_Juego = ui.Fill("UI_Juego", root);
        var puntos = ui.Box("Puntuacion", gc.UI_Juego, ArribaIzquierda, new Vector2(30, -25), new Vector2(300, 80), new Vector2(0, 1));
        ui.Plate(puntos, Placa, 24, BordeSuave);
        gc.texto_puntuacion = ui.TextIn("texto_puntuacion", puntos, "0", 48, Texto, TextAlign.MiddleLeft, padding: 22, bold: true);

        var crono = ui.Box("Crono", gc.UI_Juego, ArribaCentro, new Vector2(0, -25), new Vector2(220, 80), new Vector2(0.5f, 1));
        ui.Plate(crono, Placa, 24, BordeSuave);
        gc.tx_crono = ui.TextIn("tx_crono", crono, "02:00", 52, Translucido, bold: true);

        // The gains of a meal, for a second, just right of the score and of the clock.
        var masPuntos = ui.Box("mas_puntuacion", gc.UI_Juego, ArribaIzquierda, new Vector2(345, -25), new Vector2(260, 80), new Vector2(0, 1));
        gc.mas_texto_puntuacion = ui.TextIn("mas_texto_puntuacion", masPuntos, "", 46, Ganancia, TextAlign.MiddleLeft, bold: true);
        var masCrono = ui.Box("mas_crono", gc.UI_Juego, ArribaCentro, new Vector2(125, -25), new Vector2(160, 80), new Vector2(0, 1));
        gc.mas_tx_crono = ui.TextIn("mas_tx_crono", masCrono, "", 46, Ganancia, TextAlign.MiddleLeft, bold: true);

        ui.IconButton("Bt_Pausar", gc.UI_Juego, ArribaDerecha, new Vector2(-70, -65), 80, Sprites.Pausa, Placa, pulsar);
    }

    private static void ConstruirGameOver(UiFactory ui, SceneObject root, GameControl gc)
    {
        gc.UI_GameOver = ui.Fill("UI_GameOver", root);
        // Either side of the Play button, low enough to leave the screen when the panel's bottom drops by 200.
        var puntos = ui.Box("Puntos", gc.UI_GameOver, AbajoCentro, new Vector2(-330, 100), new Vector2(260, 140));
        ui.Plate(puntos, Placa, 28, BordeSuave);
        gc.tx_puntos = ui.TextIn("tx_puntos", puntos, "", 40, Texto, padding: 10, bold: true);
        var mejor = ui.Box("Mejor", gc.UI_GameOver, AbajoCentro, new Vector2(330, 100), new Vector2(260, 140));
        ui.Plate(mejor, Placa, 28, BordeSuave);
        gc.tx_mejorScore = ui.TextIn("tx_mejorScore", mejor, "", 40, Naranja, padding: 10, bold: true);
        // A tag on the top edge of the best score's plate, shown only while that score is not on disk; below 200, so
        // it leaves the screen with the panel.
        gc.UI_MejorSinGuardar = ui.Box("MejorSinGuardar", gc.UI_GameOver, AbajoCentro, new Vector2(330, 178), new Vector2(240, 36));
        ui.Plate(gc.UI_MejorSinGuardar, Placa, 18, BordeNaranja);
        gc.tx_mejorSinGuardar = ui.TextIn("tx_mejorSinGuardar", gc.UI_MejorSinGuardar, "", 22, Naranja, bold: true);
        gc.UI_MejorSinGuardar.SetActive(false);
    }
}
