using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Platform;

namespace Velmora.Tests.Screens;

/// <summary>
/// The shark's one-second half turn at Play, pause and game over holds the buttons until it has ended, so a
/// second turn never starts over the first: the game that runs is the one the screen shows.
/// </summary>
[Collection("Scene")]
public sealed class GiroTests
{
    /// <summary>The turn under way, and what is pressed 0.7 s into it: a button by the pointer, or a shortcut.</summary>
    public static TheoryData<string, string> PulsacionesEnElGiro() => new()
    {
        { "play", "Bt_Pausar" },
        { "play", nameof(Atajo.Inicio) },
        { "pausa", "Bt_Play" },
        { "pausa", nameof(Atajo.Aceptar) },
        { "pausa", "Bt_Configurar" },
        { "gameover", "Bt_Play" },
        { "gameover", nameof(Atajo.Inicio) },
    };

    [Theory]
    [MemberData(nameof(PulsacionesEnElGiro))]
    public void A_press_during_the_sharks_turn_is_dropped_and_the_game_then_matches_the_screen(string giro, string pulsacion)
    {
        var m = new MenuFixture();
        Global.Estado esperado = Empezar(m, giro);
        m.Host.StepSeconds(0.7f); // the slides and their 0.6 s are over, the turn is not
        int clics = m.Clics;

        Pulsar(m, pulsacion);

        // Long enough for the menu's bite at the glass to come at least once if its loop runs.
        var fallos = new SortedSet<string>();
        for (int frame = 0; frame < 12 * 60; frame++)
        {
            m.Host.Step();
            if (Global.estado == Global.Estado.play && m.Gc.Cristal.ActiveSelf) fallos.Add("the glass cracks over a running game");
            if (Global.UI_Abierta.Length > 0) fallos.Add($"the screen {Global.UI_Abierta} opened");
            if (Global.animando) continue;
            if (Global.estado != esperado) fallos.Add($"the buttons are free in {Global.estado}");
            bool jugando = Global.estado == Global.Estado.play;
            if (m.Gc.UI_Menu.ActiveSelf == jugando) fallos.Add(jugando ? "the menu is over a running game" : "the menu is gone from a stopped game");
            if (m.Gc.UI_Juego.ActiveSelf != jugando) fallos.Add(jugando ? "the score is gone from a running game" : "the score is over a stopped game");
            if ((jugando ? m.Gc.Cam_Play : m.Gc.Cam_GameOver).Get<Camera>() != m.Host.Scene.ActiveCamera) fallos.Add("the wrong camera is on");
        }
        Assert.Empty(fallos);
        Assert.Equal(clics, m.Clics); // dropped whole: not even the click sound
    }

    [Theory]
    [InlineData("play")]
    [InlineData("pausa")]
    [InlineData("gameover")]
    public void The_buttons_are_free_again_on_the_frame_the_turn_ends(string giro)
    {
        var m = new MenuFixture();
        Empezar(m, giro);
        int frames = m.Host.StepUntil(() => !Global.animando, 120, what: "the lock to end");

        Assert.InRange(frames, 60, 62); // one step more than a second of frames at 60 per second
        Assert.Equal(giro == "play", m.Gc.Cam_Play.ActiveSelf);
        if (giro != "play") Assert.True(m.Gc.atacarCristal, "the idle bite starts when the turn ends");
    }

    /// <summary>Starts the turn of <paramref name="giro"/> and gives the state that it leads to.</summary>
    private static Global.Estado Empezar(MenuFixture m, string giro)
    {
        switch (giro)
        {
            case "play":
                m.Pulsar("Bt_Play");
                return Global.Estado.play;
            case "pausa":
                m.Jugar();
                m.Pulsar("Bt_Pausar");
                return Global.Estado.pausa;
            default:
                m.Jugar();
                Global.time_crono = 0.01f;
                m.Host.Step();
                Assert.Equal(Global.Estado.gameover, Global.estado);
                return Global.Estado.gameover;
        }
    }

    private static void Pulsar(MenuFixture m, string pulsacion)
    {
        if (pulsacion.StartsWith("Bt_", StringComparison.Ordinal)) m.Pulsar(pulsacion);
        else m.Host.Dispositivo.Pulsar(Enum.Parse<Atajo>(pulsacion));
    }
}
