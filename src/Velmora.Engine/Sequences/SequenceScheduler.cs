namespace Velmora.Engine;

/// <summary>
/// Keeps the running sequences of a scene and resumes those whose wait is over, once per frame, in the order
/// they were started. Sequences started during the pass wait for the next frame's pass.
/// </summary>
public sealed class SequenceScheduler
{
    private readonly FrameTime _time;
    private readonly List<Sequence> _running = new(64);

    internal SequenceScheduler(FrameTime time) => _time = time;

    /// <summary>Raised when a routine throws; the sequence has ended and the frame goes on.</summary>
    public event Action<Sequence, Exception>? Faulted;

    public int RunningCount => _running.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!owner.Object.ActiveInHierarchy)
        {
            routine.Dispose();
            return new Sequence(owner, null);
        }
        var sequence = new Sequence(owner, routine);
        // Listed before its first run, so that a first run which switches its own object off cancels it.
        _running.Add(sequence);
        if (!sequence.Advance(_time))
        {
            // Everything after it in the list was added after it, so no pass index shifts.
            _running.RemoveAt(_running.LastIndexOf(sequence));
            Report(sequence);
        }
        return sequence;
    }

    /// <summary>Resumes every sequence whose wait is over, then drops the ended ones.</summary>
    internal void ResumeDue()
    {
        int count = _running.Count; // sequences started during this pass are not resumed before the next frame
        for (int i = 0; i < count; i++)
        {
            var sequence = _running[i];
            if (!sequence.IsRunning || !sequence.IsDue(_time)) continue;
            if (!sequence.Advance(_time)) Report(sequence);
        }
        _running.RemoveAll(static s => !s.IsRunning);
    }

    internal void StopOwnedBy(SceneObject obj)
    {
        // By index: a routine's finally block may start new sequences while we cancel.
        for (int i = 0; i < _running.Count; i++)
        {
            var sequence = _running[i];
            if (sequence.IsRunning && ReferenceEquals(sequence.Owner?.Object, obj)) sequence.Cancel();
        }
    }

    internal void StopOwnedBy(Component component)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var sequence = _running[i];
            if (sequence.IsRunning && ReferenceEquals(sequence.Owner, component)) sequence.Cancel();
        }
    }

    private void Report(Sequence sequence)
    {
        if (sequence.Status == Sequence.State.Faulted && sequence.Error != null)
            Faulted?.Invoke(sequence, sequence.Error);
    }
}
