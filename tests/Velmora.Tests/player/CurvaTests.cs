using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Shark;

/// <summary>The sideways bend of the swimming motion, which the vertex shader repeats.</summary>
public sealed class CurvaTests
{
    [Theory]
    // z, bend, pivot, expected sideways shift
    [InlineData(1f, 0.1f, 1f, 0f)]      // the pivot stays put
    [InlineData(3f, 0.1f, 1f, 0.4f)]    // ahead of it, +x, growing with the square of the distance
    [InlineData(-1f, 0.1f, 1f, -0.4f)]  // behind it, the same amount the other way
    [InlineData(-1f, -0.1f, 1f, 0.4f)]  // a negative bend mirrors it
    [InlineData(5f, 0f, 1f, 0f)]        // no bend, no shift
    public void The_bend_shifts_x_by_the_signed_square_of_the_distance_from_the_pivot(float z, float bend, float pivot, float shift)
    {
        var motion = new VertexMotion { Bend = bend, BendPivot = pivot };
        var p = new Vector3(0.2f, 0.3f, z);
        // Weights do not matter to the bend: the whole mesh curves.
        foreach (var w in new[] { Vector4.Zero, new Vector4(0.7f, 0f, 0f, 0f) })
        {
            var moved = motion.Displace(p, w);
            Assert.Equal(0.2f + shift, moved.X, 4);
            Assert.Equal(p.Y, moved.Y);
            Assert.Equal(p.Z, moved.Z);
        }
    }
}
