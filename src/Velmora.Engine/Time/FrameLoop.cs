namespace Velmora.Engine;

/// <summary>Turns a clock into frames: each tick runs one frame of the scene with the real time since the last tick.</summary>
public sealed class FrameLoop
{
    private readonly Scene _scene;
    private readonly IClock _clock;
    private double _last;

    public FrameLoop(Scene scene, IClock clock)
    {
        _scene = scene;
        _clock = clock;
        _last = clock.Seconds;
    }

    /// <summary>Real seconds of the last frame run.</summary>
    public float LastDelta { get; private set; }

    public void Tick()
    {
        Begin();
        RunScene();
    }

    /// <summary>
    /// Reads the clock once for the coming frame and gives its real seconds since the last frame began (also
    /// <see cref="LastDelta"/>). A host whose frame does more than the scene (cards over it that need the time
    /// first) begins it here and runs the scene after; a frame the scene sits out is begun all the same, so the
    /// next one has only its own time and not the pause's.
    /// </summary>
    public float Begin()
    {
        double now = _clock.Seconds;
        LastDelta = (float)(now - _last);
        _last = now;
        return LastDelta;
    }

    /// <summary>Runs the scene's frame for the time the last <see cref="Begin"/> read.</summary>
    public void RunScene() => _scene.RunFrame(LastDelta);

    /// <summary>
    /// Counts the next frame from now, as if <paramref name="firstDelta"/> had already passed: for time that is no
    /// frame's (the load before the first frame, a benchmark's collection), which the scene should not play through.
    /// </summary>
    public void Restart(float firstDelta = 0f)
    {
        if (!(firstDelta >= 0f)) throw new ArgumentOutOfRangeException(nameof(firstDelta), "A frame never lasts less than nothing.");
        _last = _clock.Seconds - firstDelta;
    }
}
