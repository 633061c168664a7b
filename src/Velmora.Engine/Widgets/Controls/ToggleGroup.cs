namespace Velmora.Engine;

/// <summary>
/// Exclusive choices: at most one toggle of the group is on, and turning one on turns the others off, each
/// telling its own listeners. Unless <see cref="AllowSwitchOff"/> is set, one choice is always on: clicking the
/// chosen toggle leaves it on, and a toggle turned off by code hands the choice to the next toggle of the group,
/// so a pair of toggles always mirrors each other.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? Chosen
    {
        get
        {
            foreach (var t in _toggles)
                if (t.IsOn) return t;
            return null;
        }
    }

    internal void Add(Toggle toggle)
    {
        _toggles.Add(toggle);
        // A toggle that joins while another is on gives way to it.
        if (toggle.IsOn && Chosen is { } other && !ReferenceEquals(other, toggle)) toggle.Set(false, notify: false);
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal void TurnedOn(Toggle on, bool notify)
    {
        foreach (var t in _toggles)
            if (!ReferenceEquals(t, on)) t.Set(false, notify);
    }

    internal void TurnedOff(Toggle off, bool notify)
    {
        if (AllowSwitchOff || Chosen != null || _toggles.Count < 2) return;
        int next = (_toggles.IndexOf(off) + 1) % _toggles.Count;
        _toggles[next].Set(true, notify);
    }
}
