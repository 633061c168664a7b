/*
 * Checks the easing curves of Curvas as plain functions of start, end and fraction, with no scene
 * or clock. The two private helpers at the end reach them by reflection: Funcion takes the public
 * method that bears the enum value's name, and GetCurva calls the non-public selector. The shape
 * tests go through Funcion, so a wrong mapping in the selector shows up in the GetCurva tests and
 * not as a wrong curve.
 */
using System.Reflection;
using Velmora.Game;
using Velmora.Game.Tween;
using Tipo = Velmora.Game.Tween.Curvas.CurvaTipo;

namespace Velmora.Tests.Tween;

public class EasingTests
{
    /// <summary>
    /// With a start other than zero and a span of 8, a curve that forgets the start or scales by
    /// the end gives a wrong number: Linear at 0.2 is 2 + 0.2 · 8 = 3.6.
    /// </summary>
    private const float S = 2f;
    private const float E = 10f;

    // Reference values worked out separately in double precision from the textbook forms of the
    // curves (for instance OutQuad as 1 − (1 − t)², the elastic swing as sin((10t − 0.75) · 2π/3)),
    // from 2 to 10 at t = 0.2, 0.35, 0.5, 0.8 and 0.95. The points reach every branch of the
    // bounce shape and both halves of the in-out curves.
    [Theory]
    [InlineData(Tipo.Linear, 3.6f, 4.8f, 6f, 8.4f, 9.6f)]
    [InlineData(Tipo.Spring, 6.4583994f, 8.8131578f, 10.4081264f, 9.778861f, 10.0635978f)]
    [InlineData(Tipo.InQuad, 2.32f, 2.98f, 4f, 7.12f, 9.22f)]
    [InlineData(Tipo.OutQuad, 4.88f, 6.62f, 8f, 9.68f, 9.98f)]
    [InlineData(Tipo.InOutQuad, 2.64f, 3.96f, 6f, 9.36f, 9.96f)]
    [InlineData(Tipo.InCubic, 2.064f, 2.343f, 3f, 6.096f, 8.859f)]
    [InlineData(Tipo.OutCubic, 5.904f, 7.803f, 9f, 9.936f, 9.999f)]
    [InlineData(Tipo.InOutCubic, 2.256f, 3.372f, 6f, 9.744f, 9.996f)]
    [InlineData(Tipo.InQuart, 2.0128f, 2.12005f, 2.5f, 5.2768f, 8.51605f)]
    [InlineData(Tipo.OutQuart, 6.7232f, 8.57195f, 9.5f, 9.9872f, 9.99995f)]
    [InlineData(Tipo.InOutQuart, 2.1024f, 2.9604f, 6f, 9.8976f, 9.9996f)]
    [InlineData(Tipo.InQuint, 2.00256f, 2.0420175f, 2.25f, 4.62144f, 8.1902475f)]
    [InlineData(Tipo.OutQuint, 7.37856f, 9.0717675f, 9.75f, 9.99744f, 9.9999975f)]
    [InlineData(Tipo.InOutQuint, 2.04096f, 2.67228f, 6f, 9.95904f, 9.99996f)]
    [InlineData(Tipo.InSine, 2.3915479f, 3.1788787f, 4.3431458f, 7.527864f, 9.3723272f)]
    [InlineData(Tipo.OutSine, 4.472136f, 6.1799885f, 7.6568542f, 9.6084521f, 9.9753387f)]
    [InlineData(Tipo.InOutSine, 2.763932f, 4.184038f, 6f, 9.236068f, 9.9507534f)]
    [InlineData(Tipo.InExpo, 2.03125f, 2.0883883f, 2.25f, 4f, 7.6568542f)]
    [InlineData(Tipo.OutExpo, 8f, 9.2928932f, 9.75f, 9.96875f, 9.9889515f)]
    [InlineData(Tipo.InOutExpo, 2.0625f, 2.5f, 6f, 9.9375f, 9.9921875f)]
    [InlineData(Tipo.InCirc, 2.1616328f, 2.5060024f, 3.0717968f, 5.2f, 7.5020008f)]
    [InlineData(Tipo.OutCirc, 6.8f, 8.0794737f, 8.9282032f, 9.8383672f, 9.9899937f)]
    [InlineData(Tipo.InOutCirc, 2.3339394f, 3.1434286f, 6f, 9.6660606f, 9.9799497f)]
    [InlineData(Tipo.InBounce, 2.48f, 3.33875f, 3.875f, 7.58f, 9.84875f)]
    [InlineData(Tipo.OutBounce, 4.42f, 9.41125f, 8.125f, 9.52f, 9.87625f)]
    [InlineData(Tipo.InOutBounce, 2.91f, 3.2775f, 6f, 9.09f, 9.9525f)]
    [InlineData(Tipo.InBack, 1.6283955f, 1.2590935f, 1.29842f, 4.3535821f, 8.2447296f)]
    [InlineData(Tipo.OutBack, 7.6464179f, 9.8159691f, 10.70158f, 10.3716045f, 10.03133f)]
    [InlineData(Tipo.InOutBack, 1.2595548f, 1.8461932f, 6f, 10.7404452f, 10.0894167f)]
    [InlineData(Tipo.InElastic, 1.984375f, 2.0441942f, 1.875f, 1f, 4.8284271f)]
    [InlineData(Tipo.OutElastic, 11f, 9.6464466f, 10.125f, 10.015625f, 9.9944757f)]
    [InlineData(Tipo.InOutElastic, 2.0625f, 2.5f, 6f, 9.9375f, 9.9921875f)]
    public void EachCurveFollowsItsShape(Tipo tipo, float at02, float at035, float at05, float at08, float at095)
    {
        var f = Funcion(tipo);
        float[] t = [0.2f, 0.35f, 0.5f, 0.8f, 0.95f];
        float[] esperado = [at02, at035, at05, at08, at095];
        for (int k = 0; k < t.Length; k++)
            Assert.True(MathF.Abs(f(S, E, t[k]) - esperado[k]) < 1e-4f,
                $"{tipo}({S}, {E}, {t[k]}) = {f(S, E, t[k])}, expected {esperado[k]}");
    }

