namespace Velmora.Game.Tween;

public static partial class Curvas
{
    /// <summary>
    /// The easing curves a tween can follow. Each value is served by the function of the
    /// same name in <see cref="Curvas"/>; the numbers are fixed because screens store them.
    /// </summary>
    public enum CurvaTipo
    {
        Linear = 0,
        Clerp = 1,
        Spring = 2,
        InQuad = 3,
        OutQuad = 4,
        InOutQuad = 5,
        InCubic = 6,
        OutCubic = 7,
        InOutCubic = 8,
        InQuart = 9,
        OutQuart = 10,
        InOutQuart = 11,
        InQuint = 12,
        OutQuint = 13,
        InOutQuint = 14,
        InSine = 15,
        OutSine = 16,
        InOutSine = 17,
        InExpo = 18,
        OutExpo = 19,
        InOutExpo = 20,
        InCirc = 21,
        OutCirc = 22,
        InOutCirc = 23,
        InBounce = 24,
        OutBounce = 25,
        InOutBounce = 26,
        InBack = 27,
        OutBack = 28,
        InOutBack = 29,
        InElastic = 30,
        OutElastic = 31,
        InOutElastic = 32,
    }
}
