namespace Velmora.Engine;

/// <summary>
/// The keyboard's and the pad's focus over the widgets of a scene: which control it rests on, and whether it is
/// shown. The first key only shows where the focus is; later ones move it to the nearest control that way (or in
/// reading order for Tab) and press it through the control's own click, so every guard a click meets holds.
/// A screen with no first control (a choice that must not be pre-selected) lets the first move choose. The pointer
/// hides the focus again. The lists it works in are its own, so once grown nothing is allocated.
/// </summary>
public sealed class FocusNavigator
{
    private readonly Scene _scene;
    private readonly List<FocusTarget> _targets = new(64);
    private readonly List<WidgetNode> _nodes = new(256);
    private readonly List<int> _order = new(64);

    internal FocusNavigator(Scene scene) => _scene = scene;

    /// <summary>The control the focus rests on, or null.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>Whether the focus is to be drawn: set by a navigation key, cleared by the pointer.</summary>
    public bool Shown { get; private set; }

    /// <summary>The controls the focus can reach now, as the last move found them.</summary>
    public IReadOnlyList<FocusTarget> Targets => _targets;

    /// <summary>Moves the focus one way; with none yet it goes to <paramref name="first"/>, or the first move chooses.</summary>
    public void Move(FocusDirection direction, SceneObject? first)
    {
        Refresh();
        if (_targets.Count == 0) return;
        int at = IndexOf(Focused);
        if (at < 0 || !Shown)
        {
            Show(at >= 0 ? at : Entry(direction, first));
            return;
        }
        int next = SpatialNavigation.Nearest(_targets, at, direction);
        if (next >= 0) Focused = _targets[next].Object;
    }

    /// <summary>Tab and Shift+Tab: the next or previous control in reading order, round the end.</summary>
    public void Tab(bool backwards, SceneObject? first)
    {
        Refresh();
        if (_targets.Count == 0) return;
        SpatialNavigation.ReadingOrder(_targets, _order);
        int at = IndexOf(Focused);
        if (at < 0 || !Shown)
        {
            Show(at >= 0 ? at : IndexOf(first) is >= 0 and var f ? f : _order[backwards ? _order.Count - 1 : 0]);
            return;
        }
        int place = _order.IndexOf(at);
        int step = backwards ? -1 : 1;
        Focused = _targets[_order[(place + step + _order.Count) % _order.Count]].Object;
    }

    /// <summary>Enter, Space or the pad's A: presses the focused control as a click would. False when nothing is focused.</summary>
    public bool Press()
    {
        if (!Valid()) return false;
        Shown = true;
        var o = Focused!;
        if (o.Get<Button>() is { } button) button.Click();
        else if (o.Get<Toggle>() is { } toggle) toggle.Click();
        else if (o.Get<TextInput>() is { } field) field.ActivateInputField();
        return true;
    }

    /// <summary>Left or Right on a focused slider steps it; true when a slider took the step.</summary>
    public bool Adjust(int steps)
    {
        if (!Shown || !Valid() || Focused!.Get<Slider>() is not { } slider) return false;
        slider.Step(steps);
        return true;
    }

    /// <summary>Up or Down on a focused scroll view scrolls it a wheel notch while it can go that way; true when it did.</summary>
    public bool Scroll(FocusDirection direction)
    {
        if (!Shown || !Valid() || Focused!.Get<ScrollRect>() is not { } view) return false;
        bool up = direction == FocusDirection.Up;
        if (up ? view.Offset <= 0.5f : view.Offset >= view.MaxOffset - 0.5f) return false;
        view.Wheel(up ? 1f : -1f);
        return true;
    }

    /// <summary>
    /// The first control in reading order now on screen whose name is not <paramref name="skipName"/>; when every one
    /// bears that name, the first of them; null when nothing is on screen. One look at the screen serves both.
    /// </summary>
    public SceneObject? FirstRead(string? skipName = null)
    {
        Refresh();
        SpatialNavigation.ReadingOrder(_targets, _order);
        for (int i = 0; i < _order.Count; i++)
        {
            var o = _targets[_order[i]].Object;
            if (o.Name != skipName) return o;
        }
        return _order.Count > 0 ? _targets[_order[0]].Object : null;
    }

    /// <summary>Puts the focus on a control (shown), as when a screen opens under a player using the keys.</summary>
    public void Place(SceneObject? widget)
    {
        if (widget == null || !FocusTargets.CanHold(_scene, widget)) return;
        Focused = widget;
        Shown = true;
    }

    /// <summary>The pointer moved: the focus stays where it is but is no longer drawn.</summary>
    public void HideForPointer() => Shown = false;

    /// <summary>Drops the focus, as when play starts.</summary>
    public void Clear()
    {
        Focused = null;
        Shown = false;
    }

    /// <summary>Lets go of a focused control that has been hidden, covered or disabled since; allocates nothing.</summary>
    public void Validate()
    {
        if (Focused != null && !FocusTargets.CanHold(_scene, Focused)) Focused = null;
    }

    /// <summary>Finds the controls the focus can reach now.</summary>
    public void Refresh() => FocusTargets.Collect(_scene, _targets, _nodes);

    private bool Valid()
    {
        Validate();
        return Focused != null;
    }

    private void Show(int index)
    {
        Focused = _targets[index].Object;
        Shown = true;
    }

    /// <summary>Where a first move lands: the screen's first control, else the control furthest that way for Left and Right, else the first read.</summary>
    private int Entry(FocusDirection direction, SceneObject? first)
    {
        if (IndexOf(first) is >= 0 and var f) return f;
        if (direction is FocusDirection.Left or FocusDirection.Right)
        {
            int best = 0;
            for (int i = 1; i < _targets.Count; i++)
            {
                float x = _targets[i].Centre.X, bestX = _targets[best].Centre.X;
                if (direction == FocusDirection.Left ? x < bestX : x > bestX) best = i;
            }
            return best;
        }
        SpatialNavigation.ReadingOrder(_targets, _order);
        return _order[0];
    }

    private int IndexOf(SceneObject? widget)
    {
        if (widget == null) return -1;
        for (int i = 0; i < _targets.Count; i++)
            if (ReferenceEquals(_targets[i].Object, widget)) return i;
        return -1;
    }
}
