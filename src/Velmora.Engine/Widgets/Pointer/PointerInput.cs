using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Routes the one pointer (the mouse, a finger) to the widgets. The host reports it in screen pixels (y down)
/// during the frame's input delivery:
/// <list type="bullet">
/// <item><description><see cref="Press"/> looks for the topmost widget under the pointer that can take it (see
/// <see cref="HitTest"/>), then walks up from it to the first object with a pointer handler (a down, up or drag
/// handler, or one that hears the pointer come over it or go). That object becomes <see cref="Pressed"/> and its down
/// handlers hear the press. A press on nothing, or on a widget with no handler above it, presses nothing. Any press
/// that is not on the text field that has the keyboard takes the keyboard from it.</description></item>
/// <item><description><see cref="Move"/> tells the pressed object's drag handlers where the pointer went, wherever
/// it is now, but only when it actually moved.</description></item>
/// <item><description><see cref="Release"/> tells the pressed object's up handlers, then lets it go.</description></item>
/// <item><description><see cref="Hover"/>, every frame, finds the object under the pointer as a press would
/// (<see cref="Hovered"/>), whether or not the button is down, and tells it when it comes and goes.</description></item>
/// </list>
/// An object that is found not effectively active at a later report is let go and hears nothing more, even if it
/// shows again; hosts report the held pointer through <see cref="Move"/> every frame, moved or not. Events carry the
/// position in the pixels of the canvas that took the press (y up) and on the screen. Nothing here allocates once
/// the widget list has grown to the size of the canvas.
/// </summary>
public sealed partial class PointerInput
{
    private readonly Scene _scene;
    private readonly List<WidgetNode> _nodes = new(256);
    private SceneObject? _pressed;
    private Canvas? _pressedCanvas;
    private Vector2 _lastScreen;

    internal PointerInput(Scene scene) => _scene = scene;

    /// <summary>The object that took the last press and still holds the pointer, if any (null once it has been deactivated).</summary>
    public SceneObject? Pressed => _pressed is { ActiveInHierarchy: true } ? _pressed : null;

    /// <summary>Whether the pointer is down on the widgets at all (even on one that has since been hidden).</summary>
    public bool IsDown { get; private set; }

    public void Press(Vector2 screenPosition)
    {
        // A press without the release of the last one (a lost button-up) ends the old press first, so nothing stays held.
        if (IsDown) Release(_lastScreen);
        IsDown = true;
        _lastScreen = screenPosition;
        var hit = HitTest(screenPosition, out var canvas);
        var target = hit == null ? null : HandlerAbove(hit);
        _scene.Keyboard.PressedOn(target);
        if (target == null || canvas == null) return;
        _pressed = target;
        _pressedCanvas = canvas;
        var e = new PointerEvent(canvas, canvas.FromScreen(screenPosition), screenPosition);
        var components = target.Components;
        for (int i = 0; i < components.Count && target.ActiveInHierarchy; i++)
            if (components[i] is IPointerDownHandler handler) handler.OnPointerDown(in e);
    }

    public void Move(Vector2 screenPosition)
    {
        if (!IsDown) return;
        // Checked before the position, so a host that reports the held pointer every frame lets go of a widget
        // hidden for a frame even while the pointer stands still.
        var target = HeldTarget();
        if (screenPosition == _lastScreen) return;
        _lastScreen = screenPosition;
        if (target == null) return;
        var e = new PointerEvent(_pressedCanvas!, _pressedCanvas!.FromScreen(screenPosition), screenPosition);
        var components = target.Components;
        for (int i = 0; i < components.Count && target.ActiveInHierarchy; i++)
            if (components[i] is IDragHandler handler) handler.OnDrag(in e);
    }

    public void Release(Vector2 screenPosition)
    {
        if (!IsDown) return;
        IsDown = false;
        _lastScreen = screenPosition;
        var target = HeldTarget();
        var canvas = _pressedCanvas;
        _pressed = null;
        _pressedCanvas = null;
        if (target == null) return;
        var e = new PointerEvent(canvas!, canvas!.FromScreen(screenPosition), screenPosition);
        var components = target.Components;
        for (int i = 0; i < components.Count && target.ActiveInHierarchy; i++)
            if (components[i] is IPointerUpHandler handler) handler.OnPointerUp(in e);
    }

    /// <summary>
    /// The topmost widget under a screen point that takes the pointer: over the effectively active canvases (a higher
    /// sort order lies on top; of equal ones the later canvas), the last widget in drawing order whose rectangle holds
    /// the point, whose image is a raycast target, whose group alpha is not faded to nothing, and which lies under no
    /// group that is not interactable. The image's own colour does not count: a clear image is an invisible touch zone.
    /// A widget that takes the pointer hides those beneath it, whether or not anything above it handles the press.
    /// </summary>
    public SceneObject? HitTest(Vector2 screenPosition, out Canvas? canvas)
    {
        canvas = null;
        SceneObject? best = null;
        var canvases = _scene.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var candidate = canvases[c];
            if (!candidate.Object.ActiveInHierarchy) continue;
            if (canvas != null && candidate.SortOrder < canvas.SortOrder) continue;
            var hit = TopmostIn(candidate, candidate.FromScreen(screenPosition));
            if (hit == null) continue;
            best = hit;
            canvas = candidate;
        }
        return best;
    }

    private SceneObject? TopmostIn(Canvas canvas, Vector2 point)
    {
        WidgetLayout.Collect(canvas, _nodes);
        for (int i = _nodes.Count - 1; i >= 0; i--)
        {
            var node = _nodes[i];
            // What is not drawn is not hit: a faded-out widget, or one shrunk to nothing (a point still "contains" itself).
            if (node.Image is not { RaycastTarget: true } || node.Alpha <= VisibleAlpha) continue;
            if (node.Rect.Width <= 0f || node.Rect.Height <= 0f) continue;
            if (!node.Rect.Contains(point) || !node.ClipContains(point) || !Interactable(node.Object)) continue;
            return node.Object;
        }
        return null;
    }

    /// <summary>The same threshold below which the renderer skips a widget: what is not drawn is not hit.</summary>
    private const float VisibleAlpha = 0.001f;

    private static bool Interactable(SceneObject widget)
    {
        for (var o = widget; o != null; o = o.Parent)
            if (o.Get<CanvasGroup>() is { Interactable: false }) return false;
        return true;
    }

    /// <summary>The widget itself or its nearest ancestor that has a component hearing the pointer.</summary>
    private static SceneObject? HandlerAbove(SceneObject widget)
    {
        for (var o = widget; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IPointerDownHandler or IPointerUpHandler or IDragHandler or IPointerEnterHandler or IPointerExitHandler) return o;
        }
        return null;
    }

    /// <summary>The pressed object while it is still effectively active; one found hidden at an event is let go for good.</summary>
    private SceneObject? HeldTarget()
    {
        if (_pressed is { ActiveInHierarchy: false })
        {
            _pressed = null;
            _pressedCanvas = null;
        }
        return _pressed;
    }
}
