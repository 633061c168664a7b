namespace Velmora.Game.Tween;

/// <summary>
/// Animation curves of the game: the easing functions that map a start value, an end value
/// and a progress fraction to an interpolated value, and the tween routines that use them to
/// slide, scale, fade and shake widgets and scene objects over a few frames.
/// </summary>
public static partial class Curvas
{
    // One delegate per curve, made once, so that starting a tween allocates nothing for its curve.
    // The order follows the numbers of CurvaTipo.
    private static readonly Func<float, float, float, float>[] PorTipo =
    [
        Linear, Clerp, Spring,
        InQuad, OutQuad, InOutQuad,
        InCubic, OutCubic, InOutCubic,
        InQuart, OutQuart, InOutQuart,
        InQuint, OutQuint, InOutQuint,
        InSine, OutSine, InOutSine,
        InExpo, OutExpo, InOutExpo,
        InCirc, OutCirc, InOutCirc,
        InBounce, OutBounce, InOutBounce,
        InBack, OutBack, InOutBack,
        InElastic, OutElastic, InOutElastic,
    ];

    /// <summary>
    /// The easing function of <paramref name="curva"/>. Any number outside the table falls back
    /// to <see cref="Linear"/>, so a bad value stored in a screen still animates.
    /// </summary>
    private static Func<float, float, float, float> GetCurva(CurvaTipo curva)
    {
        int indice = (int)curva;
        return indice >= 0 && indice < PorTipo.Length ? PorTipo[indice] : PorTipo[0];
    }

    // Every timed tween animates while its clock i has not passed its duration; the frame in which
    // i passes it writes the exact end value instead. A duration that is zero, negative or not a
    // number animates no frame at all, so the end value is written in the caller's own frame.
    private static bool Animando(float i, float time) => time > 0f && i <= time;
}
