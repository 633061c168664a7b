/*
 * Sends keyboard-style shortcuts and focus changes through the headless device and checks their
 * effect on the real menu and game. Atajo presses a shortcut and lets time pass, while MenuFixture
 * presses buttons, counts clicks and gives access to the panels. The game's state and the open
 * screen are read from the static Global. Waits matter: a shortcut inside the input lock is
 * dropped, so each step must outlast the lock unless the drop is what is being tested.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Platform;
using Velmora.Game.Screens;

namespace Velmora.Tests.Screens;

/// <summary>The desktop's shortcuts press the same buttons a player would, under the same input lock.</summary>
[Collection("Scene")]
public sealed class AtajosTests
{
    /// <summary>
    /// The default 0.7 s outlasts the 0.6 s lock of opening or closing a screen. Play and pause
    /// need more, since they hold it for the shark's one-second turn.
    /// </summary>
    private static void Atajo(MenuFixture m, Atajo atajo, float segundos = 0.7f)
    {
        m.Host.Dispositivo.Pulsar(atajo);
        m.Host.StepSeconds(segundos);
    }

    [Theory]
    [InlineData(Game.Platform.Atajo.Aceptar)]
    [InlineData(Game.Platform.Atajo.Inicio)]
    public void Accept_or_start_in_the_menu_plays_and_back_or_start_in_a_game_pauses(Atajo jugar)
    {
        var m = new MenuFixture();
        Atajo(m, jugar, 1.2f);
        Assert.Equal(Global.Estado.play, Global.estado);
        Assert.Equal(1, m.Clics);

        // Start both plays and pauses, so it is paired with itself; Accept has no pausing role
        // here and is paired with Back.
        Atajo(m, jugar == Game.Platform.Atajo.Inicio ? Game.Platform.Atajo.Inicio : Game.Platform.Atajo.Atras, 1.2f);
        Assert.Equal(Global.Estado.pausa, Global.estado);
        Assert.True(m.Gc.UI_Menu.ActiveSelf);
    }

    [Fact]
    public void Back_closes_the_open_screen_and_does_nothing_in_the_menu()
    {
        var m = new MenuFixture();
        Atajo(m, Game.Platform.Atajo.Atras);
        // No click means that no button was pressed at all, not merely that the screen stayed the
        // same.
        Assert.Equal(0, m.Clics);
        Assert.Equal(Global.Estado.presentacion, Global.estado);

        m.PulsarYEsperar("Bt_ComoJugar");
        Atajo(m, Game.Platform.Atajo.Atras);
        Assert.Equal("", Global.UI_Abierta);
        Assert.False(m.Gc.UI_ComoJugar.ActiveSelf);
    }

    [Fact]
    public void Back_on_the_records_uses_their_own_back_button_once_it_is_in()
    {
        var m = new MenuFixture(s => s.SetString(PreferenceKeys.Nombre, "Ana"));
        m.PulsarYEsperar("Bt_Records");
        Atajo(m, Game.Platform.Atajo.Atras);
        Assert.Equal("", Global.UI_Abierta);
    }

    [Fact]
    public void Accept_on_the_name_screen_closes_it_and_stores_the_name_but_never_plays()
    {
        var m = new MenuFixture();
        m.PulsarYEsperar("Bt_EditarNombre");
        // The blanks round the name must be gone from the stored value, which shows that closing
        // by shortcut also runs the name's clean-up.
        m.Gc.UI_Nombre.Require<CanvasNombre>().InputNombre.Text = " Rui ";

        Atajo(m, Game.Platform.Atajo.Aceptar);

        Assert.Equal("", Global.UI_Abierta);
        Assert.Equal("Rui", m.Store.GetString(PreferenceKeys.Nombre));
        Assert.Equal(Global.Estado.presentacion, Global.estado);
    }

    [Fact]
    public void A_shortcut_inside_the_lock_is_dropped_like_a_click()
    {
        var m = new MenuFixture();
        m.Pulsar("Bt_Configurar");
        // The shortcut follows the opening press with no time between, and the short wait keeps
        // the check itself within the 0.6 s lock.
        Atajo(m, Game.Platform.Atajo.Atras, 0.1f);
        Assert.Equal("configurar", Global.UI_Abierta);
    }

    [Fact]
    public void Losing_the_window_during_a_game_pauses_it_even_when_the_lock_first_drops_the_pause()
    {
        var m = new MenuFixture();
        m.Pulsar("Bt_Play");
        m.Host.StepUntil(() => Global.estado == Global.Estado.play, 120, what: "the game to run");
        m.Host.StepSeconds(0.1f);

        m.Host.Dispositivo.Enfocado = false;
        // A single step must be enough to notice the loss and pause.
        m.Host.Step(1);
        Assert.Equal(Global.Estado.pausa, Global.estado);

        // Back in front, the paused game stays paused; playing again is the player's choice.
        m.Host.StepSeconds(1.2f);
        m.Host.Dispositivo.Enfocado = true;
        m.Host.StepSeconds(1f);
        Assert.Equal(Global.Estado.pausa, Global.estado);
    }

    [Fact]
    public void A_focus_lost_while_a_game_is_starting_pauses_it_as_soon_as_it_runs()
    {
        var m = new MenuFixture();
        m.Jugar();
        m.Pulsar("Bt_Pausar");
        m.Host.StepSeconds(1.1f);
        m.Pulsar("Bt_Play"); // the lock holds until the 1 s turn has ended and the game runs again
        m.Host.StepSeconds(0.2f);
        // Lost 0.2 s into the one-second turn, when no game is running yet to be paused. The loss
        // has to outlive the turn and take effect once the state becomes play.
        m.Host.Dispositivo.Enfocado = false;
        m.Host.StepUntil(() => Global.estado == Global.Estado.play, 120, what: "the game to run");
        m.Host.StepSeconds(0.1f);
        Assert.Equal(Global.Estado.pausa, Global.estado);
    }

    [Fact]
    public void A_window_that_never_had_the_focus_does_not_pause_the_game()
    {
        // Pausing answers the change from focused to unfocused; a device that starts without focus
        // makes no such change.
        var m = new MenuFixture(dispositivo: new HeadlessDispositivo { Enfocado = false });
        m.Jugar();
        m.Host.StepSeconds(1f);
        Assert.Equal(Global.Estado.play, Global.estado);
    }

    [Fact]
    public void The_arrows_and_page_keys_scroll_the_rules_on_the_how_to_play_screen_only()
    {
        var m = new MenuFixture();
        var reglas = m.Gc.UI_ComoJugar.Find("ComoJugar_reglas")!.Require<ScrollRect>();
        Atajo(m, Game.Platform.Atajo.BajarPagina);
        Assert.Equal(0f, reglas.Offset); // not open yet

        m.PulsarYEsperar("Bt_ComoJugar");
        // Guards the checks below: with less room to scroll, the offset would stop at its maximum
        // and the step sizes could not be told apart.
        Assert.True(reglas.MaxOffset > 2 * ScrollRect.WheelStep, "the rules fit without scrolling");
        Atajo(m, Game.Platform.Atajo.Bajar);
        Assert.InRange(reglas.Offset, ScrollRect.WheelStep - 1f, ScrollRect.WheelStep); // the glide is all but done
        Atajo(m, Game.Platform.Atajo.BajarPagina);
        // The offset stood at about one wheel step, so a page must move more than two.
        Assert.True(reglas.Offset > 3 * ScrollRect.WheelStep);
        Atajo(m, Game.Platform.Atajo.Subir);
        Atajo(m, Game.Platform.Atajo.SubirPagina);
        // One step and two pages up go back further than the way down, so the offset must stop at
        // the top and not turn negative.
        Atajo(m, Game.Platform.Atajo.SubirPagina);
        Assert.InRange(reglas.Offset, 0f, 0.5f);
        Assert.Equal("como_jugar", Global.UI_Abierta);
    }

    /// <summary>
    /// Starting from skin 0, right gives 1 and left wraps round to 5, the last of the six. The
    /// catalogue is stepped by the same shortcut once the skin screen is closed.
    /// </summary>
    [Theory]
    [InlineData(Game.Platform.Atajo.Derecha, 1, "Kelp Runner")]
    [InlineData(Game.Platform.Atajo.Izquierda, 5, "Crab Stack")]
    public void Left_and_right_step_through_the_skins_and_the_catalogue_as_their_arrows_do(Atajo flecha, int piel, string juego)
    {
        var m = new MenuFixture();
        m.PulsarYEsperar("Bt_Apariencia");
        Atajo(m, flecha, 1.4f);
        Assert.Equal(piel, m.Store.GetInt(PreferenceKeys.TiburonSelected));
        m.PulsarYEsperar("Bt_Back");

        m.PulsarYEsperar("Bt_Market");
        Atajo(m, flecha);
        Assert.Equal(juego, m.Gc.UI_Market.Require<CanvasMarket>().tx_nombre_juego.Text);
    }
}
