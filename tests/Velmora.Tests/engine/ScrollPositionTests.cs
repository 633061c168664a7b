using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>Where the content sits: clamped between top and bottom, moved by code, the wheel and a drag.</summary>
public sealed class ScrollPositionTests
{
    // A 1000-pixel content in a 430-pixel viewport moves up to 570 pixels.
    [Theory]
    [InlineData("position -0.5", 0f)]
    [InlineData("position 0.25", 142.5f)]
    [InlineData("position 1", 570f)]
    [InlineData("position 3", 570f)]
    [InlineData("scroll 100", 100f)]
    [InlineData("scroll -100", 0f)]
    [InlineData("scroll 5000", 570f)]
    [InlineData("position 1, then to top", 0f)]
    [InlineData("wheel 20 notches down", 570f)]
    [InlineData("wheel 3 notches up", 0f)]
    public void The_offset_stays_between_the_top_and_the_bottom_and_the_content_follows_it(string action, float expected)
    {
        var s = new ScrollScene(1000);
        switch (action)
        {
            case "position -0.5": s.View.VerticalNormalizedPosition = -0.5f; break;
            case "position 0.25": s.View.VerticalNormalizedPosition = 0.25f; break;
            case "position 1": s.View.VerticalNormalizedPosition = 1f; break;
            case "position 3": s.View.VerticalNormalizedPosition = 3f; break;
            case "scroll 100": s.View.Scroll(100); break;
            case "scroll -100": s.View.Scroll(-100); break;
            case "scroll 5000": s.View.Scroll(5000); break;
            case "position 1, then to top": s.View.VerticalNormalizedPosition = 1f; s.View.ScrollToTop(); break;
            case "wheel 20 notches down": s.Wheel(ScrollScene.Inside, -20); break;
            case "wheel 3 notches up": s.Wheel(ScrollScene.Inside, 3); break;
        }
        s.Scene.Step(120);

        Assert.Equal(expected, s.View.Offset, 3);
        Assert.Equal(expected / 570f, s.View.VerticalNormalizedPosition, 4);
        // The content hangs from the viewport's top, as wide as the viewport, moved up by the offset.
        RectTransformTests.AssertRect(new CanvasRect(260, 575 + expected - 1000, 760, 1000), s.ContentOnCanvas);
    }

    [Fact]
    public void Content_that_fits_does_not_scroll_by_any_means()
    {
        var s = new ScrollScene(300);
        s.View.VerticalNormalizedPosition = 1f;
        s.View.Scroll(200);
        s.Wheel(ScrollScene.Inside, -2);
        s.Press(ScrollScene.Inside);
        s.Move(ScrollScene.Inside + new Vector2(0, 150));
        s.Release(ScrollScene.Inside + new Vector2(0, 150));
        s.Scene.Step(60);

        Assert.Equal(0f, s.View.Offset);
        Assert.Equal(0f, s.View.VerticalNormalizedPosition);
        RectTransformTests.AssertRect(new CanvasRect(260, 275, 760, 300), s.ContentOnCanvas);
    }

    [Fact]
    public void A_wheel_notch_glides_sixty_pixels_in_real_time_without_overshooting_even_while_the_game_is_paused()
    {
        var s = new ScrollScene(1000);
        s.Scene.Time.TimeScale = 0f;
        s.Wheel(ScrollScene.Inside, -1);

        s.Scene.Step(1, 0.01f);
        Assert.Equal(60f * (1f - MathF.Exp(-0.01f / ScrollRect.GlideTime)), s.View.Offset, 2);
        s.Scene.Step(11, 0.01f); // 0.12 s in all: about two thirds of the way
        Assert.Equal(60f * (1f - MathF.Exp(-1f)), s.View.Offset, 1);
        float previous = s.View.Offset;
        for (int i = 0; i < 60; i++)
        {
            s.Scene.Step();
            Assert.InRange(s.View.Offset, previous, 60f);
            previous = s.View.Offset;
        }
        Assert.Equal(60f, s.View.Offset);

        // Notches in quick succession add up, and a notch the other way turns the glide back.
        s.Wheel(ScrollScene.Inside, -2);
        s.Scene.Step(2);
        s.Wheel(ScrollScene.Inside, 1);
        s.Scene.Step(90);
        Assert.Equal(120f, s.View.Offset);
    }

