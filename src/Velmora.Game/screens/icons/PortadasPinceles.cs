using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using static Velmora.Game.Content.Sdf;

namespace Velmora.Game.Screens;

/// <summary>The shared strokes of the covers: colour ramps, ellipses, wavy stalks, eyes, bubbles and light rays.</summary>
internal static class PortadasPinceles
{
    public static Rgba Color(int r, int g, int b, float a = 1f) => Rgba.FromBytes((byte)r, (byte)g, (byte)b) with { A = a };

    /// <summary>A colour that runs from <paramref name="arriba"/> at height <paramref name="y0"/> to <paramref name="abajo"/> at <paramref name="y1"/>.</summary>
    public static TintaPortada Vertical(Rgba arriba, Rgba abajo, float y0 = -1f, float y1 = 1f) =>
        p => Tinte.Mezcla(arriba, abajo, (p.Y - y0) / (y1 - y0));

    /// <summary>
    /// An ellipse of half sizes <paramref name="r"/>, turned by <paramref name="angulo"/> (radians, clockwise on
    /// screen). The distance is only approximate, but it never overstates, which is what the painting needs.
    /// </summary>
    public static float Elipse(Vector2 p, Vector2 c, Vector2 r, float angulo = 0f)
    {
        var q = Rotate(p - c, -angulo) / r;
        return (q.Length() - 1f) * MathF.Min(r.X, r.Y);
    }

    /// <summary>
    /// A stalk that sways from side to side as it rises from <paramref name="base"/> to the height
    /// <paramref name="tope"/>, thinning towards its tip.
    /// </summary>
    public static float Tallo(Vector2 p, Vector2 @base, float tope, float amplitud, float onda, float fase, float ancho)
    {
        float arg = onda * p.Y + fase;
        float x = @base.X + amplitud * MathF.Sin(arg) - amplitud * MathF.Sin(onda * @base.Y + fase);
        float pendiente = amplitud * onda;
        float lateral = MathF.Abs(p.X - x) / MathF.Sqrt(1f + pendiente * pendiente);
        float t = Math.Clamp((@base.Y - p.Y) / (@base.Y - tope), 0f, 1f);
        float fuera = MathF.Max(p.Y - @base.Y, tope - p.Y);
        return MathF.Max(lateral - ancho * (1f - 0.6f * t), fuera);
    }

    /// <summary>A round eye: white, a dark pupil looking a little towards <paramref name="mirada"/>, and a glint.</summary>
    public static void Ojo(PortadasLienzo lienzo, Vector2 c, float r, Vector2 mirada = default, Rgba? blanco = null)
    {
        lienzo.Pintar(p => Circle(p, c, r), blanco ?? Color(250, 252, 255));
        var pupila = c + mirada * r * 0.3f;
        lienzo.Pintar(p => Circle(p, pupila, r * 0.6f), Color(16, 18, 30));
        lienzo.Pintar(p => Circle(p, pupila + new Vector2(-0.3f, -0.3f) * r, r * 0.22f), Color(255, 255, 255));
    }

    /// <summary>Bubbles rising through water: pale rings with a glint, at fixed spots so every build paints the same.</summary>
    public static void Burbujas(PortadasLienzo lienzo, ReadOnlySpan<Vector3> burbujas, float alfa = 0.7f)
    {
        foreach (var b in burbujas)
        {
            var c = new Vector2(b.X, b.Y);
            float r = b.Z;
            lienzo.Pintar(p => Circle(p, c, r), Color(200, 240, 255, alfa * 0.18f));
            lienzo.Pintar(p => Ring(p, c, r, r * 0.12f + 0.004f), Color(225, 248, 255, alfa));
            lienzo.Pintar(p => Circle(p, c + new Vector2(-0.35f, -0.35f) * r, r * 0.22f), Color(255, 255, 255, alfa));
        }
    }

    /// <summary>Light falling from the surface in soft slanted bands.</summary>
    public static void Rayos(PortadasLienzo lienzo, Rgba color, float inclinacion = 0.35f)
    {
        ReadOnlySpan<float> xs = [-0.75f, -0.3f, 0.15f, 0.62f];
        ReadOnlySpan<float> anchos = [0.1f, 0.16f, 0.08f, 0.13f];
        for (int i = 0; i < xs.Length; i++)
        {
            float x = xs[i], w = anchos[i];
            lienzo.Pintar(p => Polygon(p, [new(x - w, -1.1f), new(x + w, -1.1f), new(x + w * 2.2f + inclinacion, 1.1f), new(x - w * 0.2f + inclinacion, 1.1f)]),
                p => color with { A = color.A * Math.Clamp(0.9f - (p.Y + 1f) * 0.45f, 0f, 1f) });
        }
    }

    /// <summary>A wave crest line across the picture at height <paramref name="y"/>.</summary>
    public static float Ola(Vector2 p, float y, float amplitud, float onda, float fase) =>
        (p.Y - (y + amplitud * MathF.Sin(onda * p.X + fase))) / MathF.Sqrt(1f + amplitud * amplitud * onda * onda);
}
