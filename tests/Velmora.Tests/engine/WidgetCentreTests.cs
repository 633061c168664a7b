/*
 * Checks WidgetCentre.Of and WidgetCentre.Set against the rectangle that WidgetLayout.RectOf
 * computes for the same widget. Nested builds a chain of panel, holder and knob whose anchors,
 * pivots and scales all differ, so a step left out on the way up the tree shifts the result. A
 * second test requires that reading and moving do not allocate.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>The centre of a widget as the layout places it, read and moved without a full layout.</summary>
public sealed class WidgetCentreTests
{
    /// <summary>A knob inside a scaled, off-centre holder inside a stretched panel, on a window of the given size.</summary>
    private static (CanvasScene Scene, SceneObject Knob) Nested(float width, float height)
    {
        var s = new CanvasScene(width, height);
        var panel = s.Widget("panel").Fill();
        panel.OffsetMin = new Vector2(40, 10);
        var holder = s.Widget("holder", panel.Object);
        holder.AnchorMin = holder.AnchorMax = new Vector2(1, 0);
        holder.Pivot = new Vector2(0.2f, 0.7f);
        holder.AnchoredPosition = new Vector2(-300, 200);
        holder.Object.LocalScale = new Vector3(1.5f, 0.5f, 1);
        var knob = s.Widget("knob", holder.Object);
        // The pivot is the top left corner, away from the centre. With the holder's scale and its
        // own, the knob measures 80·1.5·2 = 240 by 60·0.5·2 = 60, so its centre lies 120 right of
        // and 30 below the pivot.
        knob.Pivot = new Vector2(0, 1);
        knob.SizeDelta = new Vector2(80, 60);
        knob.AnchoredPosition = new Vector2(12, -7);
        knob.Object.LocalScale = new Vector3(2, 2, 1);
        return (s, knob.Object);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 800)]
    public void The_centre_is_the_centre_of_the_laid_out_rectangle_and_moving_it_lands_it_there(float width, float height)
    {
        var (_, knob) = Nested(width, height);
        Near.Equal(WidgetLayout.RectOf(knob).Center, WidgetCentre.Of(knob), 1e-3f);

        var target = new Vector2(321.5f, 87.25f);
        WidgetCentre.Set(knob, target);
        // The layout is asked as well as Of, since Set and Of could share an error and still agree
        // with each other.
        Near.Equal(target, WidgetLayout.RectOf(knob).Center, 1e-3f);
        Near.Equal(target, WidgetCentre.Of(knob), 1e-3f);
    }

    [Fact]
    public void Reading_and_moving_a_centre_allocates_nothing()
    {
        var (_, knob) = Nested(1280, 720);
        // A warm-up run keeps one-time allocations out of the measurement. The shift cycles
        // through -1, 0 and 1, so the knob does not drift away.
        for (int i = 0; i < 100; i++) WidgetCentre.Set(knob, WidgetCentre.Of(knob) + new Vector2(i % 3 - 1, 0));
        long allocated = ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 1000; i++) WidgetCentre.Set(knob, WidgetCentre.Of(knob) + new Vector2(i % 3 - 1, 0));
        });
        Assert.Equal(0, allocated);
    }
}
