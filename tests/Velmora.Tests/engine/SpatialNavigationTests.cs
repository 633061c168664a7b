using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>Where the arrows and Tab send the focus, from rectangles on the screen (pixels, y down).</summary>
public sealed class SpatialNavigationTests
{
    private static FocusTarget At(float x, float y, float w, float h) => new(null!, new Vector2(x, y), new Vector2(x + w, y + h));

    // A settings-like form: a wide button over a pair, and a narrow button to the right of the wide one's row.
    private static readonly FocusTarget[] Form =
    [
        At(100, 100, 480, 50), // 0: wide row
        At(100, 170, 230, 50), // 1: left of the pair
        At(340, 170, 230, 50), // 2: right of the pair
        At(700, 90, 60, 60),   // 3: off to the right, beside the wide row
        At(700, 300, 60, 60),  // 4: lower right, in no row of the pair
    ];

    [Theory]
    [InlineData(2, FocusDirection.Left, 1)]   // the neighbour in the row, not the nearer wide row above
    [InlineData(1, FocusDirection.Right, 2)]
    [InlineData(2, FocusDirection.Right, 3)]  // nothing in the row: the nearest that way
    [InlineData(1, FocusDirection.Down, 4)]   // the only one below, though off its column
    [InlineData(0, FocusDirection.Down, 2)]   // both below in its column: the one nearer its middle
    [InlineData(1, FocusDirection.Up, 0)]
    [InlineData(0, FocusDirection.Right, 3)]
    [InlineData(0, FocusDirection.Up, -1)]    // only a widget beside it, a little higher: the focus stays
    [InlineData(3, FocusDirection.Right, -1)]
    public void An_arrow_goes_to_the_nearest_that_way_preferring_the_same_row_or_column(int from, FocusDirection way, int expected)
    {
        Assert.Equal(expected, SpatialNavigation.Nearest(Form, from, way));
    }

    [Fact]
    public void Tab_reads_rows_from_the_top_each_from_the_left_even_when_a_row_is_not_quite_level()
    {
        FocusTarget[] grid =
        [
            At(300, 104, 80, 40), // right of the top row, a little lower
            At(100, 300, 80, 40),
            At(100, 100, 80, 40),
            At(300, 200, 80, 40),
        ];
        var order = new List<int>();
        SpatialNavigation.ReadingOrder(grid, order);
        Assert.Equal([2, 0, 3, 1], order);
    }
}
