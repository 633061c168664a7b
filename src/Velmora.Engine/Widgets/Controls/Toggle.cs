namespace Velmora.Engine;

/// <summary>
/// An on/off switch: a click on it (a press released over it) flips it, and every change of its value is told to
/// the <see cref="ValueChanged"/> listeners with the new value. <see cref="Graphic"/>, when set, is shown only
/// while the toggle is on (a check mark, or the lit plate of a segmented choice). In a <see cref="Group"/> the
/// toggle is one of several exclusive choices: see <see cref="ToggleGroup"/>.
/// </summary>
public sealed class Toggle : Component, IPointerDownHandler, IPointerUpHandler, IPressableControl
{
    private bool _isOn;
    private bool _held;
    private ToggleGroup? _group;
    private SceneObject? _graphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The widget shown while the toggle is on and hidden while it is off.</summary>
    public SceneObject? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    /// <summary>Told the new value after every change, whether a click, code or the toggle's group made it.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group of exclusive choices this toggle belongs to, or null for a toggle on its own.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
        }
    }

    public ButtonState State => ControlState.Of(Object, _held, Interactable);

    /// <summary>Sets the value without telling the listeners; the group still keeps its choices exclusive, silently.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>
    /// Flips the toggle as a finished press would (keyboard shortcuts). A toggle that is its group's only choice
    /// stays on, unless the group lets every choice be off.
    /// </summary>
    public void Click()
    {
        if (!Interactable || !Object.ActiveInHierarchy) return;
        if (_isOn && _group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }

    public void OnPointerDown(in PointerEvent e) => _held = Interactable;

    public void OnPointerUp(in PointerEvent e)
    {
        bool wasHeld = _held;
        _held = false;
        if (wasHeld && ControlState.Holds(Object, Scene.Pointer.HitTest(e.ScreenPosition, out _))) Click();
    }

    protected override void OnDeactivate() => _held = false;

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowGraphic();
        // The group settles the other choices first, so listeners always see a consistent group.
        if (value) _group?.TurnedOn(this, notify);
        else _group?.TurnedOff(this, notify);
        if (notify) ValueChanged?.Invoke(value);
    }

    private void ShowGraphic() => _graphic?.SetActive(_isOn);
}
