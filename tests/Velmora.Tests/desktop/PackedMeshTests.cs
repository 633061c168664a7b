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

    private static Velmora.Engine.Mesh Triangle(Vector3 a, Vector3 b, Vector3 c, Vector4[]? motion = null) =>
        new("probe", [a, b, c], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], null, null, [0, 1, 2], motion);

    public static TheoryData<string, Vector3, Vector3, bool> Sizes => new()
    {
        // A floor tile far out in the lake: 32 units across, 20 high, 470 units from the centre.
        { "tile", new Vector3(440f, -8f, 300f), new Vector3(472f, 12f, 332f), true },
        // Just inside the 16-bit reach of 1/1024 units on either side of the middle: 63.9 units across.
        { "widest", new Vector3(-31.95f, 0f, 0f), new Vector3(31.95f, 1f, 1f), true },
        // The island's wall is too wide for whole numbers and keeps its floats.
        { "wall", new Vector3(-160f, 0f, -160f), new Vector3(160f, 30f, 160f), false },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_still_mesh_within_64_units_takes_whole_number_positions(string name, Vector3 min, Vector3 max, bool whole)
    {
        var mesh = Triangle(min, max, new Vector3(min.X, max.Y, max.Z));

        Assert.True(whole == PackedMesh.Quantise(mesh).HasValue, name);
    }

    [Fact]
    public void A_mesh_that_moves_keeps_float_positions_since_the_shader_bends_it_in_units()
    {
        var weights = new[] { Vector4.One, Vector4.One, Vector4.One };

        Assert.Null(PackedMesh.Quantise(Triangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, weights)));
    }

    /// <summary>The positions as the shader reads them back: the whole numbers times the unit, plus the origin.</summary>
    private static unsafe Vector3[] ReadBack(Velmora.Engine.Mesh mesh)
    {
        var origin = PackedMesh.Quantise(mesh)!.Value;
        var scale = PackedMesh.PositionScale(origin);
        int stride = PackedMesh.Stride(uvs: false, motion: false, whole: true);
        var data = new byte[stride * mesh.VertexCount];
        fixed (byte* at = data) PackedMesh.WriteVertices(mesh, at, stride, origin);
        var back = new Vector3[mesh.VertexCount];
        for (int v = 0; v < back.Length; v++)
        {
            float Read(int component) => BitConverter.ToInt16(data, v * stride + component * 2) * scale.W;
            back[v] = new Vector3(Read(0) + scale.X, Read(1) + scale.Y, Read(2) + scale.Z);
        }
        return back;
    }

    [Fact]
    public void Whole_number_positions_read_back_within_half_a_step_of_the_mirrored_point()
    {
        var points = new[] { new Vector3(451.3337f, -7.123f, 301.9f), new Vector3(466.01f, 3.5f, 330.777f), new Vector3(440.5f, 11.99f, 315.25f) };

        var back = ReadBack(Triangle(points[0], points[1], points[2]));

        for (int v = 0; v < points.Length; v++)
        {
            var error = Vector3.Abs(back[v] - Handedness.Mirror(points[v]));
            Assert.True(MathF.Max(error.X, MathF.Max(error.Y, error.Z)) <= PackedMesh.PositionUnit / 2f + 1e-5f, $"{points[v]} came back as {back[v]}");
        }
    }

    [Fact]
    public void Two_tiles_that_share_a_corner_read_it_back_bit_for_bit_so_no_crack_opens()
    {
        // Neighbouring tiles have origins of their own; the corner they share is one point of both.
        var corner = new Vector3(448f, -3.4567f, 320f);
        var west = Triangle(corner, new Vector3(416f, 2.1f, 320f), new Vector3(416f, -6f, 352f));
        var east = Triangle(corner, new Vector3(480f, 7.7f, 288f), new Vector3(480f, -1f, 320f));

        Assert.NotEqual(PackedMesh.Quantise(west), PackedMesh.Quantise(east));
        Assert.Equal(ReadBack(west)[0], ReadBack(east)[0]);
    }
}
