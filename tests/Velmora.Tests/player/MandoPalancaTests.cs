using System.Numerics;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Shark;

/// <summary>The desktop's stick moves the knob as a finger would, and a pointer on the knob wins over it.</summary>
[Collection("Scene")]
public sealed class MandoPalancaTests
{
    [Theory]
    [InlineData(1f, 0f, 30, 0)]
    [InlineData(-1f, 1f, -30, 30)]
    [InlineData(0.5f, -0.5f, 15, -15)]
    [InlineData(0.02f, 0f, 0, 0)]
    [InlineData(0.7071f, 0.7071f, 21, 21)]
    public void The_stick_drags_the_knob_to_the_rest_point_plus_the_stick_times_its_travel(float sx, float sy, int kx, int ky)
    {
        var f = new JoystickFixture();
        f.Dispositivo.Palanca = new Vector2(sx, sy);
        f.Frame();

        Near.Equal(new Vector2(kx, ky), f.KnobOffset, 1e-4f);
        Assert.Equal(new Vector2(kx / 30f, ky / 30f), f.Axes);
    }

    [Fact]
    public void Letting_the_stick_go_recentres_the_knob_once_and_then_leaves_it_to_the_pointer()
    {
        var f = new JoystickFixture();
        f.Dispositivo.Palanca = Vector2.UnitX;
        f.Frame();
        f.Dispositivo.Palanca = Vector2.Zero;
        f.Frame();
        Assert.Equal(Vector2.Zero, f.Axes);
        Assert.Equal(Vector2.Zero, f.KnobOffset);

        // With the stick at rest the knob is the pointer's: a press and drag between frames stays put.
        f.Press(f.Rest);
        f.Drag(f.Rest + new Vector2(-12, 0));
        f.Frame();
        Assert.Equal(new Vector2(-12 / 30f, 0), f.Axes);
    }

    [Fact]
    public void While_the_pointer_holds_the_knob_the_pointer_wins_and_the_stick_takes_over_after_the_release()
    {
        var f = new JoystickFixture();
        f.Press(f.Rest);
        f.Drag(f.Rest + new Vector2(-10, 4));
        f.Dispositivo.Palanca = Vector2.UnitX;
        f.Frame();
        Assert.Equal(new Vector2(-10 / 30f, 4 / 30f), f.Axes);

        // The stick let go while the pointer still holds: nothing recentres the knob under the pointer.
        f.Dispositivo.Palanca = Vector2.Zero;
        f.Frame();
        Assert.Equal(new Vector2(-10 / 30f, 4 / 30f), f.Axes);

        f.Dispositivo.Palanca = Vector2.UnitX;
        f.Release(f.Rest + new Vector2(-10, 4));
        Assert.Equal(Vector2.Zero, f.Axes);
        f.Frame();
        Assert.Equal(new Vector2(1, 0), f.Axes);
    }

    [Fact]
    public void A_held_stick_allocates_nothing_from_frame_to_frame()
    {
        var f = new JoystickFixture();
        for (int i = 0; i < 60; i++)
        {
            f.Dispositivo.Palanca = new Vector2(MathF.Sin(i * 0.1f), MathF.Cos(i * 0.1f));
            f.Frame();
        }
        long allocated = ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                f.Dispositivo.Palanca = i % 50 == 0 ? Vector2.Zero : new Vector2(MathF.Sin(i * 0.1f), MathF.Cos(i * 0.1f));
                f.Frame();
            }
        });
        Assert.Equal(0, allocated);
    }
}