    /// <summary>
    /// Angles in degrees. From 350 to 10 the plain difference is −340, so the turn is +20 instead
    /// and ends at 370, not 10; from 10 to 350 it is −20 and ends at −10. A difference of 90 is
    /// used as it stands.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(350f, 10f, 1f, 370f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(10f, 350f, 1f, -10f)]
    [InlineData(10f, 100f, 0.5f, 55f)]
    [InlineData(10f, 100f, 1f, 100f)]
    public void ClerpTurnsTheShortWayWithoutWrapping(float start, float end, float val, float esperado)
    {
        Assert.Equal(esperado, Curvas.Clerp(start, end, val), 4);
    }

    // Every curve except the exponential ones starts exactly at start and ends exactly at end.
    public static TheoryData<Tipo> CurvasConExtremosExactos()
    {
        var datos = new TheoryData<Tipo>();
        // Reading the enum means a new value is tested without a new row here, provided a public
        // method of the same name exists.
        foreach (var tipo in Enum.GetValues<Tipo>())
            if (tipo is not (Tipo.InExpo or Tipo.OutExpo or Tipo.InOutExpo))
                datos.Add(tipo);
        return datos;
    }

    [Theory]
    [MemberData(nameof(CurvasConExtremosExactos))]
    public void Curve_starts_at_start_and_ends_at_end(Tipo tipo)
    {
        var f = Funcion(tipo);
        Assert.Equal(S, f(S, E, 0f));
        Assert.Equal(E, f(S, E, 1f));
    }

    [Theory]
    [InlineData(Tipo.InElastic)]
    [InlineData(Tipo.OutElastic)]
    [InlineData(Tipo.InOutElastic)]
    public void Elastic_ends_are_exact_for_awkward_values(Tipo tipo)
    {
        var f = Funcion(tipo);
        float s = 0.1f, e = 0.7f;
        Assert.Equal(s, f(s, e, 0f));
        // 0.1 and 0.7 have no exact binary form, so s + (e − s) can miss e by a rounding step; the
        // sum, not e, is the expected end.
        Assert.Equal(s + (e - s), f(s, e, 1f));
    }

    [Fact]
    public void Exponential_curves_never_quite_reach_their_ends()
    {
        // The factor 2^(−10) is left over at the ends: InExpo starts at 2 + 8/1024 = 2.0078125 and
        // OutExpo stops at 9.9921875. Code that needs the exact end has to write it itself.
        Assert.Equal(S + (E - S) / 1024f, Curvas.InExpo(S, E, 0f));
        Assert.Equal(S + (E - S) * 1023f / 1024f, Curvas.OutExpo(S, E, 1f));
        Assert.NotEqual(S, Curvas.InOutExpo(S, E, 0f));
        Assert.NotEqual(E, Curvas.InOutExpo(S, E, 1f));
    }

