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
        double now = _clock.Seconds;
        LastDelta = (float)(now - _last);
        _last = now;
        _scene.RunFrame(LastDelta);
    }
}
