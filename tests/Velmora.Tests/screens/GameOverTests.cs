/*
 * Follows the game-over panel through opening and closing the credits, once after a finished game
 * and once before any game. MenuFixture presses the real buttons and waits out the slides, so the
 * checks see the panel at rest.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;

namespace Velmora.Tests.Screens;

/// <summary>The game-over panel leaves while a screen is open over it and comes back when the screen closes.</summary>
[Collection("Scene")]
public sealed class GameOverTests
{
    [Fact]
    public void A_screen_opened_after_a_game_over_sends_the_panel_down_and_back_brings_it_up()
    {
        var m = new MenuFixture();
        m.Jugar();
        // Less than one frame of play is left on the clock, so the game ends on the next step.
        Global.time_crono = 0.01f;
        // Outlasts the one-second turn at game over, during which presses are dropped.
        m.Host.StepSeconds(1.2f);
        Assert.Equal(Global.Estado.gameover, Global.estado);
        var panel = m.Rect(m.Gc.UI_GameOver);
        Assert.True(m.Gc.UI_GameOver.ActiveSelf);
        Assert.Equal(Vector2.Zero, panel.OffsetMin);

        m.PulsarYEsperar("Bt_Creditos");
        Assert.False(m.Gc.UI_GameOver.ActiveSelf);
        Assert.Equal(new Vector2(0f, -200f), panel.OffsetMin);

        m.PulsarYEsperar("Bt_Back");
        Assert.True(m.Gc.UI_GameOver.ActiveSelf);
        Assert.Equal(Vector2.Zero, panel.OffsetMin);
        Assert.Equal(Global.Estado.gameover, Global.estado);
    }

    [Fact]
    public void Before_any_game_the_panel_stays_hidden_around_a_screen()
    {
        var m = new MenuFixture();
        m.PulsarYEsperar("Bt_Creditos");
        m.PulsarYEsperar("Bt_Back");
        Assert.False(m.Gc.UI_GameOver.ActiveSelf);
    }
}
