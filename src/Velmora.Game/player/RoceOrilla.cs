using System.Numerics;

namespace Velmora.Game.Shark;

/// <summary>
/// How a shark that meets a shore glances off it instead of staying pressed nose-on against it: while its mover is
/// pushed back out of something steep (a shore wall, the island's slope, a steep bank of the bed), its heading turns
/// smoothly along that face, towards the side it already leans to, until it leaves the face at a shallow angle.
/// A push up off the bed or a gentle slope, which the shark simply rides over, turns nothing, and in open water
/// there is no push at all, so the player's steering is all there is.
/// </summary>
public static class RoceOrilla
{
    /// <summary>
    /// Faces whose way out is at least this much sideways count: from about 30 degrees of slope the shark starts to
    /// glance, and from about 55 it glances fully.
    /// </summary>
    private const float InclinacionMinima = 0.5f, InclinacionPlena = 0.82f;

    /// <summary>The angle, in degrees, at which the shark leaves the face once it has turned.</summary>
    public const float AnguloSalida = 25f;

    /// <summary>How fast the heading closes on the way out, per second, and the fastest it may turn, degrees per second.</summary>
    private const float Rapidez = 3f, GiroMaximo = 90f;

    /// <summary>
    /// The change of heading, in degrees (positive turns towards +x, as the yaw does), for a frame of
    /// <paramref name="dt"/> seconds in which the mover was pushed by <paramref name="empuje"/> while the shark
    /// headed at <paramref name="rumbo"/> degrees.
    /// </summary>
    public static float Giro(Vector3 empuje, float rumbo, float dt)
    {
        float largo = empuje.Length();
        if (!(largo > 1e-6f) || !(dt > 0f)) return 0f;
        // The horizontal part of the way out: the face's normal seen from above, and how steep the face is.
        var fuera = new Vector2(empuje.X, empuje.Z) / largo;
        float inclinacion = fuera.Length();
        if (inclinacion <= InclinacionMinima) return 0f;
        fuera /= inclinacion;

        float r = rumbo * MathF.PI / 180f;
        var adelante = new Vector2(MathF.Sin(r), MathF.Cos(r));
        // The angle between the heading and the way out: 180 is nose-on, 90 along the face.
        float angulo = MathF.Acos(Math.Clamp(Vector2.Dot(adelante, fuera), -1f, 1f)) * 180f / MathF.PI;
        float queda = angulo - (90f - AnguloSalida);
        if (queda <= 0f) return 0f;

        // A growing yaw swings the heading towards (cos r, -sin r): turn that way if it opens on the way out.
        // Nose-on, with neither side nearer, it turns towards +x.
        float signo = Vector2.Dot(new Vector2(MathF.Cos(r), -MathF.Sin(r)), fuera) >= 0f ? 1f : -1f;
        float peso = Math.Clamp((inclinacion - InclinacionMinima) / (InclinacionPlena - InclinacionMinima), 0f, 1f);
        float paso = MathF.Min(queda * Math.Clamp(Rapidez * dt, 0f, 1f), GiroMaximo * dt);
        return signo * peso * paso;
    }
}
