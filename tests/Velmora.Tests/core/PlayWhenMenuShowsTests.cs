/*
 * Checks the two requests that wait for the menu before acting: one starts play, the other opens a
 * named screen. Each is made before the first frame, then the host is stepped through the intro
 * until the request can take effect.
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
        // Six seconds is well past the three to four a returning player needs, so play would have
        // begun by now.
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
        // The menu is in after two seconds but the lock lasts 0.6 s more, so the screen is still
        // closed at 2.5 s and open by 2.8 s.
        host.StepSeconds(2.5f);
        Assert.Equal("", Global.UI_Abierta);
        host.StepSeconds(0.3f);
        Assert.Equal("como_jugar", Global.UI_Abierta);
    }
}
