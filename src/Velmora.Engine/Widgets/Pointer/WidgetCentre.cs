using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Reads and moves the centre of a widget in the pixels of its canvas (y up), for widgets that follow the
/// pointer (a dragged knob, a slider's handle). It lays out only the widget's own chain of ancestors, with the
/// same rules as <see cref="WidgetLayout"/>, and allocates nothing, so it may run every frame.
/// </summary>
public static class WidgetCentre
{
    /// <summary>A widget's rectangle in its parent's layout space and the mapping of that space to canvas pixels.</summary>
    private readonly record struct Placed(CanvasRect Local, Vector2 Scale, Vector2 Offset)
    {
        public Vector2 Centre => Local.Center * Scale + Offset;
    }

    /// <summary>The centre of the widget's final rectangle, in canvas pixels.</summary>
    public static Vector2 Of(SceneObject widget) => Resolve(widget).Centre;

    /// <summary>
    /// Moves the widget by its anchored position so that its centre lands on <paramref name="centre"/> (canvas pixels).
    /// The widget's own scale turns about its pivot, which moves with it, so only the ancestors' scale matters.
    /// </summary>
    public static void Set(SceneObject widget, Vector2 centre)
    {
        var rt = widget.Require<RectTransform>();
        var parent = widget.Parent ?? throw new InvalidOperationException($"'{widget.Name}' is not under a canvas.");
        var placed = Resolve(parent);
        Vector2 delta = centre - Resolve(widget).Centre;
        rt.AnchoredPosition += delta / placed.Scale;
    }

    private static Placed Resolve(SceneObject obj)
    {
        if (obj.TryGet(out Canvas canvas))
        {
            var size = canvas.Size;
            return new Placed(new CanvasRect(0, 0, size.X, size.Y), Vector2.One, Vector2.Zero);
        }
        var parentObj = obj.Parent ?? throw new InvalidOperationException($"'{obj.Name}' is not under a canvas.");
        var parent = Resolve(parentObj);
        var rt = obj.Get<RectTransform>();
        // An object without a rectangle fills its parent, as in the layout.
        if (rt == null) return parent;
        var rect = rt.ComputeRect(parent.Local);
        var s = new Vector2(obj.LocalScale.X, obj.LocalScale.Y);
        Vector2 pivot = rect.Min + rect.Size * rt.Pivot;
        return new Placed(rect, parent.Scale * s, parent.Scale * (pivot - pivot * s) + parent.Offset);
    }
}
