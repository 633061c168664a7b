using System.Numerics;
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Tests.Shark;

/// <summary>The made-up tilt reading turns the shark by exactly the steering vector it was made from.</summary>
public sealed class InclinacionEmuladaTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(0.3f, 0.4f)]
    [InlineData(-0.6f, 0.8f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.25f, -0.9f)]
    public void The_shark_reads_the_vector_back_through_its_30_degree_turn(float sx, float sy)
    {
        Vector3 a = InclinacionEmulada.Desde(new Vector2(sx, sy));

        // The shark's own reading of the accelerometer.
        float tx = a.X;
        float ty = 0.8660254f * a.Y - 0.5f * a.Z;
        Assert.Equal(sx, tx, 5);
        Assert.Equal(sy, ty, 5);
        // Within the unit circle it is one g of gravity, as a phone at rest would read.
        if (sx * sx + sy * sy <= 1f) Assert.Equal(1f, a.Length(), 5);
    }

    [Fact]
    public void At_rest_it_is_a_phone_tipped_back_30_degrees()
    {
        Vector3 a = InclinacionEmulada.Desde(Vector2.Zero);
        Assert.Equal(0f, a.X, 6);
        Assert.Equal(-0.5f, a.Y, 6);
        Assert.Equal(-0.8660254f, a.Z, 6);
    }
}
