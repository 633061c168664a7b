/*
 * Runs the joystick inside the whole game, from the device's stick or the pointer through the knob
 * to the axes and the shark's turn. Each test starts from Playing, sets an input, steps the host
 * and reads the static Joystick axes, the player or the knob's drawn place. Input has to be set
 * before the step, since the stick is read during it.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Shark;
using Velmora.Tests.Fixtures;

namespace Velmora.Tests.Shark;

/// <summary>The joystick in the real game: its rest point, the stick that drives it, and the shark that reads it in the same frame.</summary>
[Collection("Scene")]
public sealed class JoystickEnJuegoTests
{
    /// <summary>
    /// Starts a game already in play and finds the knob by name under the joystick panel.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Knob) Playing()
    {
        var host = SpineFixture.Playing();
        var knob = host.Control.UI_Joysticks.Find("Joystick_Perilla")!;
        return (host, knob);
    }

    /// <summary>Where a fresh installation's stick rests on a 1280x720 canvas: 50 in from the right edge, centred in its 300-wide strip.</summary>
    private static readonly Vector2 ReposoDerecha = new(1280 - 50 - 150, EscenaJoystick.AlturaCentro);

    [Fact]
    public void Once_the_panel_shows_the_rest_point_is_the_knobs_centre_on_the_lower_right()
    {
        // The panel must be visible first. The drawn centre is then compared both with the stored
        // rest point and with the place computed from the layout.
        var (host, knob) = Playing();
        Assert.True(host.Control.UI_Joysticks.ActiveInHierarchy);
        var centre = WidgetLayout.RectOf(knob).Center;
        Assert.Equal(new Vector3(centre, 0), Game.Shark.Joystick.PosInicial);
        Assert.Equal(ReposoDerecha, centre);
    }

    [Fact]
    public void The_stick_full_right_turns_the_shark_in_the_same_frame_and_letting_go_stops_it()
    {
        var (host, _) = Playing();
        var player = host.Control._Player.Require<Game.Shark.Player>();

        host.Dispositivo.Palanca = Vector2.UnitX;
        float before = player.camaraPitchX;
        host.Step();
        Assert.Equal(1f, Game.Shark.Joystick.GetAxis("Horizontal"));
        // One step at full stick adds 40/60, about 0.667, which shows that the axis was updated
        // before the shark read it in that step.
        Assert.Equal(40f / 60f, player.camaraPitchX - before, 4);

        host.Dispositivo.Palanca = Vector2.Zero;
        // Read again because the first step moved it. The exact comparison below allows no drift
        // once the stick is released.
        before = player.camaraPitchX;
        host.Step();
        Assert.Equal(0f, Game.Shark.Joystick.GetAxis("Horizontal"));
        Assert.Equal(before, player.camaraPitchX);
    }

    [Fact]
    public void A_mouse_dragging_the_knob_wins_over_the_stick()
    {
        var (host, knob) = Playing();
        var canvas = host.Game.Canvas;
        var rest = new Vector2(Game.Shark.Joystick.PosInicial.X, Game.Shark.Joystick.PosInicial.Y);
        // The pointer takes screen pixels while the rest point is in canvas pixels, hence the
        // conversion.
        host.Scene.Pointer.Press(canvas.ToScreen(rest));
        host.Scene.Pointer.Move(canvas.ToScreen(rest + new Vector2(-30, 0)));
        host.Dispositivo.Palanca = Vector2.UnitX;
        // Thirty pixels left is axis -1 and the stick pulls to +1; three steps give the stick
        // several chances to take over.
        host.Step(3);

        Assert.Same(knob, host.Scene.Pointer.Pressed);
        Assert.Equal(-1f, Game.Shark.Joystick.GetAxis("Horizontal"));
    }

    [Fact]
    public void Hiding_the_in_game_screen_recentres_a_held_knob()
    {
        var (host, knob) = Playing();
        host.Dispositivo.Palanca = new Vector2(0.5f, 1f);
        host.Step();
        // No step follows, so hiding alone must recentre the knob, even with the stick still
        // pushed.
        host.Control.UI_Joysticks.SetActive(false);

        Assert.Equal(0f, Game.Shark.Joystick.GetAxis("Horizontal"));
        Assert.Equal(0f, Game.Shark.Joystick.GetAxis("Vertical"));
        Assert.Equal(ReposoDerecha, WidgetLayout.RectOf(knob).Center);
    }
}
