using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Hover: which object lies under the pointer, whether or not it is down. The host reports the pointer every
/// frame, moved or not, because panels slide and fade under a mouse that stands still; the object is found as a
/// press finds its target, so a panel over a button hides it from the hover too. The object that comes under the
/// pointer hears an enter, the one it leaves an exit, unless that one has been hidden meanwhile (like a press, an
/// object found not effectively active is let go silently). A touch host reports the finger while it is down and
/// calls <see cref="Leave"/> when it lifts.
/// </summary>
public sealed partial class PointerInput
{
    private SceneObject? _hovered;
    private Canvas? _hoveredCanvas;
    private Vector2 _hoverScreen;

    /// <summary>The object with a pointer handler under the pointer at the last <see cref="Hover"/>, while it is still shown.</summary>
    public SceneObject? Hovered => _hovered is { ActiveInHierarchy: true } ? _hovered : null;

    /// <summary>Where the pointer is this frame, in screen pixels; called once a frame while it is over the window.</summary>
    public void Hover(Vector2 screenPosition)
    {
        _hoverScreen = screenPosition;
        var hit = HitTest(screenPosition, out var canvas);
        var target = hit == null ? null : HandlerAbove(hit);
        ChangeHover(target, target == null ? null : canvas);
    }

    /// <summary>The pointer has left the window: nothing is under it any more.</summary>
    public void Leave() => ChangeHover(null, null);

    private void ChangeHover(SceneObject? target, Canvas? canvas)
    {
        var old = _hovered;
        var oldCanvas = _hoveredCanvas;
        _hoveredCanvas = canvas;
        if (ReferenceEquals(old, target)) return;
        _hovered = target;
        if (old is { ActiveInHierarchy: true } && oldCanvas != null)
        {
            var e = new PointerEvent(oldCanvas, oldCanvas.FromScreen(_hoverScreen), _hoverScreen);
            var components = old.Components;
            for (int i = 0; i < components.Count && old.ActiveInHierarchy; i++)
                if (components[i] is IPointerExitHandler handler) handler.OnPointerExit(in e);
        }
        if (target == null || canvas == null) return;
        var enter = new PointerEvent(canvas, canvas.FromScreen(_hoverScreen), _hoverScreen);
        var targetComponents = target.Components;
        for (int i = 0; i < targetComponents.Count && target.ActiveInHierarchy; i++)
            if (targetComponents[i] is IPointerEnterHandler handler) handler.OnPointerEnter(in enter);
    }
}
