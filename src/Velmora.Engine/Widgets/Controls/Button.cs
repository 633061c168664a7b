namespace Velmora.Engine;

/// <summary>What a button looks like it is doing, for its tint and its press.</summary>
public enum ButtonState { Normal, Hover, Pressed, Disabled }

/// <summary>
/// A push button: a press on it that is released over it clicks it, and the click hands the button's own object
/// to <see cref="Clicked"/> (the menus tell their buttons apart by that object's name). A press that is dragged
/// off before the release does nothing.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _held;

    /// <summary>A button that is not interactable shows as disabled and ignores the pointer and <see cref="Click"/>.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Called with the button's own object on every click.</summary>
    public Action<SceneObject>? Clicked { get; set; }

    public ButtonState State => !Interactable ? ButtonState.Disabled : _held ? ButtonState.Pressed : ButtonState.Normal;

    /// <summary>Clicks the button as a finished press would (keyboard and pad shortcuts); nothing when it cannot be pressed.</summary>
    public void Click()
    {
        if (!Interactable || !Object.ActiveInHierarchy) return;
        Clicked?.Invoke(Object);
    }

    public void OnPointerDown(in PointerEvent e) => _held = Interactable;

    public void OnPointerUp(in PointerEvent e)
    {
        bool wasHeld = _held;
        _held = false;
        if (!wasHeld) return;
        var over = Scene.Pointer.HitTest(e.ScreenPosition, out _);
        for (var o = over; o != null; o = o.Parent)
            if (ReferenceEquals(o, Object)) { Click(); return; }
    }

    protected override void OnDeactivate() => _held = false;
}
