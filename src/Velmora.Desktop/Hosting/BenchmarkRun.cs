using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Velmora.Desktop.Rendering;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Times frames without a frame cap in the same window: first empty frames (clear and present only), then
/// the game's own frames, so the cost of the game can be read as a ratio that does not depend on the machine.
/// </summary>
public static class BenchmarkRun
{
    // The first frames upload meshes and textures and warm up the JIT; they say nothing about a steady frame.
    private const int WarmUpFrames = 10;

    public static void Run(WindowLoop loop, Velmora.Engine.Scene game, float seconds, TextWriter output)
    {
        double emptySeconds = seconds / 4.0;
        double sceneSeconds = seconds - emptySeconds;
        var clear = SceneRenderer.ToColor(game.ActiveCamera?.ClearColor ?? game.Environment.FogColor);

        var empty = new FrameTimeRecorder();
        Measure(empty, emptySeconds, loop, _ => WindowLoop.EmptyFrame(clear), out _);

        var scene = new FrameTimeRecorder();
        long sceneFramesBefore = loop.SceneFrames;
        Measure(scene, sceneSeconds, loop, delta => loop.Frame(delta), out long allocated);
        long sceneFramesRun = loop.SceneFrames - sceneFramesBefore;

        var emptySummary = empty.Summarize();
        var sceneSummary = scene.Summarize();
        output.WriteLine($"Velmora benchmark: {GameWindow.Width}x{GameWindow.Height}, no frame cap, {seconds.ToString("0.##", CultureInfo.InvariantCulture)} s");
        if (loop.Pacing is { } pacing) output.WriteLine($"render scale: {pacing.Describe()}");
        output.WriteLine(emptySummary.Describe("empty frame"));
        output.WriteLine(sceneSummary.Describe("scene frame"));
        if (emptySummary.MedianMs > 0)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"scene/empty: median {sceneSummary.MedianMs / emptySummary.MedianMs:0.00}x, p99 {sceneSummary.P99Ms / emptySummary.P99Ms:0.00}x"));
        }
        double perFrame = sceneSummary.Frames > 0 ? (double)allocated / sceneSummary.Frames : 0;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene allocations: {perFrame:0.#} bytes per frame"));
        // A consent form or an advert stands the scene still; frames drawn under it say little about the game.
        if (sceneFramesRun < sceneSummary.Frames)
            output.WriteLine($"note: the scene ran {sceneFramesRun} of these frames; a consent form or an advert held it still for the rest");
    }

    private static void Measure(FrameTimeRecorder recorder, double seconds, WindowLoop loop, Action<float> frame, out long allocatedBytes)
    {
        long start = Stopwatch.GetTimestamp();
        long last = start;
        long allocatedAtStart = 0;
        float delta = 1f / 60f;
        int frames = 0;
        while (!loop.ShouldStop)
        {
            frame(delta);
            long now = Stopwatch.GetTimestamp();
            double ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            delta = (float)(ms / 1000.0);
            last = now;
            frames++;
            if (frames == WarmUpFrames) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            else if (frames > WarmUpFrames) recorder.Add(ms);
            if (Stopwatch.GetElapsedTime(start, now).TotalSeconds >= seconds && frames > WarmUpFrames) break;
        }
        allocatedBytes = frames > WarmUpFrames ? GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart : 0;
    }
}
