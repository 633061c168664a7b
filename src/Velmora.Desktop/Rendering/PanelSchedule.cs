namespace Velmora.Desktop.Rendering;

/// <summary>
/// When a cached plate's picture is shown as it is, redrawn, or set aside while the plate is drawn directly: a
/// plate redrawn in frames close together is changing (opening, a slider being dragged), and a picture would only add
/// a copy to each of its frames, so it is drawn directly until what it shows has held still for a few frames.
/// </summary>
public sealed class PanelSchedule
{
    public enum Step { Show, Redraw, Direct }

    /// <summary>Redraws this many times with at most <see cref="ChurnGap"/> frames between them: the plate is changing.</summary>
    public const int ChurnLimit = 3, ChurnGap = 3;

    /// <summary>Frames what a plate shows must hold still before it goes back to a picture.</summary>
    public const int SteadyFrames = 3;

    private bool _hasPicture, _direct;
    private int _sum, _churn, _steady, _lastSum;
    private long _lastRedraw = long.MinValue / 2;

    /// <summary>What to do this frame for a plate whose contents sum to <paramref name="sum"/>.</summary>
    public Step Next(long frame, int sum)
    {
        if (_direct)
        {
            _steady = sum == _lastSum ? _steady + 1 : 0;
            _lastSum = sum;
            if (_steady < SteadyFrames) return Step.Direct;
            _direct = false;
        }
        if (_hasPicture && sum == _sum) return Step.Show;
        if (frame - _lastRedraw <= ChurnGap && ++_churn >= ChurnLimit)
        {
            _churn = 0;
            _direct = true;
            _steady = 0;
            _lastSum = sum;
            return Step.Direct;
        }
        if (frame - _lastRedraw > ChurnGap) _churn = 0;
        _hasPicture = true;
        _sum = sum;
        _lastRedraw = frame;
        return Step.Redraw;
    }
}
