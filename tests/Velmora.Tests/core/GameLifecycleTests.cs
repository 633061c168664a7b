/*
 * Follows a game from Play through the countdown, pause and game over, one simulated frame at a
 * time. Each test gets a host from SpineFixture, at the menu or already playing, sets the static
 * Global values to reach a moment quickly, then steps frames and reads the state, labels, cameras
 * and panels. Stepping is needed because the shark's turn, the panel slides and the advert request
 * are spread over later frames, while the game values change at once. Since Global is shared, the
 * tests belong to the Scene collection and run one by one.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.I18n;
using Velmora.Tests.Fixtures;

namespace Velmora.Tests.Core;

[Collection("Scene")]
public sealed class GameLifecycleTests
{
    /// <summary>
    /// Both colours have alpha 150, so comparing a label's colour checks its transparency as well
    /// as its tint.
    /// </summary>
    private static readonly Rgba White = Rgba.FromBytes(255, 255, 255, 150);
    private static readonly Rgba Red = Rgba.FromBytes(255, 0, 0, 150);

    [Fact]
    public void Play_turns_the_shark_about_half_a_turn_and_the_game_runs_only_when_the_turn_ends()
    {
        var host = SpineFixture.AtMenu();
        var gc = host.Control;
        Vector3 before = gc._Player.Forward;

        gc.Play();
        int frames = host.StepUntil(() => Global.estado == Global.Estado.play, 120);

        // About one second at 60 frames a second, with room for the frames on which the turn
        // starts and ends.
        Assert.InRange(frames, 59, 62);
        // Rounding can push the dot product just past 1 or -1, where Acos gives NaN, hence the
        // clamp. Acos only returns 0 to 180°, so a turn of 183° reads as 360 - 183 = 177.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(before, gc._Player.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(angle, 170f, 180f); // 183° of turning reads as 177° apart
        Assert.Equal(121f, Global.time_crono); // the clock stood still during the turn
        Assert.Same(gc.Cam_Play.Get<Camera>(), host.Scene.ActiveCamera);
        Assert.False(gc.Cam_GameOver.ActiveSelf);
        Assert.False(gc.atacarCristal);
        Assert.Equal("rotar", gc.animatorPlayer.State);
        Assert.Equal(Idioma.English["velmora"], gc.tx_texto3D.Text);
    }

    [Fact]
    public void The_clock_reads_two_minutes_for_the_first_second_then_counts_down()
    {
        var host = SpineFixture.Playing();
        var crono = host.Control.tx_crono;

        // The clock starts at 121 and shows whole seconds, rounded down: after 59 frames about
        // 120.02 is left and reads 02:00, after 61 about 119.98 reads 01:59.
        host.Step(59);
        Assert.Equal("02:00", crono.Text);
        host.Step(2);
        Assert.Equal("01:59", crono.Text);
        Assert.Equal(White, crono.Color);
    }

    [Fact]
    public void The_clock_turns_red_from_fourteen_seconds_and_the_game_ends_on_the_frame_it_reaches_zero()
    {
        var host = SpineFixture.Playing();
        var crono = host.Control.tx_crono;
        Global.time_crono = 16f;

        host.StepUntil(() => crono.Text == "00:15", 120);
        Assert.Equal(White, crono.Color);
        // The label reads 00:14 as soon as less than 15 seconds are left, so that is where the
        // colour changes.
        host.StepUntil(() => crono.Text == "00:14", 120);
        Assert.Equal(Red, crono.Color);

        float lastPositive = 0f;
        host.StepUntil(() =>
        {
            // Keeps the last clock value seen while still playing. It must lie within one frame of
            // zero, or the game ended too early.
            if (Global.estado == Global.Estado.play) lastPositive = Global.time_crono;
            return Global.estado == Global.Estado.gameover;
        }, 60 * 15);
        Assert.InRange(lastPositive, 0f, 1f / 60f + 1e-4f);
        Assert.Equal("00:00", crono.Text); // never a negative time, as the panel slides out
        Assert.Equal(Red, crono.Color);
        host.StepSeconds(0.7f);
        Assert.Equal("02:00", crono.Text);
        Assert.Equal(White, crono.Color);
    }

    /// <summary>
    /// The rows cover a lower, an equal and a higher score, then a first game without points. Only
    /// 6000 against 5000 causes a write; equal scores leave the store alone.
    /// </summary>
    [Theory]
    [InlineData(5000, 4200, 5000, 0)]
    [InlineData(5000, 5000, 5000, 0)]
    [InlineData(5000, 6000, 6000, 1)]
    [InlineData(0, 0, 0, 0)]
    public void Game_over_stores_only_a_strictly_beaten_best_score(int storedBest, int points, int expectedBest, int writes)
    {
        var store = new CountingStore();
        store.SetInt(PreferenceKeys.MostrarComoJugar, 0);
        store.SetInt(PreferenceKeys.MejorPuntuacion, storedBest);
        var host = SpineFixture.Playing(store);
        // The setup above already wrote this key through the counting store, so only the
        // difference from here on belongs to the game over.
        int writesBefore = store.WritesOf(PreferenceKeys.MejorPuntuacion);

        Global.puntos = points;
        // Less than one frame of 1/60 s, about 0.0167, so the next step ends the game.
        Global.time_crono = 0.01f;
        host.Step();

        var gc = host.Control;
        Assert.Equal(Global.Estado.gameover, Global.estado);
        Assert.Equal(expectedBest, store.GetInt(PreferenceKeys.MejorPuntuacion));
        Assert.Equal(writes, store.WritesOf(PreferenceKeys.MejorPuntuacion) - writesBefore);
        // The panel shows the points of the finished game although Global.puntos goes back to 0 in
        // the same step, so its text has to be made before the reset.
        Assert.Equal($"Points\n{points}", gc.tx_puntos.Text);
        Assert.Equal($"Best\n{expectedBest}", gc.tx_mejorScore.Text);
        Assert.Equal(Idioma.English["gameover"], gc.tx_texto3D.Text);
    }

    [Fact]
    public void Game_over_resets_the_clock_and_points_and_brings_the_menu_and_the_panel_back()
    {
        var host = SpineFixture.Playing();
        var gc = host.Control;
        gc.texto_puntuacion.Text = "3100";
        Global.puntos = 3100;
        Global.time_crono = 0.01f;
        int adverts = gc.Publicidad.Peticiones;

        host.Step();

        Assert.Equal(121f, Global.time_crono);
        Assert.Equal(0, Global.puntos);
        Assert.Equal(adverts, gc.Publicidad.Peticiones); // the advert is asked for 2 s after the game over
        Assert.True(Global.animando);
        Assert.Equal(1f, gc.animatorPlayer.Speed);
        Assert.Same(gc.Cam_GameOver.Get<Camera>(), host.Scene.ActiveCamera);

        host.StepSeconds(0.7f);
        Assert.True(gc.UI_GameOver.ActiveSelf);
        Assert.Equal(Vector2.Zero, gc.UI_GameOver.Require<RectTransform>().OffsetMin);
        Assert.True(gc.UI_Menu.ActiveSelf);
        Assert.False(gc.UI_Juego.ActiveSelf);
        Assert.Equal("02:00", gc.tx_crono.Text); // the next game's figures, put on once the panel had gone
        Assert.Equal("0", gc.texto_puntuacion.Text);
        Assert.True(Global.animando); // the shark's turn still holds the buttons
        // Now 0.7 + 1.2 = 1.9 s after the game over: the turn has released the buttons, but the
        // advert is not yet due. The next 0.15 s passes the 2 s mark.
        host.StepSeconds(1.2f);
        Assert.False(Global.animando);
        Assert.Equal(adverts, gc.Publicidad.Peticiones);
        host.StepSeconds(0.15f);
        Assert.Equal(adverts + 1, gc.Publicidad.Peticiones);

        // The next game starts from the reset values and slides the panel away.
        SpineFixture.Play(host);
        host.StepSeconds(0.7f);
        Assert.False(gc.UI_GameOver.ActiveSelf);
        // The panel's resting place off screen is 200 units down; an offset of zero is its shown
        // place.
        Assert.Equal(new Vector2(0, -200), gc.UI_GameOver.Require<RectTransform>().OffsetMin);
    }

    [Fact]
    public void The_score_and_clock_leave_showing_the_final_figures_while_the_values_are_reset_at_once()
    {
        var host = SpineFixture.Playing();
        var gc = host.Control;
        gc.texto_puntuacion.Text = "3100";
        Global.puntos = 3100;
        Global.time_crono = 0.01f;

        host.Step();
        Assert.Equal(Global.Estado.gameover, Global.estado);
        Assert.Equal(121f, Global.time_crono);
        Assert.Equal(0, Global.puntos);

        int frames = 0;
        // Checks every frame of the slide, since a label reset too early could show for a single
        // frame. The limit of 60 frames keeps a panel that never leaves from looping for ever; 0.6
        // s is about 36.
        while (gc.UI_Juego.ActiveSelf)
        {
            Assert.Equal(("3100", "00:00"), (gc.texto_puntuacion.Text, gc.tx_crono.Text));
            Assert.Equal(Red, gc.tx_crono.Color);
            host.Step();
            Assert.True(++frames < 60, "the in-game panel should be gone within its 0.6 s slide");
        }
        host.Step();
        Assert.Equal(("0", "02:00"), (gc.texto_puntuacion.Text, gc.tx_crono.Text));
        Assert.Equal(White, gc.tx_crono.Color);
    }

    [Fact]
    public void A_paused_game_resumes_where_it_stopped_and_the_game_over_panel_stays_put()
    {
        var host = SpineFixture.Playing();
        var gc = host.Control;
        host.StepSeconds(0.7f); // let the first Play's slides finish
        Global.time_crono = 73.4f;
        Global.puntos = 2500;
        var panel = gc.UI_GameOver.Require<RectTransform>();
        // Taken before the pause, to show at the end that resuming did not slide the game over
        // panel, as a Play after a game over does.
        Vector2 panelOffset = panel.OffsetMin;

        gc.Pausar();
        Assert.Equal(Global.Estado.pausa, Global.estado);
        host.StepSeconds(3f);
        // Exact equality is meant: a paused frame must take nothing at all from the clock.
        Assert.Equal(73.4f, Global.time_crono);
        Assert.True(gc.UI_Menu.ActiveSelf);
        Assert.Same(gc.Cam_GameOver.Get<Camera>(), host.Scene.ActiveCamera);

        gc.Play();
        // Play only starts the turn. The state stays at pausa until the turn ends, which is what
        // keeps the clock still meanwhile.
        Assert.Equal(Global.Estado.pausa, Global.estado);
        host.StepUntil(() => Global.estado == Global.Estado.play, 120);
        Assert.Equal(73.4f, Global.time_crono);
        Assert.Equal(2500, Global.puntos);
        Assert.False(gc.UI_GameOver.ActiveSelf);
        Assert.Equal(panelOffset, panel.OffsetMin);
    }

    [Fact]
    public void Only_the_first_play_of_the_process_asks_for_an_advert()
    {
        var host = SpineFixture.Playing();
        var ads = host.Control.Publicidad;
        Assert.Equal(1, ads.Peticiones);
        host.Control.Pausar();
        // Lets the shark's turn after the pause end before Play is pressed again.
        host.StepSeconds(1.5f);
        SpineFixture.Play(host);
        Assert.Equal(1, ads.Peticiones);
    }

    [Fact]
    public void Pause_and_game_over_put_the_menu_camera_at_its_post_and_the_shark_turns_to_face_it()
    {
        var host = SpineFixture.Playing();
        var gc = host.Control;
        host.StepSeconds(0.5f);
        Vector3 post = gc.pos_camara.Position;

        gc.Pausar();
        Assert.Equal(post, gc.Cam_GameOver.Position);
        host.StepSeconds(1.2f);

        Vector3 toCamera = Vector3.Normalize(gc.Cam_GameOver.Position - gc._Player.Position);
        // A dot product above 0.9 allows about 26° between the shark's heading and the camera.
        Assert.True(Vector3.Dot(gc._Player.Forward, toCamera) > 0.9f, "the shark should face the menu camera");
        // The bite loop starts again when the turn ends.
        Assert.Equal("atacar", gc.animatorPlayer.State);
    }

    [Fact]
    public void RotarPlayer45_turns_the_shark_by_about_the_angle_in_a_quarter_second()
    {
        var host = SpineFixture.AtMenu();
        var gc = host.Control;
        float yaw = gc._Player.EulerAngles.Y;
        gc.StartSequence(gc.RotarPlayer45(-45f));
        // Longer than the quarter second on purpose: at 45° in 0.25 s, a turn that failed to stop
        // would reach 72° and fall outside the range.
        host.StepSeconds(0.4f);
        // Wrapping turns a change of -45 into 315, so the range 310 to 316 means 44° to 50° in the
        // negative direction; a turn the wrong way would read about 45.
        float turned = Angles.Wrap360(gc._Player.EulerAngles.Y - yaw);
        Assert.InRange(turned, 360f - 50f, 360f - 44f);
    }
}
