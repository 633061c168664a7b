using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Reads and moves the centre of a widget in the pixels of its canvas (y up), for widgets that follow the
/// pointer (a dragged knob, a slider's handle). It lays out only the widget's own chain of ancestors, with the
/// rules of <see cref="WidgetLayout"/>, and allocates nothing, so it may run every frame.
/// </summary>
public static class WidgetCentre
{
    /// <summary>The centre of the widget's final rectangle, in canvas pixels.</summary>
    public static Vector2 Of(SceneObject widget) => WidgetLayout.RectOf(widget).Center;

    /// <summary>
    /// Moves the widget by its anchored position so that its centre lands on <paramref name="centre"/> (canvas pixels).
    /// The widget's own scale turns about its pivot, which moves with it, so only the ancestors' scale matters.
    /// </summary>
    public static void Set(SceneObject widget, Vector2 centre)
    {
        var rt = widget.Require<RectTransform>();
        var parent = widget.Parent ?? throw new InvalidOperationException($"'{widget.Name}' is not under a canvas.");
        Vector2 delta = centre - Of(widget);
        rt.AnchoredPosition += delta / WidgetLayout.ScaleOf(parent);
    }
}
