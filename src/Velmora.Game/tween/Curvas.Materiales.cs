using Velmora.Engine;

namespace Velmora.Game.Tween;

// Tweens of the colour of an object's material, the one its mesh renderer draws with.
public static partial class Curvas
{
    /// <summary>Tints an object's material towards <paramref name="target"/>, channel by channel.</summary>
    public static IEnumerator<Wait> ColorMaterial(SceneObject obj, CurvaTipo curva, Rgba target, float time)
    {
        var material = obj.Require<MeshRenderer>().Material;
        Rgba c0 = material.Color;
        var f = GetCurva(curva);
        for (float i = 0f; Animando(i, time); i += obj.Scene.Time.UnscaledDeltaTime)
        {
            float p = i / time;
            material.Color = new Rgba(f(c0.R, target.R, p), f(c0.G, target.G, p), f(c0.B, target.B, p), f(c0.A, target.A, p));
            yield return Wait.NextFrame;
        }
        material.Color = target;
    }

    /// <summary>
    /// Fades an object's material to the alpha <paramref name="target"/>. Only the alpha is animated: the
    /// material keeps its own red, green and blue, read afresh each frame so that a tint running at the
    /// same time still shows, and a fading object does not turn black.
    /// </summary>
    public static IEnumerator<Wait> AlphaMaterial(SceneObject obj, CurvaTipo curva, float target, float time, bool mostrar)
    {
        var material = obj.Require<MeshRenderer>().Material;
        float a0 = material.Color.A;
        var f = GetCurva(curva);
        obj.SetActive(true);
        for (float i = 0f; Animando(i, time); i += obj.Scene.Time.UnscaledDeltaTime)
        {
            material.Color = material.Color.WithAlpha(f(a0, target, i / time));
            yield return Wait.NextFrame;
        }
        material.Color = material.Color.WithAlpha(target);
        if (!mostrar) obj.SetActive(false);
    }
}
