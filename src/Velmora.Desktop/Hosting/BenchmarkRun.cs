using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Velmora.Desktop.Rendering;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Times frames without a frame cap in the same window: first empty frames (clear and present only), then the
/// game's frames until it settles (the intro, and the opening of a screen or a game the run asked for), then its
/// steady frames, so the cost of the game can be read as a ratio that does not depend on the machine.
/// </summary>
public static class BenchmarkRun
{
    // The first frames upload meshes and textures and warm up the JIT; they say nothing about a steady frame.
    private const int WarmUpFrames = 10;

    // Allocations are counted over the second half of the scene's frames only: by then the runtime has compiled the
    // frame's code again in its optimised form (work that allocates on this thread), and a run with --play is in play.
    private const double AllocationShare = 0.5;

    private const double Mib = 1024.0 * 1024.0;

    /// <summary>The longest the game may take to settle before its frames are timed anyway.</summary>
    public const double SettleLimitSeconds = 20;

    /// <param name="settled">
    /// Whether the game has settled: the intro played and what the run asked for (a screen, a game) come in. The
    /// frames before that are reported on a line of their own, so the figures say how the screen itself runs.
    /// </param>
    public static void Run(WindowLoop loop, Velmora.Engine.Scene game, float seconds, TextWriter output, Func<bool>? settled = null)
    {
        double emptySeconds = seconds / 4.0;
        double sceneSeconds = seconds - emptySeconds;
        var clear = SceneRenderer.ToColor(game.ActiveCamera?.ClearColor ?? game.Environment.FogColor);

        var empty = new FrameTimeRecorder();
        Measure(empty, emptySeconds, loop, () => WindowLoop.EmptyFrame(clear), out _, out _);

        var settling = new FrameTimeRecorder();
        if (settled is not null) Settle(settling, settled, loop);

        var scene = new FrameTimeRecorder();
        long sceneFramesBefore = loop.SceneFrames, halvedBefore = loop.HalvedUnderVeilFrames;
        Measure(scene, sceneSeconds, loop, () => loop.Frame(), out long allocated, out int countedFrames);
        long sceneFramesRun = loop.SceneFrames - sceneFramesBefore;

        var emptySummary = empty.Summarize();
        var sceneSummary = scene.Summarize();
        output.WriteLine($"Velmora benchmark: {GameWindow.Width}x{GameWindow.Height}, no frame cap, {seconds.ToString("0.##", CultureInfo.InvariantCulture)} s");
        if (loop.Pacing is { } pacing) output.WriteLine($"render scale: {pacing.Describe()}");
        long halved = loop.HalvedUnderVeilFrames - halvedBefore;
        if (halved > 0) output.WriteLine($"lake under a screen's veil: {halved} of the {sceneFramesRun} frames at half that scale");
        output.WriteLine(emptySummary.Describe("empty frame"));
        if (settling.Count > 0) output.WriteLine(settling.Summarize().Describe("settling frame"));
        output.WriteLine(sceneSummary.Describe("scene frame"));
        if (emptySummary.MedianMs > 0)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"scene/empty: median {sceneSummary.MedianMs / emptySummary.MedianMs:0.00}x, p99 {sceneSummary.P99Ms / emptySummary.P99Ms:0.00}x"));
        }
        double perFrame = countedFrames > 0 ? (double)allocated / countedFrames : 0;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scene allocations: {perFrame:0.#} bytes per frame (the last {countedFrames} frames, {allocated} bytes)"));
        var heap = GC.GetGCMemoryInfo();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory: resident {Environment.WorkingSet / Mib:0} MB, managed heap {heap.HeapSizeBytes / Mib:0} MB ({heap.TotalCommittedBytes / Mib:0} MB committed)"));
        // A consent form or an advert stands the scene still; frames drawn under it say little about the game.
        if (sceneFramesRun < sceneSummary.Frames)
            output.WriteLine($"note: the scene ran {sceneFramesRun} of these frames; a consent form or an advert held it still for the rest");
    }

    /// <summary>Plays frames until the game has settled or the limit has passed, timing each.</summary>
    private static void Settle(FrameTimeRecorder recorder, Func<bool> settled, WindowLoop loop)
    {
        loop.RestartClock(WindowLoop.FirstFrameSeconds);
        long start = Stopwatch.GetTimestamp(), last = start;
        while (!loop.ShouldStop && !settled() && Stopwatch.GetElapsedTime(start).TotalSeconds < SettleLimitSeconds)
        {
            loop.Frame();
            long now = Stopwatch.GetTimestamp();
            recorder.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
        }
    }

    private static void Measure(FrameTimeRecorder recorder, double seconds, WindowLoop loop, Action frame,
        out long allocatedBytes, out int countedFrames)
    {
        // The scene's frames play the window's real time; the first of them does not play the empty frames before it.
        loop.RestartClock(WindowLoop.FirstFrameSeconds);
        long start = Stopwatch.GetTimestamp();
        long last = start;
        long allocatedAtStart = 0;
        bool counting = false;
        int frames = 0;
        countedFrames = 0;
        while (!loop.ShouldStop)
        {
            frame();
            long now = Stopwatch.GetTimestamp();
            double ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
            frames++;
            if (frames > WarmUpFrames) recorder.Add(ms);
            if (counting) countedFrames++;
            double elapsed = Stopwatch.GetElapsedTime(start, now).TotalSeconds;
            if (!counting && frames >= WarmUpFrames && elapsed >= seconds * AllocationShare)
            {
                // A collection first leaves this thread without an allocation block, whose unused rest the runtime
                // could otherwise book to it later; the pause it takes is kept out of the next frame's time, both the
                // one recorded and the one the scene plays.
                GC.Collect(0, GCCollectionMode.Forced, blocking: true);
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                counting = true;
                last = Stopwatch.GetTimestamp();
                loop.RestartClock((float)(ms / 1000.0));
            }
            if (elapsed >= seconds && frames > WarmUpFrames && countedFrames > 0) break;
        }
        allocatedBytes = counting ? GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart : 0;
    }
}
