using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Lays out a canvas: walks its effectively active widgets, parents before children and children in order
/// (the drawing order), and gives each its final rectangle, alpha and clip (the viewports of the scroll views
/// above it, intersected). The caller owns the output list, so a frame allocates nothing.
/// </summary>
public static class WidgetLayout
{
    /// <summary>Maps a widget's local layout space to canvas pixels: p → p * Scale + Offset.</summary>
    private readonly record struct Affine(Vector2 Scale, Vector2 Offset)
    {
        public Vector2 Apply(Vector2 p) => p * Scale + Offset;
    }

    public static void Collect(Canvas canvas, List<WidgetNode> output)
    {
        output.Clear();
        var root = canvas.Object;
        if (!root.ActiveInHierarchy) return;
        var size = canvas.Size;
        var rootRect = new CanvasRect(0, 0, size.X, size.Y);
        var identity = new Affine(Vector2.One, Vector2.Zero);
        float alpha = root.Get<CanvasGroup>()?.Alpha ?? 1f;
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], rootRect, identity, alpha, WidgetNode.NoClip, 0, output);
    }

    /// <summary>
    /// The final canvas rectangle of one widget, whether or not it is active (for hit tests, a dragged slider and
    /// tests). It lays out only the widget's own chain of ancestors and allocates nothing.
    /// </summary>
    public static CanvasRect RectOf(SceneObject widget)
    {
        var (local, affine) = Resolve(widget);
        return Transform(local, affine);
    }

    /// <summary>The canvas a widget lies under, or null; allocates nothing.</summary>
    public static Canvas? CanvasOf(SceneObject widget)
    {
        for (var o = widget; o != null; o = o.Parent)
            if (o.TryGet(out Canvas canvas)) return canvas;
        return null;
    }

    /// <summary>How much a widget's own pixels are scaled on the canvas, its own scale and its ancestors' together.</summary>
    internal static Vector2 ScaleOf(SceneObject widget) => Resolve(widget).Affine.Scale;

    /// <summary>A widget's rectangle before its own scale, and the mapping of its parent's space to canvas pixels.</summary>
    private static (CanvasRect Rect, Affine Affine) Resolve(SceneObject obj)
    {
        if (obj.TryGet(out Canvas canvas))
        {
            var size = canvas.Size;
            return (new CanvasRect(0, 0, size.X, size.Y), new Affine(Vector2.One, Vector2.Zero));
        }
        var parent = obj.Parent ?? throw new InvalidOperationException($"'{obj.Name}' is not under a canvas.");
        var (parentRect, parentAffine) = Resolve(parent);
        return Place(obj, parentRect, parentAffine);
    }

    /// <summary>
    /// The widget's rectangle before its own scale in its parent's local space (the space its offsets are in), as
    /// <see cref="Collect"/> places it, active or not; false when it is not under a canvas. Allocates nothing.
    /// </summary>
    public static bool TryLocalRect(SceneObject widget, out CanvasRect rect)
    {
        if (widget.TryGet(out Canvas canvas))
        {
            var size = canvas.Size;
            rect = new CanvasRect(0, 0, size.X, size.Y);
            return true;
        }
        rect = default;
        if (widget.Parent is not { } parent || !TryLocalRect(parent, out var parentRect)) return false;
        var rt = widget.Get<RectTransform>();
        rect = rt == null ? parentRect : rt.ComputeRect(parentRect);
        return true;
    }

    private static void Visit(SceneObject obj, CanvasRect parentRect, Affine parent, float parentAlpha, CanvasRect clip, int depth, List<WidgetNode> output)
    {
        if (!obj.ActiveSelf) return;
        var (rect, affine) = Place(obj, parentRect, parent);
        float alpha = parentAlpha * (obj.Get<CanvasGroup>()?.Alpha ?? 1f);
        var final = Transform(rect, affine);
        output.Add(new WidgetNode(obj, final, alpha, affine.Scale.X, affine.Scale.Y, obj.Get<Image>(), obj.Get<Label>(), depth) { Clip = clip });
        // A scroll view's own widget is clipped by the views around it; what lies under it, by its viewport too.
        if (obj.Get<ScrollRect>() != null) clip = Intersect(clip, final);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], rect, affine, alpha, clip, depth + 1, output);
    }

    /// <summary>The overlap of two rectangles; rectangles that do not meet give an empty one.</summary>
    private static CanvasRect Intersect(CanvasRect a, CanvasRect b)
    {
        Vector2 min = Vector2.Max(a.Min, b.Min);
        Vector2 max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return CanvasRect.FromCorners(min, max);
    }

    /// <summary>
    /// The widget's own rectangle in its local space (which is its parent's space) and the mapping of that
    /// space, with the widget's scale about its pivot, to canvas pixels. An object without a rectangle fills its parent.
    /// </summary>
    private static (CanvasRect Rect, Affine Affine) Place(SceneObject obj, CanvasRect parentRect, Affine parent)
    {
        var rt = obj.Get<RectTransform>();
        if (rt == null) return (parentRect, parent);
        var rect = rt.ComputeRect(parentRect);
        var s = new Vector2(obj.LocalScale.X, obj.LocalScale.Y);
        Vector2 pivot = rect.Min + rect.Size * rt.Pivot;
        // q → pivot + (q − pivot)·s in the parent's space, then the parent's own mapping.
        var affine = new Affine(parent.Scale * s, parent.Scale * (pivot - pivot * s) + parent.Offset);
        return (rect, affine);
    }

    private static CanvasRect Transform(CanvasRect rect, Affine affine)
    {
        // A negative scale mirrors the rectangle; keep min below max.
        Vector2 a = affine.Apply(rect.Min), b = affine.Apply(rect.Max);
        return CanvasRect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
