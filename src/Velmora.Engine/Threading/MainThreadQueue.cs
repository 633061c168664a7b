namespace Velmora.Engine;

/// <summary>
/// Work handed to the scene's thread from anywhere: device services finish on timers, worker threads or the
/// window's own overlays, and the game's code must only ever run on the one thread that runs the frames. Posted
/// actions wait here and run in the order they came, at the start of the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object _gate = new();
    private readonly Queue<Action> _waiting = new();
    private readonly Queue<Action> _running = new();

    /// <summary>How many actions wait for the next frame.</summary>
    public int Count
    {
        get { lock (_gate) return _waiting.Count; }
    }

    /// <summary>Queues <paramref name="action"/> for the start of the next frame; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate) _waiting.Enqueue(action);
    }

    /// <summary>
    /// Runs what was posted before this call. Actions posted while these run wait for the next frame, so a callback
    /// that posts again cannot keep a frame from ending. An action that throws goes to <paramref name="errors"/>
    /// (or stops the frame when there is none), and the rest still run.
    /// </summary>
    public void RunPending(Action<Exception>? errors = null)
    {
        lock (_gate)
        {
            if (_waiting.Count == 0) return;
            while (_waiting.Count > 0) _running.Enqueue(_waiting.Dequeue());
        }
        while (_running.Count > 0)
        {
            var action = _running.Dequeue();
            try { action(); }
            catch (Exception e) when (errors != null) { errors(e); }
        }
    }
}
