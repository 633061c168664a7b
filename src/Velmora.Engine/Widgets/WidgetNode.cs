namespace Velmora.Engine;

/// <summary>
/// One visible widget of a laid-out canvas, in drawing order: its final rectangle in canvas pixels (y up, after
/// the scales of the widget and its ancestors), the product of the group alphas above it, the accumulated scale
/// (which text drawing applies to its font size), what it shows, and how deep it lies under the canvas.
/// </summary>
public readonly record struct WidgetNode(
    SceneObject Object, CanvasRect Rect, float Alpha, float ScaleX, float ScaleY, Image? Image, Label? Label, int Depth);
