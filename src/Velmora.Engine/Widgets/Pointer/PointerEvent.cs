using System.Numerics;

namespace Velmora.Engine;

/// <summary>A pointer event as a widget receives it: where the pointer is, in its canvas's pixels (y up) and on the screen (y down).</summary>
public readonly record struct PointerEvent(Canvas Canvas, Vector2 Position, Vector2 ScreenPosition);

/// <summary>A widget component that hears the pointer going down on it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(in PointerEvent e);
}

/// <summary>A widget component that hears the pointer that went down on it come up, wherever it is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(in PointerEvent e);
}

/// <summary>A widget component that hears the pointer that went down on it move while held.</summary>
public interface IDragHandler
{
    void OnDrag(in PointerEvent e);
}

/// <summary>A widget component told when the pointer comes to lie over it (see <see cref="PointerInput.Hovered"/>).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(in PointerEvent e);
}

/// <summary>A widget component told when the pointer that lay over it moves off it, or leaves the window.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(in PointerEvent e);
}
