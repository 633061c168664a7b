namespace Velmora.Game.Tween;

// The easing functions. Every one maps (start, end, val) to a value between start and end as
// val runs from 0 to 1. They are written out in single precision with the exact constants the
// game's animations were tuned with, so a panel bounces the same way on every device. Only
// Linear and Spring clamp val; the others extrapolate with their own formula outside 0..1.
public static partial class Curvas
{
    private const float Pi = 3.1415927f;
    private const float MedioPi = 1.5707964f;
    private const float DosPi = 6.2831855f;

    // Overshoot of the back curves, and the larger one of InOutBack (1.70158 · 1.525).
    private const float Retroceso = 1.70158f;
    private const float RetrocesoMas1 = 2.70158f;
    private const float RetrocesoInOut = 2.5949094f;
    private const float RetrocesoInOutMas1 = 3.5949094f;

    // Period of the elastic curves and its quarter, the phase that starts the swing at zero.
    private const float PeriodoElastico = 0.3f;
    private const float FaseElastica = 0.075f;

    public static float Linear(float start, float end, float val)
    {
        return start + (end - start) * Math.Clamp(val, 0f, 1f);
    }

    /// <summary>
    /// Interpolates an angle in degrees the short way round. The result is not wrapped into
    /// 0..360: from 350 to 10 it runs up to 370.
    /// </summary>
    public static float Clerp(float start, float end, float val)
    {
        float d = end - start;
        if (d < -180f) return start + (360f - start + end) * val;
        if (d > 180f) return start - (360f - end + start) * val;
        return start + d * val;
    }

    /// <summary>Overshoots and settles like a spring; val is clamped so it always ends at end.</summary>
    public static float Spring(float start, float end, float val)
    {
        float d = end - start;
        float u = Math.Clamp(val, 0f, 1f);
        float v = 1f - u;
        return start + d * (1f + 1.2f * v) * (u + MathF.Pow(v, 2.2f) * MathF.Sin(Pi * u * (0.2f + 2.5f * u * u * u)));
    }

    public static float InQuad(float start, float end, float val)
    {
        return start + (end - start) * val * val;
    }

    public static float OutQuad(float start, float end, float val)
    {
        return start - (end - start) * val * (val - 2f);
    }

    public static float InOutQuad(float start, float end, float val)
    {
        float h = (end - start) * 0.5f;
        float t2 = val * 2f;
        if (t2 < 1f) return start + h * t2 * t2;
        return start - h * ((t2 - 1f) * (t2 - 3f) - 1f);
    }

    public static float InCubic(float start, float end, float val)
    {
        return start + (end - start) * val * val * val;
    }

    public static float OutCubic(float start, float end, float val)
    {
        float u = val - 1f;
        return start + (end - start) * (u * u * u + 1f);
    }

    public static float InOutCubic(float start, float end, float val)
    {
        float h = (end - start) * 0.5f;
        float t2 = val * 2f;
        if (t2 < 1f) return start + h * t2 * t2 * t2;
        float u = t2 - 2f;
        return start + h * (u * u * u + 2f);
    }

    public static float InQuart(float start, float end, float val)
    {
        return start + (end - start) * val * val * val * val;
    }

    public static float OutQuart(float start, float end, float val)
    {
        float u = val - 1f;
        return start - (end - start) * (u * u * u * u - 1f);
    }

    public static float InOutQuart(float start, float end, float val)
    {
        float h = (end - start) * 0.5f;
        float t2 = val * 2f;
        if (t2 < 1f) return start + h * t2 * t2 * t2 * t2;
        float u = t2 - 2f;
        return start - h * (u * u * u * u - 2f);
    }

    public static float InQuint(float start, float end, float val)
    {
        return start + (end - start) * val * val * val * val * val;
    }

    public static float OutQuint(float start, float end, float val)
    {
        float u = val - 1f;
        return start + (end - start) * (u * u * u * u * u + 1f);
    }

    public static float InOutQuint(float start, float end, float val)
    {
        float h = (end - start) * 0.5f;
        float t2 = val * 2f;
        if (t2 < 1f) return start + h * t2 * t2 * t2 * t2 * t2;
        float u = t2 - 2f;
        return start + h * (u * u * u * u * u + 2f);
    }

    public static float InSine(float start, float end, float val)
    {
        float d = end - start;
        return start + d - d * MathF.Cos(val * MedioPi);
    }

    public static float OutSine(float start, float end, float val)
    {
        return start + (end - start) * MathF.Sin(val * MedioPi);
    }

    public static float InOutSine(float start, float end, float val)
    {
        float h = (end - start) * 0.5f;
        return start - h * (MathF.Cos(Pi * val) - 1f);
    }

