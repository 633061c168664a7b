namespace Velmora.Desktop.Platform;

/// <summary>
/// The waits of the desktop's device services (an advert that takes a moment to load, a consent update), counted
/// on the window's frame time so that a screenshot run of fixed steps sees the same moments every time. They keep
/// counting while an overlay holds the scene still. Each one runs once, on the window's thread.
/// </summary>
public sealed class PlatformTimers
{
    private readonly List<(float Left, Action Action)> _waiting = new(8);
    private readonly List<Action> _due = new(8);

    public int Count => _waiting.Count;

    public void After(float seconds, Action action) => _waiting.Add((seconds, action));

    /// <summary>Moves every wait on by <paramref name="realDelta"/> and runs those that are over, in the order they were set.</summary>
    public void Tick(float realDelta)
    {
        if (_waiting.Count == 0) return;
        for (int i = 0; i < _waiting.Count; i++)
        {
            var (left, action) = _waiting[i];
            left -= realDelta;
            if (left <= 0f)
            {
                _due.Add(action);
                _waiting.RemoveAt(i--);
            }
            else _waiting[i] = (left, action);
        }
        // Run after the walk: an action may set a new wait, which then starts counting next frame.
        for (int i = 0; i < _due.Count; i++) _due[i]();
        _due.Clear();
    }
}
