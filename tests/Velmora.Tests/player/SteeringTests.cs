/*
 * Holds the knob or the tilt reading at a chosen value, advances the game a known number of frames
 * and compares the player's angles, bend and position with values worked out here. TiburonFixture
 * feeds MoveX and MoveY to the player through the static Joystick.GetAxis, and the tests that use
 * it call SinComer so that no meal changes the speed. In the player's fields camaraPitchX is the
 * yaw and camaraPitchY the pitch, which is negative with the nose up. The shared collection keeps
 * these tests from running beside others that use the same static state.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Lake;
using Velmora.Game.Shark;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Shark;

/// <summary>Steering: the yaw and pitch steps of each frame at two frame rates, their limits, the levelling and the bend.</summary>
[Collection("Scene")]
public sealed class SteeringTests
{
    /// <summary>
    /// The step is axis times factor times 40 / fps: a full knob gives 0.667 degrees at 60 fps, and
    /// -1 with factor -1 at 30 fps gives +1.333, since the two signs cancel.
    /// </summary>
    [Theory]
    [InlineData(60, 1f, 1)]
    [InlineData(60, 1f, -1)]
    [InlineData(60, -0.5f, 1)]
    [InlineData(30, 1f, 1)]
    [InlineData(30, -1f, -1)]
    public void Each_frame_the_knob_sideways_turns_the_heading_by_forty_degrees_a_second_times_the_axis_factor(int fps, float moveX, int eje)
    {
        var f = new TiburonFixture().SinComer();
        f.Prefs.SetInt(PreferenceKeys.JoystickEjeX, eje);
        f.MoveX = moveX;

        for (int i = 0; i < 10; i++)
        {
            float before = f.Player.camaraPitchX;
            f.Frames(1, fps);
            Assert.Equal(moveX * eje * 40f / fps, f.Player.camaraPitchX - before, 4);
        }
        // The rotation is the pose the angles give, applied on the frame they change.
        AssertRotation(Player.Orientacion(f.Player.camaraPitchY, f.Player.camaraPitchX), f.Shark.Rotation);
    }

    [Theory]
    [InlineData(60, 1)]
    [InlineData(30, 1)]
    [InlineData(60, -1)]
    public void The_knob_up_raises_the_nose_by_forty_degrees_a_second_until_the_limit(int fps, int eje)
    {
        var f = new TiburonFixture().SinComer();
        f.Prefs.SetInt(PreferenceKeys.JoystickEjeY, eje);
        f.MoveY = 1f;

        float before = f.Player.camaraPitchY;
        f.Frames(1, fps);
        Assert.Equal(-eje * 40f / fps, f.Player.camaraPitchY - before, 4);

        // Three more seconds would turn 120 degrees, so the pitch must stop at 70. There the
        // forward Y is sin 70, about 0.94, which clears the 0.9 below.
        f.Frames(3 * fps, fps);
        Assert.Equal(-eje * 70f, f.Player.camaraPitchY);
        // Nose up is a forward direction that climbs.
        Assert.Equal(eje > 0, f.Shark.Forward.Y > 0.9f);
    }

    /// <summary>
    /// Pitch, yaw and the expected forward, which is (cos p sin y, -sin p, cos p cos y). For -45
    /// and 135 that is (0.707 * 0.707, 0.707, 0.707 * -0.707), or (0.5, 0.707, -0.5).
    /// </summary>
    public static TheoryData<float, float, Vector3> Poses => new()
    {
        { 0f, 0f, new Vector3(0f, 0f, 1f) },
        { 0f, 90f, new Vector3(1f, 0f, 0f) },
        { 30f, 0f, new Vector3(0f, -0.5f, 0.8660254f) },
        { -45f, 135f, new Vector3(0.5f, 0.70710677f, -0.5f) },
        { 60f, -30f, new Vector3(-0.25f, -0.8660254f, 0.4330127f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_pose_points_the_nose_along_the_yaw_and_down_by_a_positive_pitch(float pitch, float yaw, Vector3 forward)
    {
        var q = Player.Orientacion(pitch, yaw);

        Near.Equal(forward, Vector3.Transform(Vector3.UnitZ, q), 1e-5f);
        // No roll: the shark's right stays level.
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, q).Y, 5);
    }

    /// <summary>
    /// The threshold is on degrees per frame, not on the knob, so the knob value where levelling
    /// stops depends on the frame rate. At 60 fps 0.29 steps 0.193 degrees and levels while 0.31
    /// steps 0.207 and does not; at 30 fps the same border lies between 0.14 and 0.16.
    /// </summary>
    [Theory]
    [InlineData(60, 0.29f, true)]
    [InlineData(60, 0.31f, false)]
    [InlineData(60, -0.29f, true)]
    [InlineData(30, 0.14f, true)]
    [InlineData(30, 0.16f, false)]
    [InlineData(30, 0f, true)]
    public void The_pitch_levels_itself_only_while_the_frames_pitch_step_is_under_a_fifth_of_a_degree(int fps, float moveY, bool levels)
    {
        var f = new TiburonFixture().SinComer();
        f.Player.camaraPitchY = 30f;
        f.MoveY = moveY;
        float dt = 1f / fps;

        f.Frames(1, fps);

        float stepped = 30f - moveY * 40f * dt;
        // Levelling comes after the knob's step and removes half of the remaining pitch per
        // second. With the knob centred at 30 fps, 30 becomes 30 - 30 * 0.5 / 30 = 29.5.
        float expected = levels ? stepped - stepped * 0.5f * dt : stepped;
        Assert.Equal(expected, f.Player.camaraPitchY, 4);
    }

    [Fact]
    public void The_bend_follows_the_turn_is_held_within_its_range_and_straightens_only_when_the_knob_is_centred()
    {
        var f = new TiburonFixture().SinComer();
        var animator = f.Shark.Require<Animator>();

        f.MoveX = 1f;
        // Two seconds of full turn are enough to reach the end of the range, which runs from 0 to
        // 1 with 0.5 as straight.
        f.Frames(120, 60);
        Assert.Equal(1f, f.Player.rotar);
        Assert.Equal(1f, animator.GetFloat("rotar"));

        // A tiny sideways step still counts as turning: no straightening.
        f.MoveX = 0.001f;
        f.Frames(60, 60);
        Assert.Equal(1f, f.Player.rotar);

        f.MoveX = 0f;
        f.Frames(1, 60);
        // One frame closes 1/60 of the gap to 0.5, giving 0.99167. The approach is exponential, so
        // the later check after ten seconds needs a tolerance.
        Assert.Equal(1f + (0.5f - 1f) / 60f, f.Player.rotar, 5);
        f.Frames(600, 60);
        Assert.Equal(0.5f, f.Player.rotar, 3);

        f.MoveX = -1f;
        f.Frames(120, 60);
        Assert.Equal(0f, animator.GetFloat("rotar"));
    }

    [Fact]
    public void It_swims_its_speed_along_its_nose_and_no_higher_than_half_a_unit_above_the_surface()
    {
        var f = new TiburonFixture().SinComer();
        Vector3 start = f.Shark.Position;

        f.Frames(60, 60);
        Near.Equal(start + f.Shark.Forward * 5f, f.Shark.Position, 1e-3f);

        f.Shark.Position = new Vector3(start.X, 24.4f, start.Z);
        f.Player.camaraPitchY = -70f;
        // At -70 the pitch is already at its limit; holding the knob up keeps it there, since a
        // centred knob would let the nose level out during the climb.
        f.MoveY = 1f;
        f.Frames(60, 60);
        Assert.Equal(Player.AlturaMaxima, f.Shark.Position.Y);
    }

    [Fact]
    public void Dived_nose_down_into_the_bed_it_stays_above_it()
    {
        var f = new TiburonFixture().SinComer();
        f.MoveY = -1f;
        float lowest = float.MaxValue;
        for (int i = 0; i < 20 * 60; i++)
        {
            f.Frames(1, 60);
            var p = f.Shark.Position;
            // Measured after each frame against the bed right below the centre, because the bed's
            // height changes along the way and the closest moment need not be the last.
            lowest = MathF.Min(lowest, p.Y - RelieveLago.Altura(p.X, p.Z));
        }
        // The nose is still fully down at the end, so the clearance does not come from the shark
        // having levelled out.
        Assert.Equal(70f, f.Player.camaraPitchY);
        Assert.True(lowest > 0.3f, $"the shark's centre came within {lowest} of the bed");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Tilt_steers_from_the_reading_turned_by_thirty_degrees_and_ignores_the_axis_factors(int eje)
    {
        var f = new TiburonFixture().SinComer();
        f.Prefs.SetString(PreferenceKeys.Control, PreferenceKeys.ControlAcelerometro);
        f.Prefs.SetInt(PreferenceKeys.JoystickEjeX, eje);
        f.Prefs.SetInt(PreferenceKeys.JoystickEjeY, eje);
        f.MoveX = 1f; // the knob means nothing in this mode

        f.Host.Dispositivo.Aceleracion = new Vector3(0.5f, 0.4f, 0.2f);
        f.Frames(1, 60);
        Assert.Equal(0.5f * 60f / 60f, f.Player.Horizontal, 5);
        // The reading is turned by 30 degrees about the sideways axis, so the vertical part is cos
        // 30 * y - sin 30 * z: 0.346 - 0.1 = 0.246. Tilt turns at 60 degrees a second, which makes
        // one degree per unit in a frame of 1/60 s.
        Assert.Equal((0.8660254f * 0.4f - 0.5f * 0.2f) * 60f / 60f, f.Player.Vertical, 5);

        // Held tipped back by thirty degrees, the phone reads as level.
        f.Host.Dispositivo.Aceleracion = new Vector3(0f, -0.5f, -0.8660254f);
        f.Frames(1, 60);
        Assert.Equal(0f, f.Player.Horizontal, 5);
        Assert.Equal(0f, f.Player.Vertical, 5);
    }

    [Theory]
    [InlineData("Joystick")]
    [InlineData("")]
    [InlineData("tilt")]
    public void Any_control_but_the_tilt_steers_with_the_joystick(string control)
    {
        var f = new TiburonFixture().SinComer();
        f.Prefs.SetString(PreferenceKeys.Control, control);
        f.Host.Dispositivo.Aceleracion = new Vector3(1f, 0f, 0f);
        f.MoveX = 0.5f;

        f.Frames(1, 60);

        // Had the tilt been read, its sideways 1 would have given a step of 1; the 0.333 expected
        // here can come only from the half-pushed knob.
        Assert.Equal(0.5f * 40f / 60f, f.Player.Horizontal, 5);
    }

    [Fact]
    public void Outside_a_running_game_nothing_steers_or_moves_and_the_angles_are_kept_for_the_next_one()
    {
        var f = new TiburonFixture().SinComer();
        f.MoveX = 1f;
        f.MoveY = 0.5f;
        f.Frames(30, 60);
        float yaw = f.Player.camaraPitchX, pitch = f.Player.camaraPitchY;

        // Written straight to the state rather than through Pausar, so that no pause step turns
        // the shark and disturbs the comparison. The knob stays pushed.
        Global.estado = Global.Estado.pausa;
        Vector3 at = f.Shark.Position;
        f.Frames(30, 60);

        Assert.Equal((yaw, pitch), (f.Player.camaraPitchX, f.Player.camaraPitchY));
        Assert.Equal(at, f.Shark.Position);
    }

    [Fact]
    public void Levelling_for_the_camera_keeps_the_heading_and_straightens_the_body()
    {
        var f = new TiburonFixture().SinComer();
        f.Player.camaraPitchX = 123f;
        f.Player.camaraPitchY = 40f;
        f.Player.rotar = 0.9f;

        // The rotation is checked with no frame in between, so the call itself must apply the
        // pose.
        Player.ColocarPlayerCamara();

        Assert.Equal((123f, 0f, 0.5f), (f.Player.camaraPitchX, f.Player.camaraPitchY, f.Player.rotar));
        AssertRotation(Player.Orientacion(0f, 123f), f.Shark.Rotation);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value of the dot
    /// product. The bound of 0.99999 allows a difference of about half a degree.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
