/*
 * Feeds a recorder known frame times and checks the median, the 99th percentile, the worst frame
 * and the frame rate, and that an empty recorder gives the default summary.
 */
using Velmora.Desktop.Hosting;

namespace Velmora.Tests.Desktop;

public class FrameTimeRecorderTests
{
    [Fact]
    public void Figures_come_from_the_sorted_frame_times()
    {
        var recorder = new FrameTimeRecorder(capacity: 4); // small, so that recording has to grow
        // 1..100 ms in a shuffled order, plus one stall.
        foreach (int ms in Enumerable.Range(1, 100).OrderBy(i => (i * 37) % 101)) recorder.Add(ms);
        recorder.Add(500);

        var summary = recorder.Summarize();

        Assert.Equal(101, summary.Frames);
        // Of 101 sorted values the 51st is the middle one, 51 ms; the stall is only the last, so
        // P99 stays at 100.
        Assert.Equal(51, summary.MedianMs);
        Assert.Equal(100, summary.P99Ms);
        Assert.Equal(500, summary.WorstMs);
        // Frames over total time: 101 frames in 5550 ms, about 18.2 per second.
        Assert.Equal(101 * 1000.0 / (5050 + 500), summary.Fps, 6);
    }

    [Fact]
    public void No_frames_give_no_figures()
    {
        Assert.Equal(default, new FrameTimeRecorder().Summarize());
    }
}
