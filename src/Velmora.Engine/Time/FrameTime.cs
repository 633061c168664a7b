namespace Velmora.Engine;

/// <summary>
/// The two clocks of the game. Scaled time drives gameplay (countdown, boosts, creature motion);
/// real time drives screen animations and the input lock. The game never changes the scale, but both exist.
/// </summary>
public sealed class FrameTime
{
    /// <summary>A stalled window must not eat the countdown: no scaled frame is longer than this.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>Scaled seconds of this frame, clamped to <see cref="MaxDeltaTime"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the scene started, summed in double precision.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the scene started.</summary>
    public double UnscaledTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames run so far; 0 while the scene loads.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        if (!(realDelta >= 0f) || float.IsInfinity(realDelta)) realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        DeltaTime = MathF.Min(realDelta, MaxDeltaTime) * TimeScale;
        Time += DeltaTime;
        UnscaledTime += realDelta;
        FrameCount++;
    }
}
