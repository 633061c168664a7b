using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>The bed's height and normal are those of the drawn triangles, split along the diagonal from b to c.</summary>
public sealed class HeightFieldSurfaceTests
{
    private readonly HeightField _small = Beds.Small();

    [Theory]
    // world x, z, expected height (see Beds.Small for the samples)
    [InlineData(10f, -4f, 0f)] // samples, one of each row and column
    [InlineData(12f, -4f, 2f)]
    [InlineData(14f, -2f, 3f)]
    [InlineData(10f, 0f, 1f)]
    [InlineData(14f, 0f, 9f)] // the far corner belongs to the last cell
    [InlineData(10.5f, -3f, 2.5f)] // cell (0, 0), triangle (a, c, b)
    [InlineData(11.5f, -3f, 4f)] // cell (0, 0), triangle (b, c, d); split from a to d it would be 4.5
    [InlineData(11f, -3f, 3f)] // the middle of the diagonal: halfway from b to c, not from a to d (4)
    [InlineData(10.5f, -2.5f, 3.5f)] // a quarter along the diagonal from c; from a to d it would be 4
    [InlineData(13f, -1.5f, 4.75f)] // cell (1, 1), triangle (a, c, b)
    [InlineData(13f, -0.5f, 5.5f)] // cell (1, 1), triangle (b, c, d)
    [InlineData(14f, -1f, 6f)] // on the far edge in x
    public void The_height_is_that_of_the_triangle_under_the_point(float x, float z, float expected)
    {
        Assert.True(_small.TryGetHeight(x, z, out float height));
        Assert.Equal(expected, height, 4);
    }

    [Theory]
    [InlineData(9.99f, -3f)]
    [InlineData(14.01f, -3f)]
    [InlineData(11f, -4.01f)]
    [InlineData(11f, 0.01f)]
    [InlineData(float.NaN, -3f)]
    public void Outside_the_grid_there_is_no_height(float x, float z)
    {
        Assert.False(_small.TryGetHeight(x, z, out _));
        Assert.False(_small.TryGetNormal(x, z, out _));
    }

    [Theory]
    // world x, z, the normal before normalising
    [InlineData(10.5f, -3f, -1f, 1f, -2f)] // cell (0, 0), (a, c, b): rises 1 per unit of x, 2 per unit of z
    [InlineData(11.5f, -3f, -2f, 1f, -3f)] // cell (0, 0), (b, c, d)
    [InlineData(13f, -1.5f, 2.5f, 1f, 1.5f)] // cell (1, 1), (a, c, b): falls towards +x and +z
    public void The_normal_is_the_upward_normal_of_that_triangle(float x, float z, float nx, float ny, float nz)
    {
        Assert.True(_small.TryGetNormal(x, z, out var normal));
        Near.Equal(Vector3.Normalize(new Vector3(nx, ny, nz)), normal);
    }

    [Fact]
    public void The_field_moves_with_its_objects_position()
    {
        var scene = new Scene(new GameRandom(1));
        var bed = scene.CreateObject("Bed");
        bed.Position = new Vector3(100f, 5f, -50f);
        var field = bed.Add(Beds.Small());
        scene.Load();

        Assert.True(field.TryGetHeight(111.5f, -53f, out float height));
        Assert.Equal(9f, height, 4);
        Assert.False(field.TryGetHeight(11.5f, -3f, out _));
    }

    [Fact]
    public void The_field_keeps_its_own_copy_of_the_heights()
    {
        var heights = new float[] { 0f, 0f, 0f, 0f };
        var field = new HeightField(0f, 0f, 1f, 2, 2, heights);
        heights[0] = 10f;

        Assert.True(field.TryGetHeight(0f, 0f, out float height));
        Assert.Equal(0f, height);
    }

    [Theory]
    [InlineData(1f, 2, 2, 3)] // too few heights
    [InlineData(1f, 1, 4, 4)] // no cell in x
    [InlineData(0f, 2, 2, 4)] // no cell size
    [InlineData(float.NaN, 2, 2, 4)]
    public void A_field_that_is_not_a_grid_of_cells_is_refused(float cell, int countX, int countZ, int samples)
    {
        Assert.ThrowsAny<ArgumentException>(() => new HeightField(0f, 0f, cell, countX, countZ, new float[samples]));
    }
}
