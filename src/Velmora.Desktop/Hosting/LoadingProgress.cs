namespace Velmora.Desktop.Hosting;

/// <summary>
/// How full the loading bar is. Start-up is a row of steps, each with its share of the bar and the time it
/// usually takes; within a step the bar creeps on by the time spent, but never past the step's end, so it
/// never runs backwards and never claims a step that has not finished.
/// </summary>
public sealed class LoadingProgress
{
    /// <summary>Within a running step the bar reaches at most this part of the step's share.</summary>
    private const float CreepLimit = 0.9f;

    private readonly (float Share, float Seconds)[] _steps;
    private readonly float _total;
    private int _done;
    private double _stepStarted;

    /// <param name="steps">Each step's share of the bar (any unit) and its usual length in seconds.</param>
    public LoadingProgress(params (float Share, float Seconds)[] steps)
    {
        if (steps.Length == 0) throw new ArgumentException("A start-up needs at least one step.", nameof(steps));
        _steps = steps;
        _total = steps.Sum(step => step.Share);
    }

    /// <summary>The step that was running has finished at <paramref name="now"/> (seconds on any steady clock).</summary>
    public void Finish(double now)
    {
        if (_done < _steps.Length) _done++;
        _stepStarted = now;
    }

    /// <summary>The bar's fill, 0 to 1, at <paramref name="now"/>.</summary>
    public float Fraction(double now)
    {
        float filled = 0;
        for (int i = 0; i < _done; i++) filled += _steps[i].Share;
        if (_done < _steps.Length)
        {
            var (share, seconds) = _steps[_done];
            double spent = Math.Max(0, now - _stepStarted);
            // An easing that slows down near its limit: a step that runs long looks slow, not stuck at an edge.
            float part = seconds > 0 ? CreepLimit * (float)(1 - Math.Exp(-spent / seconds)) : 0;
            filled += share * part;
        }
        return Math.Clamp(filled / _total, 0f, 1f);
    }
}
