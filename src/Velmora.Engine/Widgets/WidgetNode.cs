using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// One visible widget of a laid-out canvas, in drawing order: its final rectangle in canvas pixels (y up, after
/// the scales of the widget and its ancestors), the product of the group alphas above it, the accumulated scale
/// (which text drawing applies to its font size), what it shows, and how deep it lies under the canvas.
/// </summary>
public readonly record struct WidgetNode(
    SceneObject Object, CanvasRect Rect, float Alpha, float ScaleX, float ScaleY, Image? Image, Label? Label, int Depth)
{
    /// <summary>The clip of a widget under no scroll view: larger than any canvas.</summary>
    public static readonly CanvasRect NoClip = new(-1e9f, -1e9f, 2e9f, 2e9f);

    /// <summary>
    /// The part of the canvas (canvas pixels, y up) outside which the widget is neither drawn nor hit: the viewports
    /// of the scroll views it lies under, intersected, or <see cref="NoClip"/>.
    /// </summary>
    public CanvasRect Clip { get; init; } = NoClip;

    public bool IsClipped => Clip != NoClip;

    /// <summary>Whether a canvas point lies inside the clip; an empty clip holds no point at all.</summary>
    public bool ClipContains(Vector2 point) => Clip.Width > 0 && Clip.Height > 0 && Clip.Contains(point);
}
