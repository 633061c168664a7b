/*
 * Runs the game's scene without a window and checks its opening: the shark's glide, what a first
 * and a later start show after it, and the bites and glass cracks of the idle menu. Each test
 * builds a host, steps it by seconds, by frames or until a condition holds, then reads the scene's
 * controls and the static Global state. That state is shared by the whole process, so the "Scene"
 * collection matters: xUnit does not run tests of one collection in parallel.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Tests.Fixtures;

namespace Velmora.Tests.Core;

[Collection("Scene")]
public sealed class IntroTests
{
    [Fact]
    public void The_shark_glides_to_its_intro_spot_and_ends_exactly_on_it()
    {
        var host = new HeadlessHost(SpineFixture.ReturningPlayer());
        var shark = host.Control._Player;
        Vector3 start = shark.Position;
        float before = Vector3.Distance(start, GameControl.PosicionPresentacion);

        host.StepSeconds(1f);
        float halfway = Vector3.Distance(shark.Position, GameControl.PosicionPresentacion);
        // Half the glide's time has passed, yet at most a fifth of the distance may be left. A
        // glide at constant speed would leave about half and fail; the lower bound shows the shark
        // has not arrived yet.
        Assert.InRange(halfway, 0.001f, before * 0.2f);
        Assert.Equal(Global.Estado.presentacion, Global.estado);

        host.StepSeconds(1.1f);
        Assert.Equal(GameControl.PosicionPresentacion, shark.Position);
    }

    [Fact]
    public void On_a_fresh_install_the_intro_ends_in_how_to_play_and_not_in_the_menu()
    {
        var store = new MemoryPreferenceStore();
        var host = new HeadlessHost(store);
        // The intro takes two seconds; the menu's hiding slide ends 0.6 s later.
        host.StepSeconds(2.7f);

        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, store.GetInt(PreferenceKeys.MostrarComoJugar, -1));
        Assert.Equal("como_jugar", Global.UI_Abierta);
        Assert.True(host.Control.UI_ComoJugar.ActiveSelf);
        Assert.False(host.Control.UI_Menu.ActiveSelf);
        Assert.False(host.Control.UI_BtPlay.ActiveSelf);

        // The next start goes straight to the menu.
        var next = new HeadlessHost(store);
        next.StepSeconds(2.1f);
        Assert.True(next.Control.UI_Menu.ActiveSelf);
        Assert.True(next.Control.UI_Texto3D.ActiveSelf);
        Assert.True(next.Control.UI_BtPlay.ActiveSelf);
    }

    [Fact]
    public void Scene_start_hides_the_game_panels_and_sets_the_clock()
    {
        var host = new HeadlessHost(SpineFixture.ReturningPlayer());
        var gc = host.Control;
        foreach (var panel in new[] { gc.UI_Joysticks, gc.UI_GameOver, gc.UI_Juego, gc.UI_Menu, gc.UI_Fondo, gc.UI_BtBack, gc.UI_BtPlay, gc.Cristal })
            Assert.False(panel.ActiveSelf, panel.Name);
        Assert.Equal(121f, Global.time_crono);
        Assert.Equal("02:00", gc.tx_crono.Text);
        Assert.Same(gc.Cam_GameOver.Get<Camera>(), host.Scene.ActiveCamera);
    }

    [Fact]
    public void In_the_idle_menu_the_shark_bites_and_the_glass_cracks_half_a_second_later_then_fades()
    {
        var host = SpineFixture.AtMenu();
        var gc = host.Control;
        Assert.Equal("atacar", gc.animatorPlayer.State);
        Assert.False(gc.Cristal.ActiveSelf);

        host.StepUntil(() => gc.Cristal.ActiveSelf, 40, what: "the crack");
        // The wait stops on the first frame the crack is active, so its fade may have taken a
        // little off the alpha already.
        Assert.InRange(gc.Cristal.Require<CanvasGroup>().Alpha, 0.9f, 1f);

        host.StepUntil(() => !gc.Cristal.ActiveSelf, 40, what: "the crack to fade out");
        Assert.Equal(0f, gc.Cristal.Require<CanvasGroup>().Alpha);
    }

    /// <summary>
    /// The crack follows the bite by half a second of game time, to the frame: at a bite of the idle menu, and at
    /// the bite that closing a screen starts at once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_glass_cracks_half_a_second_after_the_bite(bool trasCerrarPantalla)
    {
        var m = new Velmora.Tests.Screens.MenuFixture();
        var gc = m.Gc;
        var animator = gc.animatorPlayer;
        // Counting plays also catches the same state played again, which comparing the state's
        // name would miss.
        int mordiscos = animator.PlayCount;
        if (trasCerrarPantalla)
        {
            m.PulsarYEsperar("Bt_Configurar");
            // Counted again once the screen is open, so a bite during the opening is not taken for
            // the one that closing starts. It has to come before Bt_Back, which can set off the
            // bite at once.
            mordiscos = animator.PlayCount;
            m.Pulsar("Bt_Back");
        }
        int espera = m.Host.StepUntil(() => animator.PlayCount != mordiscos, 60 * 10, what: "a bite");
        if (trasCerrarPantalla) Assert.InRange(espera, 0, 2);
        Assert.Equal("atacar", animator.State);
        Assert.False(gc.Cristal.ActiveSelf);

        int grieta = m.Host.StepUntil(() => gc.Cristal.ActiveSelf, 60, what: "the crack");
        // At 60 frames a second, 30 frames (0.5 s) or 31 (0.517 s) pass; 29 (0.483 s) and 32
        // (0.533 s) fail. The 1e-4 absorbs float rounding.
        Assert.InRange(grieta * HeadlessHost.DefaultDelta, 0.5f - 1e-4f, 0.5f + 1.5f * HeadlessHost.DefaultDelta);
    }

    [Fact]
    public void The_bite_repeats_every_four_and_a_half_to_nine_and_a_half_seconds_while_the_menu_is_idle()
    {
        var host = SpineFixture.AtMenu();
        var animator = host.Control.animatorPlayer;
        var biteFrames = new List<long>();
        int plays = animator.PlayCount;
        // 2400 frames are 40 s. Even at the longest gap of 9.5 s, four bites fit in 38 s.
        for (int i = 0; i < 60 * 40; i++)
        {
            host.Step();
            if (animator.PlayCount != plays)
            {
                plays = animator.PlayCount;
                biteFrames.Add(host.Scene.Time.FrameCount);
            }
        }
        Assert.True(biteFrames.Count >= 4, $"only {biteFrames.Count} bites in 40 s");
        for (int i = 1; i < biteFrames.Count; i++)
            Assert.InRange((biteFrames[i] - biteFrames[i - 1]) / 60f, 4.5f, 9.6f);
    }

    [Fact]
    public void Clearing_the_bite_flag_ends_the_loop_before_the_crack()
    {
        var host = SpineFixture.AtMenu();
        host.Control.atacarCristal = false;
        // Longer than the longest gap between bites, so a loop still running would have bitten
        // again. The one play counted below is the bite already under way when the menu came up.
        host.StepSeconds(12f);
        Assert.False(host.Control.Cristal.ActiveSelf);
        Assert.Equal(1, host.Control.animatorPlayer.PlayCount);
    }
}