    [Fact]
    public void Bounce_lands_exactly_and_InOutBounce_splits_at_half()
    {
        Assert.Equal(1f, Curvas.OutBounce(0f, 1f, 1f));
        Assert.Equal(S + (E - S), Curvas.OutBounce(S, E, 1f));
        Assert.Equal(6f, Curvas.InOutBounce(S, E, 0.5f));
    }

    /// <summary>
    /// Outside 0 to 1, Linear and Spring hold the nearest end, while InQuad at 1.5 runs on to 2 +
    /// 2.25 · 8 = 20 and InCubic at −1 falls to −6.
    /// </summary>
    [Theory]
    [InlineData(Tipo.Linear, 1.5f, 10f)]
    [InlineData(Tipo.Linear, -0.5f, 2f)]
    [InlineData(Tipo.Spring, 2f, 10f)]
    [InlineData(Tipo.Spring, -1f, 2f)]
    [InlineData(Tipo.InQuad, 1.5f, 2f + 2.25f * 8f)]
    [InlineData(Tipo.InCubic, -1f, -6f)]
    public void OnlyLinearAndSpringClampTheFraction(Tipo tipo, float val, float esperado)
    {
        Assert.Equal(esperado, Funcion(tipo)(S, E, val), 4);
    }

    /// <summary>
    /// The root goes negative here: InCirc at 1.5 takes √(1 − 2.25). InOutCirc needs a larger value
    /// because its second half uses 2t − 2, which reaches 1 only at t = 1.5; at 1.8 it is 1.6.
    /// </summary>
    [Theory]
    [InlineData(Tipo.InCirc, 1.5f)]
    [InlineData(Tipo.OutCirc, -0.5f)]
    [InlineData(Tipo.InOutCirc, 1.8f)]
    public void Circular_curves_give_NaN_outside_their_circle(Tipo tipo, float val)
    {
        Assert.True(float.IsNaN(Funcion(tipo)(S, E, val)));
    }

    [Fact]
    public void Back_curves_overshoot_by_about_a_tenth()
    {
        // The extremes lie inside the range, not at its ends, so they are searched for in steps of
        // 0.001; the 0.01 margin leaves room for the sampling.
        float pico = float.MinValue, fondo = float.MaxValue;
        for (int k = 0; k <= 1000; k++)
        {
            float t = k / 1000f;
            pico = MathF.Max(pico, Curvas.OutBack(0f, 1f, t));
            fondo = MathF.Min(fondo, Curvas.InBack(0f, 1f, t));
        }
        Assert.InRange(pico, 1.09f, 1.11f);
        Assert.InRange(fondo, -0.11f, -0.09f);
    }

    [Fact]
    public void GetCurva_serves_each_value_with_the_function_of_its_name()
    {
        // Comparing method names requires the selector to hand out the methods themselves; a
        // lambda around the right curve would fail.
        foreach (var tipo in Enum.GetValues<Tipo>())
            Assert.Equal(tipo.ToString(), GetCurva(tipo).Method.Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(33)]
    [InlineData(int.MaxValue)]
    public void GetCurvaFallsBackToLinear(int valor)
    {
        // C# casts any int to an enum without a check, so the selector must answer numbers that
        // name no curve.
        Assert.Equal(nameof(Curvas.Linear), GetCurva((Tipo)valor).Method.Name);
    }

    [Fact]
    public void GetCurva_returns_the_same_delegate_every_time()
    {
        // Two delegates for one method are equal without being the same object, so this asks for
        // one shared instance.
        Assert.Same(GetCurva(Tipo.OutBounce), GetCurva(Tipo.OutBounce));
    }

    private static Func<float, float, float, float> Funcion(Tipo tipo)
    {
        // A missing method comes back as null and the next line throws, which fails the test; so
        // does a method with another signature.
        var metodo = typeof(Curvas).GetMethod(tipo.ToString(), BindingFlags.Public | BindingFlags.Static)!;
        return metodo.CreateDelegate<Func<float, float, float, float>>();
    }

    private static Func<float, float, float, float> GetCurva(Tipo tipo)
    {
        // The name is a string, so renaming the selector or making it public breaks this lookup at
        // run time, not at build time.
        var metodo = typeof(Curvas).GetMethod("GetCurva", BindingFlags.NonPublic | BindingFlags.Static)!;
        return (Func<float, float, float, float>)metodo.Invoke(null, [tipo])!;
    }
}
