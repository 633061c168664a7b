using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tween;

// Tweens of widgets: panels slide in from a screen edge, dialogs pop in and out, backgrounds fade
// and the menu shakes. Each routine takes the widget's scene object, runs its first step in the
// caller's frame and then one step per frame on real time, so a pause never freezes a screen.
public static partial class Curvas
{
    /// <summary>Slides a widget along x by its lower-left corner; its y offset is held at 0.</summary>
    public static IEnumerator<Wait> MoverLeft_UI(SceneObject ui, CurvaTipo curva, float target, float time, bool mostrar) =>
        MoverBorde(ui, Borde.Izquierdo, curva, target, time, mostrar);

    /// <summary>Slides a widget along y by its lower-left corner; its x offset is held at 0.</summary>
    public static IEnumerator<Wait> MoverBotom_UI(SceneObject ui, CurvaTipo curva, float target, float time, bool mostrar) =>
        MoverBorde(ui, Borde.Inferior, curva, target, time, mostrar);

    /// <summary>Slides a widget along x by its upper-right corner; its y offset is held at 0.</summary>
    public static IEnumerator<Wait> MoverRight_UI(SceneObject ui, CurvaTipo curva, float target, float time, bool mostrar) =>
        MoverBorde(ui, Borde.Derecho, curva, target, time, mostrar);

    /// <summary>Slides a widget along y by its upper-right corner; its x offset is held at 0.</summary>
    public static IEnumerator<Wait> MoverTop_UI(SceneObject ui, CurvaTipo curva, float target, float time, bool mostrar) =>
        MoverBorde(ui, Borde.Superior, curva, target, time, mostrar);

    private enum Borde { Izquierdo, Inferior, Derecho, Superior }

    /// <summary>
    /// The four slides: one corner offset runs along one axis from where it is to <paramref name="target"/>, and
    /// the other coordinate of that offset is written as 0 from the first frame on.
    /// </summary>
    private static IEnumerator<Wait> MoverBorde(SceneObject ui, Borde borde, CurvaTipo curva, float target, float time, bool mostrar)
    {
        var rect = ui.Require<RectTransform>();
        float v0 = borde switch
        {
            Borde.Izquierdo => rect.OffsetMin.X,
            Borde.Inferior => rect.OffsetMin.Y,
            Borde.Derecho => rect.OffsetMax.X,
            _ => rect.OffsetMax.Y,
        };
        var f = GetCurva(curva);
        ui.SetActive(true);
        for (float i = 0f; Animando(i, time); i += ui.Scene.Time.UnscaledDeltaTime)
        {
            Escribir(rect, borde, f(v0, target, i / time));
            yield return Wait.NextFrame;
        }
        Escribir(rect, borde, target);
        if (!mostrar) ui.SetActive(false);
    }

    private static void Escribir(RectTransform rect, Borde borde, float valor)
    {
        switch (borde)
        {
            case Borde.Izquierdo: rect.OffsetMin = new Vector2(valor, 0f); break;
            case Borde.Inferior: rect.OffsetMin = new Vector2(0f, valor); break;
            case Borde.Derecho: rect.OffsetMax = new Vector2(valor, 0f); break;
            default: rect.OffsetMax = new Vector2(0f, valor); break;
        }
    }

    /// <summary>Scales a widget in its plane; the z scale is written as 0, which a flat widget ignores.</summary>
    public static IEnumerator<Wait> Escalar_UI(SceneObject ui, CurvaTipo curva, Vector2 target, float time, bool mostrar)
    {
        ui.SetActive(true);
        var escalar = EscalarPlano(ui, null, curva, target, time, mostrar);
        while (escalar.MoveNext()) yield return escalar.Current;
    }

    /// <summary>
    /// Pops a dialog in or out. Showing makes it active and opaque before it grows; hiding fades its
    /// group from 1 to 0 by the same curve while it shrinks, and switches it off at the end. The alpha
    /// is not written at the end: a hidden dialog keeps what its last frame left.
    /// </summary>
    public static IEnumerator<Wait> EscalarAndAlpha_UI(SceneObject ui, CurvaTipo curva, Vector2 target, float time, bool mostrar)
    {
        var grupo = ui.Require<CanvasGroup>();
        if (mostrar)
        {
            ui.SetActive(true);
            grupo.Alpha = 1f;
        }
        var escalar = EscalarPlano(ui, mostrar ? null : grupo, curva, target, time, mostrar);
        while (escalar.MoveNext()) yield return escalar.Current;
    }

    /// <summary>The scale of both widget scalings; a group given here fades from 1 to 0 by the same curve.</summary>
    private static IEnumerator<Wait> EscalarPlano(SceneObject ui, CanvasGroup? desvanecer, CurvaTipo curva, Vector2 target, float time, bool mostrar)
    {
        Vector3 s0 = ui.LocalScale;
        var f = GetCurva(curva);
        for (float i = 0f; Animando(i, time); i += ui.Scene.Time.UnscaledDeltaTime)
        {
            float p = i / time;
            ui.LocalScale = new Vector3(f(s0.X, target.X, p), f(s0.Y, target.Y, p), 0f);
            if (desvanecer != null) desvanecer.Alpha = f(1f, 0f, p);
            yield return Wait.NextFrame;
        }
        ui.LocalScale = new Vector3(target.X, target.Y, 0f);
        if (!mostrar) ui.SetActive(false);
    }

    /// <summary>Fades a widget group from its current alpha to <paramref name="target"/>.</summary>
    public static IEnumerator<Wait> AlphaCanvasGroup(SceneObject ui, CurvaTipo curva, float target, float time, bool mostrar)
    {
        var grupo = ui.Require<CanvasGroup>();
        float a0 = grupo.Alpha;
        var f = GetCurva(curva);
        ui.SetActive(true);
        for (float i = 0f; Animando(i, time); i += ui.Scene.Time.UnscaledDeltaTime)
        {
            grupo.Alpha = f(a0, target, i / time);
            yield return Wait.NextFrame;
        }
        grupo.Alpha = target;
        if (!mostrar) ui.SetActive(false);
    }

    /// <summary>
    /// Shakes a widget by jolting each of its corners up to 100 · <paramref name="shakeAmount"/> canvas
    /// pixels in a fresh random direction every frame, on game time, then leaves both offsets at (0, 0):
    /// the menu it shakes fills its parent.
    /// </summary>
    public static IEnumerator<Wait> Shake3D_UI(SceneObject ui, float shakeDuration, float shakeAmount)
    {
        var rect = ui.Require<RectTransform>();
        Vector2 min0 = rect.OffsetMin;
        Vector2 max0 = rect.OffsetMax;
        float radio = 100f * shakeAmount;
        var azar = ui.Scene.Random;
        for (float i = 0f; i <= shakeDuration; i += ui.Scene.Time.DeltaTime)
        {
            rect.OffsetMin = min0 + radio * azar.InsideUnitCircle();
            rect.OffsetMax = max0 + radio * azar.InsideUnitCircle();
            yield return Wait.NextFrame;
        }
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}
