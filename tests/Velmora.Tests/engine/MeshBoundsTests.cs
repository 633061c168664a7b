using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>The sphere a mesh is culled and faded by: about the middle of its box, holding every vertex.</summary>
public sealed class MeshBoundsTests
{
    public static TheoryData<Vector3[], Vector3, float> Shapes => new()
    {
        { [], Vector3.Zero, 0f },
        { [new(2f, 3f, 4f)], new(2f, 3f, 4f), 0f },
        // A box from (0,0,0) to (2,4,4) away from the origin: the middle of the box, its half diagonal.
        { [new(0f, 0f, 0f), new(2f, 4f, 4f), new(1f, 1f, 1f)], new(1f, 2f, 2f), 3f },
        // Lopsided points: the box's middle, not the average, and the farthest corner decides.
        { [new(-1f, 0f, 0f), new(1f, 0f, 0f), new(0.9f, 0f, 0f), new(0.8f, 0f, 0f)], Vector3.Zero, 1f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_sphere_is_about_the_middle_of_the_box_and_holds_every_vertex(Vector3[] positions, Vector3 center, float radius)
    {
        var mesh = Points(positions);

        Assert.Equal(center, mesh.BoundsCenter);
        Assert.Equal(radius, mesh.BoundsRadius, 5);
        foreach (var p in positions) Assert.True(Vector3.Distance(p, mesh.BoundsCenter) <= mesh.BoundsRadius + 1e-5f);
    }

    [Fact]
    public void A_mesh_changed_in_place_is_measured_again()
    {
        var mesh = Points([new(0f, 0f, 0f), new(2f, 0f, 0f)]);

        mesh.Positions[1] = new Vector3(10f, 0f, 0f);
        mesh.MarkChanged();

        Assert.Equal(new Vector3(5f, 0f, 0f), mesh.BoundsCenter);
        Assert.Equal(5f, mesh.BoundsRadius, 5);
    }

    private static Mesh Points(Vector3[] positions) =>
        new("puntos", positions, new Vector3[positions.Length], null, null, []);
}
