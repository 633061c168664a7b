namespace Velmora.Engine;

/// <summary>
/// Where a <see cref="FilePreferenceStore"/>'s saves run. The store hands over one save step, which tries once and
/// answers when it wants to be tried again (null when nothing waits); the saver runs it when asked and again after
/// that delay.
/// </summary>
public abstract class PreferenceSaver
{
    private Func<TimeSpan?>? _step;

    /// <summary>A saver that runs every save on the caller's thread, at once: for tools and tests.</summary>
    public static PreferenceSaver OnCaller() => new CallerSaver();

    /// <summary>A saver with a thread of its own, so the frame that changed a setting never waits on the disk or the lock.</summary>
    public static PreferenceSaver OnThread() => new ThreadSaver();

    /// <summary>Whether saves run on the thread that changes the values, so a lock may be waited for there.</summary>
    internal abstract bool RunsOnCaller { get; }

    internal void Attach(Func<TimeSpan?> saveStep)
    {
        if (_step is not null) throw new InvalidOperationException("A saver serves one store.");
        _step = saveStep;
    }

    /// <summary>Asks for a save soon; safe from any thread.</summary>
    internal abstract void Request();

    /// <summary>Runs the store's step once and answers its delay; the saver makes sure only one runs at a time.</summary>
    protected TimeSpan? RunStep() => _step?.Invoke();

    private sealed class CallerSaver : PreferenceSaver
    {
        internal override bool RunsOnCaller => true;

        // A step that could not save waits for the next change, or for the store's Flush.
        internal override void Request() => RunStep();
    }

    private sealed class ThreadSaver : PreferenceSaver
    {
        private readonly object _gate = new();
        private bool _requested;
        private Thread? _thread;

        internal override bool RunsOnCaller => false;

        internal override void Request()
        {
            lock (_gate)
            {
                _requested = true;
                if (_thread is null)
                {
                    // A background thread: at exit the store's Flush has written what waited, and nothing keeps the process up.
                    _thread = new Thread(Run) { IsBackground = true, Name = "Velmora preferences" };
                    _thread.Start();
                }
                Monitor.Pulse(_gate);
            }
        }

        private void Run()
        {
            TimeSpan? again = null;
            while (true)
            {
                lock (_gate)
                {
                    if (!_requested)
                        Monitor.Wait(_gate, again ?? Timeout.InfiniteTimeSpan);
                    _requested = false;
                }
                try
                {
                    again = RunStep();
                }
                catch (Exception)
                {
                    // A fault in one save must not end the thread that carries every later one: try again in a while.
                    again = TimeSpan.FromSeconds(5);
                }
            }
        }
    }
}
