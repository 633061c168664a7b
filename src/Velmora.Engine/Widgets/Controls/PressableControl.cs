namespace Velmora.Engine;

/// <summary>A control that shows the renderer what the pointer does to it: buttons, toggles and sliders alike.</summary>
public interface IPressableControl
{
    ButtonState State { get; }
}

/// <summary>The hover and press rules every pressable control shares.</summary>
internal static class ControlState
{
    /// <summary>
    /// Pressed while the press that began on the control is held and the pointer lies over it; Hover while the
    /// pointer lies over it and is not held down elsewhere; Disabled when it is not interactable.
    /// </summary>
    public static ButtonState Of(SceneObject control, bool held, bool interactable)
    {
        if (!interactable) return ButtonState.Disabled;
        var pointer = control.Scene.Pointer;
        bool over = Holds(control, pointer.Hovered);
        if (held && pointer.IsDown) return over ? ButtonState.Pressed : ButtonState.Normal;
        return over && !pointer.IsDown ? ButtonState.Hover : ButtonState.Normal;
    }

    /// <summary>Whether a widget is the control itself or lies inside it.</summary>
    public static bool Holds(SceneObject control, SceneObject? widget)
    {
        for (var o = widget; o != null; o = o.Parent)
            if (ReferenceEquals(o, control)) return true;
        return false;
    }
}