    [Theory]
    [InlineData(640f, 360f, 60f)] // over the viewport
    [InlineData(300f, 560f, 60f)] // over a picture inside the content
    [InlineData(100f, 360f, 0f)] // beside the viewport, over the backdrop
    [InlineData(640f, 650f, 0f)] // above it
    public void The_wheel_scrolls_the_view_under_the_pointer_only(float x, float y, float expected)
    {
        var s = new ScrollScene(1000);
        s.FromTopLeft("Picture", s.Content, new Vector2(20, -100), new Vector2(200, -10));
        s.Wheel(new Vector2(x, y), -1);
        s.Scene.Step(120);
        Assert.Equal(expected, s.View.Offset);
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer_within_its_reach_and_stops_a_glide()
    {
        var s = new ScrollScene(1000);
        s.Wheel(ScrollScene.Inside, -5);
        s.Scene.Step(3);
        float caught = s.View.Offset;

        s.Press(ScrollScene.Inside);
        Assert.Same(s.Viewport, s.Scene.Pointer.Pressed);
        s.Scene.Step(30);
        Assert.Equal(caught, s.View.Offset); // held: the glide has stopped

        s.Move(ScrollScene.Inside + new Vector2(13, 80)); // up 80: shows 80 further down
        Assert.Equal(caught + 80f, s.View.Offset, 3);
        Assert.Equal(575f + caught + 80f, s.ContentOnCanvas.Max.Y, 2);
        s.Move(ScrollScene.Inside + new Vector2(0, -20));
        Assert.Equal(caught - 20f, s.View.Offset, 3);
        s.Move(ScrollScene.Inside + new Vector2(0, 900)); // far beyond the bottom: held there
        Assert.Equal(570f, s.View.Offset);
        s.Move(ScrollScene.Inside + new Vector2(0, -900));
        Assert.Equal(0f, s.View.Offset);
        s.Release(ScrollScene.Inside + new Vector2(0, -900));
        s.Scene.Step(30);
        Assert.Equal(0f, s.View.Offset);
    }

    [Fact]
    public void A_drag_keeps_the_content_under_the_pointer_in_a_panel_shown_at_half_size_and_the_wheel_leaves_held_content_alone()
    {
        var s = new ScrollScene(1000);
        s.Viewport.LocalScale = new Vector3(0.5f, 0.5f, 1f); // the viewport now spans y 252.5..467.5 on the canvas
        s.Scene.Step();
        float contentTop() => WidgetLayout.RectOf(s.Content).Max.Y;
        Assert.Equal(467.5f, contentTop(), 3);

        s.Press(ScrollScene.Inside);
        s.Move(ScrollScene.Inside + new Vector2(0, 40));
        s.Wheel(ScrollScene.Inside, 3);
        s.Scene.Step(30);

        Assert.Equal(467.5f + 40f, contentTop(), 2);
        Assert.Equal(80f, s.View.Offset, 3);
    }

    // 1720 pixels of content in 430 of viewport: a quarter shows, so the bar is a quarter of the viewport's height.
    [Theory]
    [InlineData(1720f, 0f, 107.5f, 575f)]
    [InlineData(1720f, 0.5f, 107.5f, 413.75f)]
    [InlineData(1720f, 1f, 107.5f, 252.5f)]
    [InlineData(100000f, 1f, ScrollRect.MinHandleHeight, 145f + ScrollRect.MinHandleHeight)]
    public void The_handle_is_as_tall_as_the_share_that_shows_and_lies_where_the_view_is(float content, float position, float height, float top)
    {
        var s = new ScrollScene(content);
        var handle = s.AddHandle();
        s.View.VerticalNormalizedPosition = position;
        s.Scene.Step();

        Assert.True(handle.ActiveInHierarchy);
        // Its horizontal placement is its own: an 8-pixel bar on the viewport's right edge.
        RectTransformTests.AssertRect(new CanvasRect(1012, top - height, 8, height), WidgetLayout.RectOf(handle));
    }

    [Fact]
    public void The_handle_hides_while_the_content_fits_and_shows_when_it_grows()
    {
        var s = new ScrollScene(400);
        var handle = s.AddHandle();
        s.Scene.Step();
        Assert.False(handle.ActiveSelf);

        s.ContentRect.SizeDelta = new Vector2(s.ContentRect.SizeDelta.X, 860);
        s.Scene.Step();
        Assert.True(handle.ActiveSelf);
        Assert.Equal(215f, WidgetLayout.RectOf(handle).Height, 3);
    }
}
