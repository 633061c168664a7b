using System.Numerics;
using Velmora.Desktop.Input;

namespace Velmora.Tests.Desktop;

/// <summary>The sums behind the desktop's steering: the stick's dead zone, keys and a stick together, and the mouse's tilt.</summary>
public class SteeringMathTests
{
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(0.575f, 0f, 0.5f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(1f, 1f, 0.70710677f, 0.70710677f)]
    public void A_stick_counts_as_centred_within_the_dead_zone_and_reaches_full_travel_at_its_edge(float x, float y, float ex, float ey)
    {
        var v = SteeringMath.ApplyDeadZone(new Vector2(x, y), SteeringMath.StickDeadZone);
        Assert.Equal(ex, v.X, 4);
        Assert.Equal(ey, v.Y, 4);
    }

    [Fact]
    public void Keys_and_a_stick_together_stay_within_the_square()
    {
        Assert.Equal(new Vector2(1, -1), SteeringMath.Combine(new Vector2(1, -1), new Vector2(0.5f, -0.3f)));
        Assert.Equal(new Vector2(0.5f, 0.7f), SteeringMath.Combine(new Vector2(1, 0), new Vector2(-0.5f, 0.7f)));
    }

    [Theory]
    [InlineData(640f, 360f, 0f, 0f)] // the centre
    [InlineData(660f, 350f, 0f, 0f)] // within the dead zone
    [InlineData(1280f, 360f, 1f, 0f)] // the right edge
    [InlineData(640f, 0f, 0f, 1f)] // the top edge is up
    [InlineData(-200f, 900f, -0.70710677f, -0.70710677f)] // beyond a corner: held to full travel
    public void The_mouse_tilts_by_its_offset_from_the_window_centre_over_half_the_window(float mx, float my, float ex, float ey)
    {
        var v = SteeringMath.FromMouse(new Vector2(mx, my), 1280, 720);
        Assert.Equal(ex, v.X, 4);
        Assert.Equal(ey, v.Y, 4);
    }
}
