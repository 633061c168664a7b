using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tween;

// Tweens of scene objects in the world: moving, turning and scaling them, and shaking them in place.
// Positions and rotations are world values; scales are local.
public static partial class Curvas
{
    /// <summary>Shakes an object about <paramref name="pos_ini"/> on game time, then puts it back there.</summary>
    public static IEnumerator<Wait> Shake3D(SceneObject obj, float shakeDuration, float shakeAmount, Vector3 pos_ini)
    {
        var azar = obj.Scene.Random;
        for (float i = 0f; i <= shakeDuration; i += obj.Scene.Time.DeltaTime)
        {
            obj.Position = pos_ini + shakeAmount * azar.InsideUnitSphere();
            yield return Wait.NextFrame;
        }
        obj.Position = pos_ini;
    }

    /// <summary>Moves an object to a world position; its activity is left alone.</summary>
    public static IEnumerator<Wait> Mover3D(SceneObject obj, CurvaTipo curva, Vector3 target, float time)
    {
        Vector3 p0 = obj.Position;
        var f = GetCurva(curva);
        for (float i = 0f; Animando(i, time); i += obj.Scene.Time.UnscaledDeltaTime)
        {
            obj.Position = PorEje(f, p0, target, i / time);
            yield return Wait.NextFrame;
        }
        obj.Position = target;
    }

    /// <summary>Moves a floating text to a world position, showing it first and hiding it at the end unless <paramref name="mostrar"/>.</summary>
    public static IEnumerator<Wait> MoverTexto3D(SceneObject obj, CurvaTipo curva, Vector3 target, float time, bool mostrar)
    {
        obj.SetActive(true);
        var mover = Mover3D(obj, curva, target, time);
        while (mover.MoveNext()) yield return mover.Current;
        if (!mostrar) obj.SetActive(false);
    }

    /// <summary>
    /// Turns the shark towards a rotation. Each frame blends from the rotation it has now, not from where
    /// it started, so it closes in faster than the fraction alone would and eases out on its own.
    /// </summary>
    public static IEnumerator<Wait> RotarPlayer(SceneObject player, Quaternion target, float time)
    {
        for (float i = 0f; Animando(i, time); i += player.Scene.Time.UnscaledDeltaTime)
        {
            // Quaternion.Lerp takes the short way round and normalises the blend.
            player.Rotation = Quaternion.Lerp(player.Rotation, target, Math.Clamp(i / time, 0f, 1f));
            yield return Wait.NextFrame;
        }
        player.Rotation = target;
    }

    /// <summary>
    /// Turns an object to the Euler angles <paramref name="target"/> (degrees, world), each axis by the
    /// curve from the angles it has at the start. The target is absolute, so the tween ends where every
    /// frame was heading. The start angles are read back in 0..360, so an axis may take the long way
    /// round; <see cref="CurvaTipo.Clerp"/> takes the short one.
    /// </summary>
    public static IEnumerator<Wait> Rotar3D(SceneObject obj, CurvaTipo curva, Vector3 target, float time)
    {
        Vector3 a0 = obj.EulerAngles;
        var f = GetCurva(curva);
        for (float i = 0f; Animando(i, time); i += obj.Scene.Time.UnscaledDeltaTime)
        {
            obj.EulerAngles = PorEje(f, a0, target, i / time);
            yield return Wait.NextFrame;
        }
        obj.EulerAngles = target;
    }

    /// <summary>Scales an object in all three axes, showing it first and hiding it at the end unless <paramref name="mostrar"/>.</summary>
    public static IEnumerator<Wait> Escalar3D(SceneObject obj, CurvaTipo curva, Vector3 target, float time, bool mostrar)
    {
        Vector3 s0 = obj.LocalScale;
        var f = GetCurva(curva);
        obj.SetActive(true);
        for (float i = 0f; Animando(i, time); i += obj.Scene.Time.UnscaledDeltaTime)
        {
            obj.LocalScale = PorEje(f, s0, target, i / time);
            yield return Wait.NextFrame;
        }
        obj.LocalScale = target;
        if (!mostrar) obj.SetActive(false);
    }

    private static Vector3 PorEje(Func<float, float, float, float> f, Vector3 desde, Vector3 hasta, float p) =>
        new(f(desde.X, hasta.X, p), f(desde.Y, hasta.Y, p), f(desde.Z, hasta.Z, p));
}
