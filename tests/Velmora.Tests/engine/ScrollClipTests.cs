using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>What lies under a scroll view is laid out with its viewport as a clip and is hit only inside it.</summary>
public sealed class ScrollClipTests
{
    [Fact]
    public void Widgets_under_the_view_carry_its_viewport_as_their_clip_and_the_rest_carry_none()
    {
        var s = new ScrollScene(1000);
        var picture = s.FromTopLeft("Picture", s.Content, new Vector2(20, -100), new Vector2(200, -10));
        var nodes = new List<WidgetNode>();
        WidgetLayout.Collect(s.Canvas, nodes);
        var clips = nodes.ToDictionary(n => n.Object.Name, n => n.Clip);

        Assert.Equal(WidgetNode.NoClip, clips["Backdrop"]);
        Assert.Equal(WidgetNode.NoClip, clips["Viewport"]);
        RectTransformTests.AssertRect(ScrollScene.ViewportRect, clips["Content"]);
        RectTransformTests.AssertRect(ScrollScene.ViewportRect, clips[picture.Name]);
        Assert.False(nodes.Single(n => n.Object == s.Viewport).IsClipped);
        Assert.True(nodes.Single(n => n.Object == picture).IsClipped);
    }

    // The picture spans x 160..460 of the canvas and, with the view scrolled 50 down, y 525..625: its left part lies
    // beside the viewport (x from 260) and its top part above it (y up to 575).
    [Theory]
    [InlineData(300f, 550f, "Picture")]
    [InlineData(300f, 600f, "Backdrop")]
    [InlineData(200f, 550f, "Backdrop")]
    [InlineData(300f, 500f, "Viewport")]
    public void A_clipped_widget_is_hit_inside_the_viewport_only(float x, float y, string expected)
    {
        var s = new ScrollScene(1000);
        s.FromTopLeft("Picture", s.Content, new Vector2(-100, -100), new Vector2(200, 0));
        s.View.Scroll(50);

        Assert.Equal(expected, s.HitAt(new Vector2(x, y)));
    }

    // An inner view hangs in the outer content over x 900..1100, y 400..500, so it pokes out right of the outer
    // viewport (which ends at x 1020); its tile fills its content, 1000 tall, down to y -500.
    [Theory]
    [InlineData(950f, 450f, "Tile")]
    [InlineData(1050f, 450f, "Backdrop")] // inside the inner viewport, outside the outer one
    [InlineData(950f, 350f, "Viewport")] // inside the outer viewport, below the inner one
    public void Nested_views_clip_to_the_overlap_of_their_viewports(float x, float y, string expected)
    {
        var s = new ScrollScene(1000);
        var inner = s.FromTopLeft("Inner", s.Content, new Vector2(640, -175), new Vector2(840, -75));
        inner.Require<Image>().Color = Rgba.Clear;
        var innerView = inner.Add(new ScrollRect());
        var innerContent = s.Scene.CreateObject("InnerContent", inner);
        innerContent.Add(new RectTransform { OffsetMin = new Vector2(0, -1000), OffsetMax = Vector2.Zero });
        innerView.Content = innerContent;
        var tile = s.Scene.CreateObject("Tile", innerContent);
        tile.Add(new RectTransform().Fill());
        tile.Add(new Image());
        s.Scene.Step();

        var nodes = new List<WidgetNode>();
        WidgetLayout.Collect(s.Canvas, nodes);
        RectTransformTests.AssertRect(ScrollScene.ViewportRect, nodes.Single(n => n.Object == inner).Clip);
        RectTransformTests.AssertRect(new CanvasRect(900, 400, 120, 100), nodes.Single(n => n.Object == tile).Clip);
        Assert.Equal(expected, s.HitAt(new Vector2(x, y)));
    }

    [Fact]
    public void Views_that_do_not_overlap_leave_an_empty_clip_that_nothing_is_hit_through()
    {
        var s = new ScrollScene(1000);
        // An inner view wholly to the right of the outer viewport: its content shows nowhere.
        var inner = s.FromTopLeft("Inner", s.Content, new Vector2(800, -175), new Vector2(900, -75));
        inner.Add(new ScrollRect());
        var tile = s.FromTopLeft("Tile", inner, new Vector2(0, -100), new Vector2(100, 0));

        var nodes = new List<WidgetNode>();
        WidgetLayout.Collect(s.Canvas, nodes);
        var clip = nodes.Single(n => n.Object == tile).Clip;

        Assert.True(clip.Width <= 0 || clip.Height <= 0);
        Assert.Equal("Backdrop", s.HitAt(new Vector2(1100, 450)));
    }
}
