/*
 * Checks what is asked of the game at launch, before the menu is up: to start playing or to open a
 * screen by name. Each test makes its request while the intro still has to run, then steps frames
 * and looks at when it is carried out. The last class covers Settled, which turns true once the
 * intro and the request are both done. The outcome is read from static Global state, so the
 * classes share one collection and do not run in parallel.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Tests.Fixtures;

namespace Velmora.Tests.Core;

[Collection("Scene")]
public sealed class PlayWhenMenuShowsTests
{
    [Fact]
    public void A_returning_player_is_playing_once_the_menu_has_come_up_and_the_shark_has_turned()
    {
        var host = new HeadlessHost(SpineFixture.ReturningPlayer());
        host.Game.PlayWhenMenuShows();

        int frames = host.StepUntil(() => Global.estado == Global.Estado.play, 600);

        Assert.InRange(frames / 60f, 3f, 4f); // the two-second glide, then the one-second turn
        Assert.Same(host.Control.Cam_Play.Get<Camera>(), host.Scene.ActiveCamera);
    }

    [Fact]
    public void On_a_first_run_the_how_to_play_screen_opens_and_nothing_is_pressed()
    {
        var host = new HeadlessHost();
        host.Game.PlayWhenMenuShows();
        // Well past the 3 to 4 s a returning player needs to be playing, so a press of play would
        // have changed the state by now.
        host.StepSeconds(6f);
        Assert.Equal(Global.Estado.presentacion, Global.estado);
    }
}

[Collection("Scene")]
public sealed class OpenWhenMenuShowsTests
{
    [Fact]
    public void The_screen_opens_once_the_menu_is_in_and_the_lock_has_let_go()
    {
        var host = new HeadlessHost(SpineFixture.ReturningPlayer());
        host.Game.OpenWhenMenuShows("como_jugar");
        // The two checks bracket the opening: at 2.5 s the glide is over but no screen is open,
        // and by 2.8 s it is.
        host.StepSeconds(2.5f);
        Assert.Equal("", Global.UI_Abierta);
        host.StepSeconds(0.3f);
        Assert.Equal("como_jugar", Global.UI_Abierta);
    }
}

/// <summary>A benchmark times steady frames from the moment the game says it has settled: never before what it asked for is in.</summary>
[Collection("Scene")]
public sealed class SettledTests
{
    public static TheoryData<string> Requests => new() { "menu", "play", "configurar", "como_jugar", "apariencia" };

    [Theory]
    [MemberData(nameof(Requests))]
    public void The_game_settles_once_the_intro_and_what_was_asked_for_are_in_and_no_opening_runs(string request)
    {
        var host = new HeadlessHost(SpineFixture.ReturningPlayer());
        if (request == "play") host.Game.PlayWhenMenuShows();
        else if (request != "menu") host.Game.OpenWhenMenuShows(request);
        // Checked before any frame runs, so a flag that started out true would fail here. The
        // "menu" row asks for nothing and waits for the intro alone.
        Assert.False(host.Game.Settled);

        int frames = host.StepUntil(() => host.Game.Settled, 1200);

        Assert.True(host.Game.Settled, $"not settled after {frames} frames");
        Assert.False(Global.animando);
        switch (request)
        {
            case "menu":
                Assert.True(host.Control.UI_BtPlay.ActiveSelf);
                Assert.Equal("", Global.UI_Abierta);
                break;
            case "play":
                Assert.Equal(Global.Estado.play, Global.estado);
                break;
            // For the other rows the requested name is also the value UI_Abierta takes once that
            // screen is open.
            default:
                Assert.Equal(request, Global.UI_Abierta);
                break;
        }
        // Settled stays settled while nothing new is asked.
        host.StepSeconds(1f);
        Assert.True(host.Game.Settled);
    }
}
