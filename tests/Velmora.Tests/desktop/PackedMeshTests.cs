using System.Numerics;
using Velmora.Desktop.Rendering;

namespace Velmora.Tests.Desktop;

/// <summary>Normals travel to the graphics side as three signed 10-bit components, x in the lowest bits.</summary>
public sealed class PackedMeshTests
{
    public static TheoryData<Vector3, uint> Normals => new()
    {
        { Vector3.UnitX, 511u },
        { Vector3.UnitY, 511u << 10 },
        { Vector3.UnitZ, 511u << 20 },
        // −1 is 1023 − 511 + 1 = 513 in ten bits of two's complement.
        { -Vector3.UnitX, 513u },
        { -Vector3.UnitZ, 513u << 20 },
        // Outside the unit range (a normal not quite normalised) clamps instead of wrapping round to the other side.
        { new Vector3(1.2f, -1.2f, 0f), 511u | 513u << 10 },
        { Vector3.Zero, 0u },
    };

    [Theory]
    [MemberData(nameof(Normals))]
    public void Each_component_takes_ten_bits_and_the_top_two_stay_clear(Vector3 normal, uint packed)
    {
        Assert.Equal(packed, PackedMesh.PackNormal(normal));
    }

    [Fact]
    public void Each_component_of_a_packed_normal_reads_back_within_a_thousandth()
    {
        var n = Vector3.Normalize(new Vector3(0.3f, -0.8f, 0.52f));
        uint p = PackedMesh.PackNormal(n);
        static float Read(uint bits) => Math.Max(((int)(bits << 22) >> 22) / 511f, -1f);

        var back = new Vector3(Read(p), Read(p >> 10), Read(p >> 20));

        var error = Vector3.Abs(n - back);
        Assert.True(MathF.Max(error.X, MathF.Max(error.Y, error.Z)) <= 1f / 1022f + 1e-6f, $"{n} came back as {back}");
    }
}
