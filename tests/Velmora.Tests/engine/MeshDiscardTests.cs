/*
 * Builds a one-triangle mesh, discards its vertex arrays and checks what survives: counts, bounds,
 * the motion flag and the version. The mesh has to be marked discardable when it is built, and
 * once discarded it refuses to be marked as changed.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>A scenery mesh that a host has on the graphics side gives its arrays back and keeps what drawing still asks.</summary>
public sealed class MeshDiscardTests
{
    private static Mesh Triangle(bool discardable, bool moves) => new(
        "triangle",
        [new(0f, 0f, 0f), new(4f, 0f, 0f), new(0f, 2f, 0f)],
        [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
        null,
        [Rgba.White, Rgba.White, Rgba.White],
        [0, 1, 2],
        moves ? [Vector4.One, Vector4.One, Vector4.One] : null)
    {
        DiscardableAfterUpload = discardable,
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Counts_bounds_and_motion_outlive_the_arrays(bool moves)
    {
        // The box runs from (0,0,0) to (4,2,0), so the centre is (2,1,0) and the radius √5, about
        // 2.236.
        var mesh = Triangle(discardable: true, moves);
        var (center, radius) = (mesh.BoundsCenter, mesh.BoundsRadius);

        mesh.DiscardVertexData();

        Assert.True(mesh.VertexDataDiscarded);
        Assert.Empty(mesh.Positions);
        Assert.Empty(mesh.Normals);
        Assert.Empty(mesh.Indices);
        // Colours were given, so they end up empty rather than null, while the texture coordinates
        // were null from the start and stay so.
        Assert.Empty(mesh.Colors!);
        Assert.Null(mesh.Uvs);
        // The arrays are empty by now, so these counts cannot come from their lengths.
        Assert.Equal((3, 1), (mesh.VertexCount, mesh.TriangleCount));
        Assert.Equal((center, radius), (mesh.BoundsCenter, mesh.BoundsRadius));
        Assert.Equal(moves, mesh.HasMotion);
    }

    [Fact]
    public void A_mesh_not_marked_for_it_keeps_its_arrays()
    {
        var mesh = Triangle(discardable: false, moves: false);

        Assert.Throws<InvalidOperationException>(mesh.DiscardVertexData);
        // The refusal comes before anything is released.
        Assert.Equal(3, mesh.Positions.Length);
    }

    [Fact]
    public void A_discarded_mesh_cannot_be_changed_and_keeps_its_version()
    {
        var mesh = Triangle(discardable: true, moves: false);
        mesh.DiscardVertexData();

        Assert.Throws<InvalidOperationException>(mesh.MarkChanged);
        // Neither the discard nor the refused change raises the version.
        Assert.Equal(0, mesh.Version);
    }
}
