using Velmora.Engine;

namespace Velmora.Game.Lake;

/// <summary>A light that pulses: its intensity climbs from 0 to 80 in <see cref="duration"/> seconds and falls back as long, forever.</summary>
public sealed class PalpitoText : Component, IFrameStep
{
    public readonly float duration = 2f;
    public Light? lt;

    protected override void OnSceneStart() => lt = Object.Get<Light>();

    public void Step()
    {
        if (lt == null) return;
        lt.Intensity = Intensidad((float)Time.Time, duration);
    }

    /// <summary>The triangle wave of the pulse at time <paramref name="t"/>.</summary>
    public static float Intensidad(float t, float duration)
    {
        float period = 2f * duration;
        float r = Math.Clamp(t - period * MathF.Floor(t / period), 0f, period);
        return 40f * (duration - MathF.Abs(r - duration));
    }
}
