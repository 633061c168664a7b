using System.Numerics;
using static Velmora.Game.Content.Sdf;

namespace Velmora.Game.Screens;

/// <summary>The glyphs of the credits links: the site, the e-mail, rating, sharing and the privacy policy.</summary>
internal static class FormasCreditos
{
    private const float Trazo = 0.08f;
    private const float RadioGlobo = 0.72f;

    /// <summary>A globe: its rim, the equator, two parallels and a meridian bowed about the centre line.</summary>
    public static float Globo(Vector2 p)
    {
        float rim = Ring(p, Vector2.Zero, RadioGlobo, Trazo);
        float ecuador = Segment(p, new Vector2(-RadioGlobo, 0f), new Vector2(RadioGlobo, 0f), Trazo * 0.8f);
        float eje = Segment(p, new Vector2(0f, -RadioGlobo), new Vector2(0f, RadioGlobo), Trazo * 0.8f);
        float halfChord = MathF.Sqrt(RadioGlobo * RadioGlobo - 0.4f * 0.4f);
        var q = new Vector2(p.X, MathF.Abs(p.Y));
        float paralelo = Segment(q, new Vector2(-halfChord, 0.4f), new Vector2(halfChord, 0.4f), Trazo * 0.7f);
        float meridiano = Elipse(new Vector2(MathF.Abs(p.X), p.Y), new Vector2(0.34f, RadioGlobo), Trazo * 0.8f);
        float lineas = Union(Union(ecuador, eje), Union(paralelo, meridiano));
        // The lines stop at the rim, so nothing pokes out of the globe.
        return Union(rim, Intersect(lineas, Circle(p, Vector2.Zero, RadioGlobo)));
    }

    /// <summary>A closed envelope: a rounded outline with its flap folded down to the middle.</summary>
    public static float Sobre(Vector2 p)
    {
        var half = new Vector2(0.74f, 0.5f);
        float borde = MathF.Abs(RoundedBox(p, Vector2.Zero, half, 0.12f)) - Trazo;
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        float solapa = Segment(q, new Vector2(0.6f, -0.36f), new Vector2(0f, 0.1f), Trazo);
        return Union(borde, solapa);
    }

    /// <summary>A solid five-pointed star with slightly rounded points.</summary>
    public static float Estrella(Vector2 p)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        // Lowered a little so that the star's ink, heavier at the top, sits at the centre.
        var centre = new Vector2(0f, 0.06f);
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float radius = (i & 1) == 0 ? 0.78f : 0.33f;
            points[i] = centre + radius * Direction(angle);
        }
        return Polygon(p, points) - 0.04f;
    }

    /// <summary>The share sign: three dots joined by two strokes from the one on the left.</summary>
    public static float Compartir(Vector2 p)
    {
        var izquierda = new Vector2(-0.44f, 0f);
        var q = new Vector2(p.X, MathF.Abs(p.Y));
        var derecha = new Vector2(0.44f, 0.48f);
        float puntos = Union(Circle(p, izquierda, 0.21f), Circle(q, derecha, 0.21f));
        return Union(puntos, Segment(q, izquierda, derecha, Trazo * 0.85f));
    }

    /// <summary>A shield with a tick cut out of it.</summary>
    public static float Escudo(Vector2 p)
    {
        ReadOnlySpan<Vector2> contorno =
        [
            new(0f, -0.8f), new(0.62f, -0.58f), new(0.62f, -0.04f), new(0.46f, 0.38f), new(0f, 0.8f),
            new(-0.46f, 0.38f), new(-0.62f, -0.04f), new(-0.62f, -0.58f),
        ];
        float escudo = Polygon(p, contorno) - 0.04f;
        float tick = Union(
            Segment(p, new Vector2(-0.28f, 0.0f), new Vector2(-0.07f, 0.22f), Trazo),
            Segment(p, new Vector2(-0.07f, 0.22f), new Vector2(0.3f, -0.24f), Trazo));
        return Subtract(escudo, tick);
    }

    /// <summary>
    /// A stroke along an ellipse. The distance is the circle's of the squashed plane, scaled back by the shorter
    /// half axis: never more than the true distance, so a pixel block it calls clear of the stroke is clear.
    /// </summary>
    private static float Elipse(Vector2 p, Vector2 halfAxes, float halfWidth)
    {
        float k = MathF.Min(halfAxes.X, halfAxes.Y);
        return MathF.Abs((p / halfAxes).Length() - 1f) * k - halfWidth;
    }
}
