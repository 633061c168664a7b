namespace Velmora.Engine;

/// <summary>
/// A routine that runs across frames, owned by the component that started it. It ends when the routine
/// returns, when it throws (the error is kept, the frame goes on), or silently when its owner's object stops
/// being effectively active; ending disposes the routine so that its finally blocks run.
/// </summary>
public sealed class Sequence
{
    public enum State : byte { Running, Finished, Cancelled, Faulted }

    private IEnumerator<Wait>? _routine;
    private bool _inMoveNext;
    private bool _cancelRequested;

    internal Sequence(Component? owner, IEnumerator<Wait>? routine)
    {
        Owner = owner;
        _routine = routine;
        Status = routine == null ? State.Cancelled : State.Running;
    }

    public Component? Owner { get; }
    public State Status { get; private set; }
    public bool IsRunning => Status == State.Running;
    public Exception? Error { get; private set; }

    internal Wait CurrentWait { get; private set; }
    internal long WaitFrame { get; private set; }
    internal double WaitStartScaled { get; private set; }
    internal double WaitStartReal { get; private set; }

    /// <summary>Runs the routine up to its next wait. Returns false when the sequence has ended.</summary>
    internal bool Advance(FrameTime time)
    {
        if (Status != State.Running || _routine == null) return false;
        bool more;
        _inMoveNext = true;
        try
        {
            more = _routine.MoveNext();
        }
        catch (Exception e)
        {
            _inMoveNext = false;
            Error = e;
            End(State.Faulted);
            return false;
        }
        _inMoveNext = false;
        if (_cancelRequested)
        {
            End(State.Cancelled);
            return false;
        }
        if (!more)
        {
            End(State.Finished);
            return false;
        }
        CurrentWait = _routine.Current;
        WaitFrame = time.FrameCount;
        WaitStartScaled = time.Time;
        WaitStartReal = time.UnscaledTime;
        return true;
    }

    // Frame deltas and wait lengths are floats summed in double: three frames of 0.1f fall a few billionths
    // short of 0.3f. A microsecond of slack lets whole-frame waits end on their frame.
    private const double DueSlack = 1e-6;

    /// <summary>True when the wait is over and the sequence should be resumed in this frame's pass.</summary>
    internal bool IsDue(FrameTime time)
    {
        if (time.FrameCount <= WaitFrame) return false; // never twice in the frame that set the wait
        var wait = CurrentWait;
        return wait.Type switch
        {
            Wait.Kind.NextFrame => true,
            Wait.Kind.ScaledSeconds => time.Time - WaitStartScaled >= wait.Duration - DueSlack,
            Wait.Kind.RealSeconds => time.UnscaledTime - WaitStartReal >= wait.Duration - DueSlack,
            Wait.Kind.Task => wait.Task!.IsCompleted,
            Wait.Kind.Sequence => !wait.Other!.IsRunning,
            _ => true,
        };
    }

    /// <summary>Ends the sequence without resuming it again. Safe to call from inside the routine itself.</summary>
    public void Cancel()
    {
        if (Status != State.Running) return;
        if (_inMoveNext) { _cancelRequested = true; return; }
        End(State.Cancelled);
    }

    private void End(State state)
    {
        Status = state;
        var routine = _routine;
        _routine = null;
        try { routine?.Dispose(); }
        catch (Exception e) { Error ??= e; }
    }
}
