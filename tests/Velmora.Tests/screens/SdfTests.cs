/*
 * Pins the signed distance functions that shapes are drawn with, and the canvas that turns a
 * distance into alpha. Distances are negative inside a shape, zero on its edge and positive
 * outside. The table checks single shapes at points with a known answer, and the two facts after
 * it cover turning, folding into sectors and the ramp at a filled edge.
 */
using System.Numerics;
using Velmora.Game;
using Velmora.Game.Content;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Screens;

public sealed class SdfTests
{
    private static readonly Vector2[] Square = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];

    /// <summary>
    /// Rows hold functions, so each distance is computed inside its own test case. For the rounded
    /// box, the corner's arc is centred at (0.5, 0.5): from (2, 2) that is 1.5·√2, less the radius
    /// 0.5, about 1.62. For the arc that stops at a quarter turn, the end nearest (0, -2) is (2,
    /// 0), √8 away, less the half thickness 0.1.
    /// </summary>
    public static TheoryData<string, Func<float>, float> Distances => new()
    {
        { "outside a circle", () => Sdf.Circle(new(3, 4), Vector2.Zero, 2), 3f },
        { "inside a circle", () => Sdf.Circle(new(0.5f, 0), Vector2.Zero, 2), -1.5f },
        { "in the hole of a ring", () => Sdf.Ring(Vector2.Zero, Vector2.Zero, 1, 0.25f), 0.75f },
        { "beside a rounded box", () => Sdf.RoundedBox(new(3, 0), Vector2.Zero, new(1, 1), 0.5f), 2f },
        { "off a rounded box's corner", () => Sdf.RoundedBox(new(2, 2), Vector2.Zero, new(1, 1), 0.5f), MathF.Sqrt(2) * 1.5f - 0.5f },
        { "past a segment's end", () => Sdf.Segment(new(4, 0), Vector2.Zero, new(2, 0), 0.5f), 1.5f },
        { "beside a segment", () => Sdf.Segment(new(1, 1), Vector2.Zero, new(2, 0), 0.25f), 0.75f },
        { "on an arc", () => Sdf.Arc(new(0, 2), Vector2.Zero, 2, 0, MathF.PI, 0.1f), -0.1f },
        { "beyond an arc's end", () => Sdf.Arc(new(0, -2), Vector2.Zero, 2, 0, MathF.PI * 0.5f, 0.1f), MathF.Sqrt(8) - 0.1f },
        { "inside a polygon", () => Sdf.Polygon(new(0.5f, 0), Square), -0.5f },
        { "outside a polygon", () => Sdf.Polygon(new(0, 3), Square), 2f },
        { "outside a reversed polygon", () => Sdf.Polygon(new(0, 3), Square.Reverse().ToArray()), 2f },
        { "off a triangle's corner", () => Sdf.Triangle(new(-1, -1), Vector2.Zero, new(2, 0), new(0, 2)), MathF.Sqrt(2) },
        { "in a hole", () => Sdf.Subtract(Sdf.Circle(Vector2.Zero, Vector2.Zero, 2), Sdf.Circle(Vector2.Zero, Vector2.Zero, 1)), 1f },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void Distances_are_exact(string where, Func<float> distance, float expected)
    {
        Assert.True(MathF.Abs(distance() - expected) < 1e-4f, $"{where}: expected {expected} but got {distance()}.");
    }

    [Fact]
    public void Turning_is_clockwise_on_screen_and_sectors_fold_onto_the_first()
    {
        Near.Equal(new Vector2(0, 1), Sdf.Rotate(new Vector2(1, 0), MathF.PI * 0.5f));
        // Eight sectors are π/4 wide. The angle 3π/4 is three whole sectors, so it folds to 0; in
        // the next line π/4 + 0.1 keeps its remainder of 0.1. The radius 2 is unchanged.
        Near.Equal(new Vector2(2, 0), Sdf.RepeatAround(2 * Sdf.Direction(MathF.PI * 0.75f), 8));
        Near.Equal(2 * Sdf.Direction(0.1f), Sdf.RepeatAround(2 * Sdf.Direction(MathF.PI * 0.25f + 0.1f), 8));
    }

    [Fact]
    public void A_filled_edge_ramps_over_one_pixel_with_the_first_row_at_the_top()
    {
        // A half plane whose edge passes through the centres of column 5 of a 10-pixel picture: x < 0.1 is inside.
        var canvas = new AlphaCanvas(10, 10);
        // The picture spans -1 to 1, so a pixel is 0.2 wide and column 5 is centred at x = 0.1.
        // Column 4 lies 0.2 inside and is full, column 5 is on the edge and gets half, and column
        // 6 is 0.2 outside and empty.
        canvas.FillUnitShape(p => p.X - 0.1f);
        Assert.Equal(1f, canvas[4, 0], 3);
        Assert.Equal(0.5f, canvas[5, 9], 3);
        Assert.Equal(0f, canvas[6, 0], 3);

        var top = new AlphaCanvas(10, 10);
        // Inside is y < -0.5. Row 0 is centred at -0.9 and row 9 at 0.9, so only a picture with y
        // growing downwards passes.
        top.FillUnitShape(p => p.Y + 0.5f);
        Assert.Equal(1f, top[0, 0], 3);
        Assert.Equal(0f, top[0, 9], 3);
    }
}
