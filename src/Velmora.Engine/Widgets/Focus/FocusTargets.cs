using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Finds the widgets the keyboard and the pad can reach: every button, toggle, slider, text field and scrollable
/// view that is effectively active, interactable, drawn, and that the pointer would reach at its centre (so a
/// widget covered by another, clipped away by its scroll view or pushed off the screen does not count). The
/// caller owns the lists, so once they have grown nothing is allocated.
/// </summary>
public static class FocusTargets
{
    private const float VisibleAlpha = 0.001f;

    public static void Collect(Scene scene, List<FocusTarget> output, List<WidgetNode> scratch)
    {
        output.Clear();
        var canvases = scene.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.Object.ActiveInHierarchy) continue;
            WidgetLayout.Collect(canvas, scratch);
            for (int i = 0; i < scratch.Count; i++)
            {
                var node = scratch[i];
                if (!IsControl(node.Object) || node.Alpha <= VisibleAlpha) continue;
                if (node.Rect.Width <= 0f || node.Rect.Height <= 0f || !node.ClipContains(node.Rect.Center)) continue;
                var target = OnScreenOf(node.Object, node.Rect, canvas);
                if (OnScreen(target, canvas) && Reached(scene, target)) output.Add(target);
            }
        }
    }

    /// <summary>Whether a widget is still a place the focus may rest: shown, interactable, not covered.</summary>
    public static bool CanHold(Scene scene, SceneObject widget) =>
        widget.ActiveInHierarchy && IsControl(widget) && TryScreenRect(widget, out var onScreen, out _) && Reached(scene, onScreen);

    /// <summary>A widget's rectangle on the screen (pixels, y down), laid out now; false when it is under no canvas. Allocates nothing.</summary>
    public static bool TryScreenRect(SceneObject widget, out FocusTarget onScreen, out Canvas? canvas)
    {
        canvas = WidgetLayout.CanvasOf(widget);
        onScreen = canvas == null ? default : OnScreenOf(widget, WidgetLayout.RectOf(widget), canvas);
        return canvas != null;
    }

    private static FocusTarget OnScreenOf(SceneObject widget, CanvasRect rect, Canvas canvas)
    {
        Vector2 a = canvas.ToScreen(rect.Min), b = canvas.ToScreen(rect.Max);
        return new FocusTarget(widget, Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The controls a player can aim at; a scroll view only when it has something to scroll.</summary>
    public static bool IsControl(SceneObject widget)
    {
        var components = widget.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Button b when b.Interactable: return true;
                case Toggle t when t.Interactable: return true;
                case Slider s when s.Interactable: return true;
                case TextInput f when f.Interactable: return true;
                case ScrollRect r when r.MaxOffset > 0.5f: return true;
            }
        }
        return false;
    }

    private static bool OnScreen(in FocusTarget target, Canvas canvas)
    {
        var c = target.Centre;
        return c.X >= 0 && c.Y >= 0 && c.X <= canvas.ScreenSize.X && c.Y <= canvas.ScreenSize.Y;
    }

    private static bool Reached(Scene scene, in FocusTarget target) =>
        ControlState.Holds(target.Object, scene.Pointer.HitTest(target.Centre, out _));
}
