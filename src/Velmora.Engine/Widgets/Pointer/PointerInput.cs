using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Routes the one pointer (the mouse, a finger) to the widgets: a press goes to the topmost widget under it that
/// can receive it, and the drags and the release that follow go to the same widget.
/// </summary>
public sealed class PointerInput
{
    private readonly Scene _scene;

    internal PointerInput(Scene scene) => _scene = scene;

    /// <summary>The widget that took the last press and still holds the pointer, if any.</summary>
    public SceneObject? Pressed { get; private set; }

    public void Press(Vector2 screenPosition) { }

    public void Move(Vector2 screenPosition) { }

    public void Release(Vector2 screenPosition) { }
}