    /// <summary>Never quite starts at start: at val 0 it gives start + (end − start) / 1024.</summary>
    public static float InExpo(float start, float end, float val)
    {
        return start + (end - start) * MathF.Pow(2f, 10f * (val - 1f));
    }

    /// <summary>Never quite reaches end: at val 1 it gives start + (end − start) · 1023 / 1024.</summary>
    public static float OutExpo(float start, float end, float val)
    {
        return start + (end - start) * (1f - MathF.Pow(2f, -10f * val));
    }

    public static float InOutExpo(float start, float end, float val)
    {
        float h = (end - start) * 0.5f;
        float t2 = val * 2f;
        if (t2 < 1f) return start + h * MathF.Pow(2f, 10f * (t2 - 1f));
        return start + h * (2f - MathF.Pow(2f, -10f * (t2 - 1f)));
    }

    public static float InCirc(float start, float end, float val)
    {
        return start - (end - start) * (MathF.Sqrt(1f - val * val) - 1f);
    }

    public static float OutCirc(float start, float end, float val)
    {
        float u = val - 1f;
        return start + (end - start) * MathF.Sqrt(1f - u * u);
    }

    public static float InOutCirc(float start, float end, float val)
    {
        float h = (end - start) * 0.5f;
        float t2 = val * 2f;
        if (t2 < 1f) return start - h * (MathF.Sqrt(1f - t2 * t2) - 1f);
        float u = t2 - 2f;
        return start + h * (MathF.Sqrt(1f - u * u) + 1f);
    }

    public static float InBounce(float start, float end, float val)
    {
        float d = end - start;
        return start + d - OutBounce(0f, d, 1f - val);
    }

    public static float OutBounce(float start, float end, float val)
    {
        return start + (end - start) * Rebote(val);
    }

    public static float InOutBounce(float start, float end, float val)
    {
        float d = end - start;
        if (val < 0.5f) return start + (d - OutBounce(0f, d, 1f - val * 2f)) * 0.5f;
        return start + d * 0.5f + OutBounce(0f, d, val * 2f - 1f) * 0.5f;
    }

    // The bounce shape: four parabolas that touch 1 at 1/2.75, 2/2.75, 2.5/2.75 and 1. The third
    // threshold is compared in double precision, as the curve was first tuned that way.
    private static float Rebote(float t)
    {
        const float k = 7.5625f;
        if (t < 0.36363637f) return k * t * t;
        if (t < 0.72727275f)
        {
            float u = t - 0.54545456f;
            return k * u * u + 0.75f;
        }
        if ((double)t < 0.9090909090909091)
        {
            float u = t - 0.8181818f;
            return k * u * u + 0.9375f;
        }
        float w = t - 0.95454544f;
        return k * w * w + 0.984375f;
    }

    public static float InBack(float start, float end, float val)
    {
        return start + (end - start) * val * val * (RetrocesoMas1 * val - Retroceso);
    }

    public static float OutBack(float start, float end, float val)
    {
        float u = val - 1f;
        return start + (end - start) * (u * u * (RetrocesoMas1 * u + Retroceso) + 1f);
    }

    public static float InOutBack(float start, float end, float val)
    {
        float h = (end - start) * 0.5f;
        float t2 = val * 2f;
        if (t2 < 1f) return start + h * t2 * t2 * (RetrocesoInOutMas1 * t2 - RetrocesoInOut);
        float u = t2 - 2f;
        return start + h * (u * u * (RetrocesoInOutMas1 * u + RetrocesoInOut) + 2f);
    }

    public static float InElastic(float start, float end, float val)
    {
        float d = end - start;
        if (val == 0f) return start;
        if (val == 1f) return start + d;
        float u = val - 1f;
        return start + d * MathF.Pow(2f, 10f * u) * MathF.Sin((u - FaseElastica) * -DosPi / PeriodoElastico);
    }

    public static float OutElastic(float start, float end, float val)
    {
        float d = end - start;
        if (val == 0f) return start;
        if (val == 1f) return start + d;
        return start + d + d * MathF.Pow(2f, -10f * val) * MathF.Sin((val - FaseElastica) * DosPi / PeriodoElastico);
    }

    public static float InOutElastic(float start, float end, float val)
    {
        float d = end - start;
        float t2 = val * 2f;
        if (val == 0f) return start;
        if (t2 == 2f) return start + d;
        float u = t2 - 1f;
        if (t2 < 1f)
            return start + d * MathF.Pow(2f, 10f * u) * MathF.Sin((u - FaseElastica) * -DosPi / PeriodoElastico) * 0.5f;
        return start + d + d * MathF.Pow(2f, -10f * u) * MathF.Sin((u - FaseElastica) * DosPi / PeriodoElastico) * 0.5f;
    }
}
