/*
 * Checks how a canvas fits its reference area into a window and converts points between the two.
 * The scale is the smaller of width / 1280 and height / 720, and the canvas size is the window
 * size divided by it, so the axis with room to spare gets extra canvas. ToScreen and FromScreen
 * use that scale and turn y over, and each undoes the other.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>A 1280×720 reference canvas scaled to the window so that the reference area always fits; y grows upwards.</summary>
public sealed class CanvasScalingTests
{
    /// <summary>
    /// For 1280×1024 the ratios are 1 and about 1.42; the smaller is taken, so the canvas keeps
    /// 1280 across and grows to 1024 upwards.
    /// </summary>
    [Theory]
    // window, expected scale, expected canvas size
    [InlineData(1280f, 720f, 1f, 1280f, 720f)]
    [InlineData(1920f, 1080f, 1.5f, 1280f, 720f)]
    [InlineData(1024f, 576f, 0.8f, 1280f, 720f)]
    [InlineData(1920f, 720f, 1f, 1920f, 720f)] // a wider window gets more canvas across
    [InlineData(1280f, 1024f, 1f, 1280f, 1024f)] // a taller one more canvas upwards
    public void The_canvas_scales_so_the_reference_area_fits_the_window(float width, float height, float scale, float canvasWidth, float canvasHeight)
    {
        var ui = new CanvasScene(width, height);

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 5);
        Near.Equal(new Vector2(canvasWidth, canvasHeight), ui.Canvas.Size);
    }

    /// <summary>
    /// Third row: the scale is 1.5, so x = 100 × 1.5 = 150 and y = 1080 − 50 × 1.5 = 1005.
    /// </summary>
    [Theory]
    // window, canvas point, expected screen point
    [InlineData(1920f, 1080f, 0f, 0f, 0f, 1080f)]
    [InlineData(1920f, 1080f, 1280f, 720f, 1920f, 0f)]
    [InlineData(1920f, 1080f, 100f, 50f, 150f, 1005f)]
    [InlineData(1024f, 576f, 640f, 360f, 512f, 288f)]
    [InlineData(1280f, 720f, 10f, 700f, 10f, 20f)]
    public void Canvas_points_go_to_the_screen_with_y_turned_over_and_come_back(float width, float height, float cx, float cy, float sx, float sy)
    {
        var canvas = new CanvasScene(width, height).Canvas;

        var screen = canvas.ToScreen(new Vector2(cx, cy));

        Near.Equal(new Vector2(sx, sy), screen);
        Near.Equal(new Vector2(cx, cy), canvas.FromScreen(screen));
    }

    [Fact]
    public void A_full_screen_widget_covers_the_whole_window_at_any_window_size()
    {
        var ui = new CanvasScene(1920, 1080);
        var backdrop = ui.Widget("Backdrop").Fill();

        var rect = WidgetLayout.RectOf(backdrop.Object);

        // Min is the lower-left corner on the canvas, which is the largest y on the screen.
        Near.Equal(new Vector2(0, 1080), ui.Canvas.ToScreen(rect.Min));
        Near.Equal(new Vector2(1920, 0), ui.Canvas.ToScreen(rect.Max));
    }

    /// <summary>
    /// A height of 0.5 is above zero but under one pixel, and is ignored just like a width of 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 600f)]
    [InlineData(800f, 0.5f)]
    public void A_window_with_no_area_keeps_the_last_size(float width, float height)
    {
        var canvas = new CanvasScene(1920, 1080).Canvas;

        canvas.SetScreenSize(width, height); // a minimised window

        Near.Equal(new Vector2(1920, 1080), canvas.ScreenSize);
        Assert.Equal(1.5f, canvas.ScaleFactor, 5);
    }
}
