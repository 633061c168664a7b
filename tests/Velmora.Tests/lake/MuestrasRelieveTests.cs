using Velmora.Game;
using Velmora.Game.Lake;

namespace Velmora.Tests.Lake;

public sealed class MuestrasRelieveTests
{
    // One cell from (10, 20) to (12, 22): a = 0, b = 4, c = 8, d = 2 at its corners.
    private static readonly MuestrasRelieve Celda = new(10f, 20f, 2f, 2, 2, (x, z) => (x, z) switch
    {
        (10f, 20f) => 0f,
        (12f, 20f) => 4f,
        (10f, 22f) => 8f,
        _ => 2f,
    });

    [Theory]
    [InlineData(10f, 20f, 0f)]   // a
    [InlineData(12f, 20f, 4f)]   // b
    [InlineData(10f, 22f, 8f)]   // c
    [InlineData(12f, 22f, 2f)]   // d
    [InlineData(11f, 20f, 2f)]   // along a–b
    [InlineData(11f, 21f, 6f)]   // the middle lies on the diagonal b–c, not on a–d
    [InlineData(10.5f, 20.5f, 3f)] // inside (a, c, b)
    [InlineData(11.5f, 21.5f, 4f)] // inside (b, c, d)
    public void Heights_between_samples_lie_on_the_cells_two_triangles(float x, float z, float esperada)
    {
        Assert.Equal(esperada, Celda.Interpolar(x, z), 4);
    }
}
