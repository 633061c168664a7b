namespace Velmora.Engine;

/// <summary>The source of real time for a frame loop. The desktop reads a stopwatch; tests advance a manual clock.</summary>
public interface IClock
{
    /// <summary>Seconds since some fixed start, never going backwards.</summary>
    double Seconds { get; }
}

/// <summary>A clock that only moves when it is told: tests, the headless host and the window's screenshot runs, which play fixed steps.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "A clock never runs backwards.");
        Seconds += seconds;
    }
}

/// <summary>Real time from the machine's monotonic stopwatch.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly System.Diagnostics.Stopwatch _watch = System.Diagnostics.Stopwatch.StartNew();
    public double Seconds => _watch.Elapsed.TotalSeconds;
}
