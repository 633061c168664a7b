/*
 * Builds a small canvas scene per test, changes one widget's RectTransform, and compares the
 * rectangle that WidgetLayout.RectOf resolves, or the transform's own values, with expected ones.
 * Placements feeds the table test with actions to run on a fresh widget, so a case that sets only
 * one axis also checks the defaults of the other. Later tests compare the state before and after a
 * change, using PivotPoint where the pivot must stay put. AssertRect also serves the scroll tests.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// Placing a rectangle by anchors, pivot and corner offsets on a 1280×720 canvas (y up): the lower-left offset
/// from the lower-left anchor, the upper-right offset from the upper-right anchor.
/// </summary>
public sealed class RectTransformTests
{
    /// <summary>
    /// An untouched widget is 100×100 around the canvas centre (640, 360), hence 590, 310. Margins
    /// add to the anchor corners: for "stretch with margins" the upper right is (1280 - 30, 720 -
    /// 40) = (1250, 680), which less (10, 20) leaves 1240×660. The single-edge cases keep the
    /// default 310 or 590 on the axis they do not name.
    /// </summary>
    public static TheoryData<string, Action<RectTransform>, CanvasRect> Placements => new()
    {
        { "default point anchor", _ => { }, new CanvasRect(590, 310, 100, 100) },
        { "fill", rt => rt.Fill(), new CanvasRect(0, 0, 1280, 720) },
        { "stretch with margins", rt => Set(rt, new(0, 0), new(1, 1), new(10, 20), new(-30, -40)), new CanvasRect(10, 20, 1240, 660) },
        { "top-right point anchor", rt => Set(rt, new(1, 1), new(1, 1), new(-110, -60), new(-10, -10)), new CanvasRect(1170, 660, 100, 50) },
        { "bottom bar", rt => Set(rt, new(0, 0), new(1, 0), new(0, 0), new(0, 80)), new CanvasRect(0, 0, 1280, 80) },
        { "right column", rt => Set(rt, new(1, 0), new(1, 1), new(-200, 0), new(0, 0)), new CanvasRect(1080, 0, 200, 720) },
        { "anchors at quarters", rt => Set(rt, new(0.25f, 0.25f), new(0.75f, 0.75f), new(0, 0), new(0, 0)), new CanvasRect(320, 180, 640, 360) },
        { "left edge", rt => rt.SetInsetAndSizeFromParentEdge(RectEdge.Left, 10, 200), new CanvasRect(10, 310, 200, 100) },
        { "right edge", rt => rt.SetInsetAndSizeFromParentEdge(RectEdge.Right, 10, 200), new CanvasRect(1070, 310, 200, 100) },
        { "bottom edge", rt => rt.SetInsetAndSizeFromParentEdge(RectEdge.Bottom, 20, 60), new CanvasRect(590, 20, 100, 60) },
        { "top edge", rt => rt.SetInsetAndSizeFromParentEdge(RectEdge.Top, 20, 60), new CanvasRect(590, 640, 100, 60) },
        {
            "top-left corner by two edges",
            rt =>
            {
                // The two calls combine because each writes only its own axis: the top edge gives
                // y = 720 - 15 - 90 = 615, and the left edge then sets x and width without
                // disturbing it.
                rt.SetInsetAndSizeFromParentEdge(RectEdge.Top, 15, 90);
                rt.SetInsetAndSizeFromParentEdge(RectEdge.Left, 25, 300);
            },
            new CanvasRect(25, 615, 300, 90)
        },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_and_offsets_place_the_rectangle_in_its_parent(string name, Action<RectTransform> place, CanvasRect expected)
    {
        var ui = new CanvasScene();
        var widget = ui.Widget(name);

        place(widget);

        AssertRect(expected, WidgetLayout.RectOf(widget.Object));
    }

    [Theory]
    [InlineData(RectEdge.Left, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(RectEdge.Right, 1f, 1f, 0.5f, 0.5f)]
    [InlineData(RectEdge.Bottom, 0.5f, 0.5f, 0f, 0f)]
    [InlineData(RectEdge.Top, 0.5f, 0.5f, 1f, 1f)]
    public void Placing_from_an_edge_puts_both_anchors_of_that_axis_on_the_edge_and_keeps_the_other_axis(
        RectEdge edge, float minX, float maxX, float minY, float maxY)
    {
        var ui = new CanvasScene();
        var widget = ui.Widget("Button");
        // Only the lower anchor is set here; the expected 0.5 of the upper one on the untouched
        // axis comes from the widget's default.
        widget.AnchorMin = new Vector2(0.5f, 0.5f);

        widget.SetInsetAndSizeFromParentEdge(edge, 10, 50);

        Near.Equal(new Vector2(minX, minY), widget.AnchorMin);
        Near.Equal(new Vector2(maxX, maxY), widget.AnchorMax);
    }

    [Fact]
    public void A_widget_placed_from_the_right_edge_follows_that_edge_when_the_canvas_widens()
    {
        // Twice the usual width: the left side lands at 2560 - 10 - 200 = 2350, while y stays at
        // 310 because the height is unchanged.
        var ui = new CanvasScene(2560, 720);
        var widget = ui.Widget("Close");

        widget.SetInsetAndSizeFromParentEdge(RectEdge.Right, 10, 200);

        AssertRect(new CanvasRect(2350, 310, 200, 100), WidgetLayout.RectOf(widget.Object));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void Moving_the_anchored_position_moves_both_corners_together(float pivotX, float pivotY)
    {
        var ui = new CanvasScene();
        var widget = ui.Widget("Panel");
        // The anchors lie apart and the offsets are uneven, so the rectangle runs from (133, 150)
        // to (761, 640). A shift that reached only one corner would change its size and fail one
        // of the two corner checks.
        Set(widget, new(0.1f, 0.2f), new(0.6f, 0.9f), new(5, 6), new(-7, -8));
        widget.Pivot = new Vector2(pivotX, pivotY);
        var before = WidgetLayout.RectOf(widget.Object);

        widget.AnchoredPosition += new Vector2(30, -20);

        var after = WidgetLayout.RectOf(widget.Object);
        Near.Equal(before.Min + new Vector2(30, -20), after.Min);
        Near.Equal(before.Max + new Vector2(30, -20), after.Max);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    public void Changing_the_size_keeps_the_anchored_position_and_the_pivot_where_they_were(float pivotX, float pivotY)
    {
        var ui = new CanvasScene();
        var widget = ui.Widget("Toast");
        widget.Pivot = new Vector2(pivotX, pivotY);
        widget.AnchoredPosition = new Vector2(40, -60);
        // Taken after the pivot and position are set, so the resize is the only change between the
        // two readings. With pivot (0.25, 0.75), growing from 100 to 300 wide must add 50 on the
        // left and 150 on the right.
        var pivotBefore = PivotPoint(widget);

        widget.SizeDelta = new Vector2(300, 40);

        Near.Equal(new Vector2(40, -60), widget.AnchoredPosition);
        Near.Equal(new Vector2(300, 40), widget.SizeDelta);
        Near.Equal(new Vector2(300, 40), WidgetLayout.RectOf(widget.Object).Size);
        Near.Equal(pivotBefore, PivotPoint(widget));
    }

    [Fact]
    public void The_anchored_position_of_a_point_anchored_widget_is_its_pivots_offset_from_the_anchor()
    {
        var ui = new CanvasScene();
        var widget = ui.Widget("Score");
        // Anchor and pivot both sit at the top left, so the pivot lands at (0 + 20, 720 - 10) =
        // (20, 710), and the 50 of height hangs below it, down to y 660.
        widget.AnchorMin = widget.AnchorMax = new Vector2(0f, 1f);
        widget.Pivot = new Vector2(0f, 1f);
        widget.SizeDelta = new Vector2(200, 50);

        widget.AnchoredPosition = new Vector2(20, -10);

        AssertRect(new CanvasRect(20, 660, 200, 50), WidgetLayout.RectOf(widget.Object));
    }

    internal static void AssertRect(CanvasRect expected, CanvasRect actual)
    {
        Near.Equal(expected.Min, actual.Min);
        Near.Equal(expected.Size, actual.Size);
    }

    /// <summary>
    /// Canvas position of the pivot: the lower-left corner plus the pivot's fraction of the size,
    /// multiplied per axis.
    /// </summary>
    private static Vector2 PivotPoint(RectTransform widget)
    {
        var rect = WidgetLayout.RectOf(widget.Object);
        return rect.Min + rect.Size * widget.Pivot;
    }

    /// <summary>
    /// Writes both anchors and both offsets, so nothing of the default placement is left in the
    /// rectangle.
    /// </summary>
    private static void Set(RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.OffsetMin = offsetMin;
        rt.OffsetMax = offsetMax;
    }
}
