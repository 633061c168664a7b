namespace Velmora.Engine;

/// <summary>What a button looks like it is doing, for its tint and its press.</summary>
public enum ButtonState { Normal, Hover, Pressed, Disabled }

/// <summary>
/// A push button: a press on it that is released over it clicks it, and the click hands the button's own object
/// to <see cref="Clicked"/> (the menus tell their buttons apart by that object's name). A press that is dragged
/// off before the release does nothing; dragged back on, it clicks again. The button only reports its
/// <see cref="State"/>: the renderer shows it, and the button's own colour and scale stay the game's.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPressableControl
{
    private bool _held;

    /// <summary>A button that is not interactable shows as disabled and ignores the pointer and <see cref="Click"/>.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Called with the button's own object on every click.</summary>
    public Action<SceneObject>? Clicked { get; set; }

    /// <summary>
    /// Pressed while the press that began on the button is held and the pointer lies over it; Hover while the
    /// pointer lies over it and is not held down elsewhere; Disabled when it is not interactable.
    /// </summary>
    public ButtonState State => ControlState.Of(Object, _held, Interactable);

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
        if (ControlState.Holds(Object, Scene.Pointer.HitTest(e.ScreenPosition, out _))) Click();
    }

    protected override void OnDeactivate() => _held = false;
}
