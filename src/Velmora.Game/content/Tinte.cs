using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Content;

/// <summary>Colour arithmetic for the models' vertex colours.</summary>
public static class Tinte
{
    public static Rgba Mezcla(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Brighter above 1, darker below, alpha kept.</summary>
    public static Rgba Luz(Rgba c, float factor) =>
        new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);

    /// <summary>A smooth step from 0 at <paramref name="desde"/> to 1 at <paramref name="hasta"/>.</summary>
    public static float Paso(float desde, float hasta, float x)
    {
        float t = Math.Clamp((x - desde) / (hasta - desde), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>A repeatable value in −1..1 for a point: cheap noise for rust, shell plates and rock faces.</summary>
    public static float Ruido(Vector3 p, int semilla = 0)
    {
        float Onda(Vector3 q) => MathF.Sin(q.X * 1.7f + semilla) * MathF.Sin(q.Y * 2.3f + 1.3f * semilla) * MathF.Sin(q.Z * 1.9f + 0.7f * semilla);
        return 0.6f * Onda(p * 2f) + 0.3f * Onda(p * 4.1f + new Vector3(3.1f)) + 0.1f * Onda(p * 8.3f + new Vector3(7.7f));
    }
}
