/*
 * Checks the rotation rules of scene objects and of Angles against each other and against values
 * worked out by hand. Single-axis turns fix the direction of each rotation, the Euler tests build
 * on them to fix the order of the axes and the way back from a rotation, and the LookAt tests
 * cover aiming, including targets that give no clear direction. EulerCases feeds both the
 * composing and the reading-back test, so a row added there must suit both.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// Rotations in the game's left-handed world (x right, y up, z forward): a positive turn about up carries
/// forward towards +x, a positive pitch lowers the nose, and Euler angles apply about z, then x, then y.
/// </summary>
public sealed class TransformRotationTests
{
    [Theory]
    // axis, degrees, forward, right, up afterwards
    [InlineData('y', 90f, 1f, 0f, 0f, 0f, 0f, -1f, 0f, 1f, 0f)]
    [InlineData('y', -90f, -1f, 0f, 0f, 0f, 0f, 1f, 0f, 1f, 0f)]
    [InlineData('y', 180f, 0f, 0f, -1f, -1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData('x', 90f, 0f, -1f, 0f, 1f, 0f, 0f, 0f, 0f, 1f)] // nose down
    [InlineData('x', -90f, 0f, 1f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)] // nose up
    [InlineData('z', 90f, 0f, 0f, 1f, 0f, 1f, 0f, -1f, 0f, 0f)] // roll: right goes up
    public void Turning_about_one_axis_moves_the_other_two_the_left_handed_way(
        char axis, float degrees, float fx, float fy, float fz, float rx, float ry, float rz, float ux, float uy, float uz)
    {
        var shark = NewObject();
        // Any letter other than x or y means z.
        var axisVector = axis switch { 'x' => Vector3.UnitX, 'y' => Vector3.UnitY, _ => Vector3.UnitZ };

        shark.Rotate(axisVector, degrees);

        Near.Equal(new Vector3(fx, fy, fz), shark.Forward);
        Near.Equal(new Vector3(rx, ry, rz), shark.Right);
        Near.Equal(new Vector3(ux, uy, uz), shark.Up);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(45f)]
    [InlineData(80f)]
    public void A_positive_pitch_lowers_the_nose_by_that_angle(float pitch)
    {
        var shark = NewObject();

        // The yaw of 30° is there to show that turning sideways leaves the height of the nose
        // alone: forward's y is −sin(pitch), about −0.707 at 45°.
        shark.EulerAngles = new Vector3(pitch, 30f, 0f);

        Assert.True(shark.Forward.Y < 0f);
        Assert.Equal(-MathF.Sin(pitch * Angles.Deg2Rad), shark.Forward.Y, 5);
    }

    /// <summary>
    /// Includes poses at and past ±90° pitch, where different angles describe one rotation; tests
    /// using these rows must compare rotations, not angles.
    /// </summary>
    public static TheoryData<float, float, float> EulerCases => new()
    {
        { 0f, 0f, 0f },
        { 30f, 0f, 0f },
        { 0f, 45f, 0f },
        { 0f, 0f, 60f },
        { 30f, 45f, 60f },
        { -20f, 170f, -35f },
        { 10f, -100f, 200f },
        { 60f, 270f, 15f },
        { 89.5f, 30f, 20f }, // close to straight down
        { -89.5f, 30f, 20f },
        { 90f, 40f, 0f },
        { -90f, 40f, 0f },
        { 90f, 40f, 25f }, // straight down, where yaw and roll fold together
        { 120f, 10f, 5f }, // past the vertical
        { 200f, -30f, 90f },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_apply_about_z_then_x_then_y(float x, float y, float z)
    {
        var fromEuler = Angles.FromEuler(new Vector3(x, y, z));
        var obj = NewObject();
        obj.EulerAngles = new Vector3(x, y, z);

        foreach (var v in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(0.3f, -0.5f, 0.8f) })
        {
            // Each turn is about a fixed world axis and works on the result of the one before, so
            // these three lines must stay in the order z, x, y.
            var stepByStep = Vector3.Transform(v, Angles.AxisAngle(Vector3.UnitZ, z));
            stepByStep = Vector3.Transform(stepByStep, Angles.AxisAngle(Vector3.UnitX, x));
            stepByStep = Vector3.Transform(stepByStep, Angles.AxisAngle(Vector3.UnitY, y));
            Near.Equal(stepByStep, Vector3.Transform(v, fromEuler));
        }
        // Ties the object's setter to Angles.FromEuler, so the two cannot drift apart.
        Near.SameRotation(fromEuler, obj.Rotation);
    }

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_read_back_give_the_same_rotation(float x, float y, float z)
    {
        var q = Angles.FromEuler(new Vector3(x, y, z));

        var back = Angles.ToEuler(q);

        // The angles may come back different and still be right: (120, 10, 5) is the same rotation
        // as (60, 190, 185).
        Near.SameRotation(q, Angles.FromEuler(back));
        foreach (float angle in new[] { back.X, back.Y, back.Z }) Assert.InRange(angle, 0f, 360f);
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-20f, 170f, -35f)]
    [InlineData(10f, -100f, 200f)]
    [InlineData(0f, 359.5f, 0f)]
    public void Euler_angles_within_a_quarter_turn_of_level_read_back_as_written_modulo_360(float x, float y, float z)
    {
        var back = Angles.ToEuler(Angles.FromEuler(new Vector3(x, y, z)));

        // Pitches in these rows stay within ±90°, so the angles are unique up to full turns: −20
        // reads back as 340 and −100 as 260.
        Assert.Equal(Angles.Wrap360(x), back.X, 2);
        Assert.Equal(Angles.Wrap360(y), back.Y, 2);
        Assert.Equal(Angles.Wrap360(z), back.Z, 2);
    }

    [Theory]
    // target, expected forward
    [InlineData(10f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, -3f, 0f, 0f, -1f)]
    [InlineData(0f, 5f, 5f, 0f, 0.70710677f, 0.70710677f)]
    [InlineData(-4f, -3f, 0f, -0.8f, -0.6f, 0f)]
    public void Looking_at_a_point_aims_forward_at_it_without_rolling(float tx, float ty, float tz, float fx, float fy, float fz)
    {
        var camera = NewObject();
        camera.Position = new Vector3(0f, 0f, 0f);

        // The expected forward is the target divided by its distance, as the camera sits at the
        // origin: (−4, −3, 0) is 5 away, giving (−0.8, −0.6, 0).
        camera.LookAt(new Vector3(tx, ty, tz));

        Near.Equal(new Vector3(fx, fy, fz), camera.Forward);
        Assert.Equal(0f, camera.Right.Y, 5); // no roll: the right side stays level
        // A level right side alone would also fit a camera hanging upside down; this rules that
        // out.
        Assert.True(camera.Up.Y > 0f);
    }

    [Fact]
    public void Looking_straight_up_or_at_ones_own_position_gives_a_usable_rotation()
    {
        var camera = NewObject();
        camera.Position = new Vector3(1f, 2f, 3f);

        // The target is straight overhead, in line with world up, so the usual up direction cannot
        // settle the roll; only forward is checked.
        camera.LookAt(new Vector3(1f, 12f, 3f));
        Near.Equal(Vector3.UnitY, camera.Forward);

        var before = camera.Rotation;
        // The direction has zero length here, so LookAt must leave the rotation exactly as it was
        // rather than normalize it into NaN.
        camera.LookAt(camera.Position);
        Assert.Equal(before, camera.Rotation);
        Assert.False(float.IsNaN(camera.Forward.X));
    }

    private static SceneObject NewObject() => new Scene(new GameRandom(1)).CreateObject("Shark");
}
