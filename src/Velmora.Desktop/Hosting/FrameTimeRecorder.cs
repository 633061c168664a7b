using System.Globalization;

namespace Velmora.Desktop.Hosting;

/// <summary>Collects frame times in a buffer sized up front, so recording a frame never allocates.</summary>
public sealed class FrameTimeRecorder
{
    private double[] _milliseconds;
    private int _count;

    public FrameTimeRecorder(int capacity = 1 << 16) => _milliseconds = new double[capacity];

    public int Count => _count;

    public void Add(double milliseconds)
    {
        // Growing is rare (only past the first capacity of frames) and keeps every frame counted.
        if (_count == _milliseconds.Length) Array.Resize(ref _milliseconds, _milliseconds.Length * 2);
        _milliseconds[_count++] = milliseconds;
    }

    public FrameTimeSummary Summarize()
    {
        if (_count == 0) return default;
        var sorted = _milliseconds.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        double total = 0;
        foreach (double ms in sorted) total += ms;
        return new FrameTimeSummary(
            Frames: _count,
            MedianMs: Percentile(sorted, 0.50),
            P99Ms: Percentile(sorted, 0.99),
            WorstMs: sorted[^1],
            Fps: total > 0 ? _count * 1000.0 / total : 0);
    }

    // Nearest-rank percentile: the smallest time that at least the given share of frames does not exceed.
    private static double Percentile(double[] sorted, double share)
    {
        int rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}

public readonly record struct FrameTimeSummary(int Frames, double MedianMs, double P99Ms, double WorstMs, double Fps)
{
    public string Describe(string name) => string.Create(CultureInfo.InvariantCulture,
        $"{name}: frames {Frames}, median {MedianMs:0.000} ms, p99 {P99Ms:0.000} ms, worst {WorstMs:0.000} ms, fps {Fps:0.0}");
}
