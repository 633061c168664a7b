using System.Numerics;
using Velmora.Game.Content;
using static Velmora.Game.Content.Sdf;

namespace Velmora.Game.Screens;

/// <summary>The glyphs of the main menu's left column: records, appearance, settings and the name editor.</summary>
internal static class FormasMenu
{
    private const float Trazo = 0.1f;

    /// <summary>A five-pointed star, point up, cut out of the trophy's bowl.</summary>
    private static readonly Vector2[] Estrella = Enumerable.Range(0, 10)
        .Select(i => (i % 2 == 0 ? 0.2f : 0.09f) * Direction(-MathF.PI * 0.5f + i * MathF.PI / 5f))
        .ToArray();

    /// <summary>A cup with two handles on a stem and a stepped base, a star cut out of the bowl.</summary>
    public static float Trofeo(Vector2 p)
    {
        var bowlTop = new Vector2(0f, -0.52f);
        float bowl = Union(
            RoundedBox(p, new Vector2(0f, -0.63f), new Vector2(0.42f, 0.13f), 0.04f),
            Intersect(Circle(p, bowlTop, 0.42f), bowlTop.Y - p.Y));
        float handles = Union(
            Arc(p, new Vector2(-0.42f, -0.44f), 0.2f, MathF.PI * 0.5f, MathF.PI * 1.5f, Trazo * 0.85f),
            Arc(p, new Vector2(0.42f, -0.44f), 0.2f, -MathF.PI * 0.5f, MathF.PI * 0.5f, Trazo * 0.85f));
        float stem = RoundedBox(p, new Vector2(0f, 0.1f), new Vector2(0.08f, 0.22f), 0.02f);
        float neck = RoundedBox(p, new Vector2(0f, 0.4f), new Vector2(0.22f, 0.07f), 0.04f);
        float foot = RoundedBox(p, new Vector2(0f, 0.63f), new Vector2(0.38f, 0.13f), 0.05f);
        float cup = Union(Union(bowl, handles), Union(stem, Union(neck, foot)));
        return Subtract(cup, Polygon(p - new Vector2(0f, -0.5f), Estrella));
    }

    /// <summary>Eight rounded teeth around a wheel with a round hole.</summary>
    public static float Engranaje(Vector2 p)
    {
        float wheel = Circle(p, Vector2.Zero, 0.58f);
        var q = RepeatAround(p, 8);
        float tooth = Polygon(q, [new(0.45f, -0.16f), new(0.74f, -0.11f), new(0.74f, 0.11f), new(0.45f, 0.16f)]) - 0.06f;
        return Subtract(Union(wheel, tooth), Circle(p, Vector2.Zero, 0.24f));
    }

    /// <summary>A pencil tilted at 45°, its point down on the left, the lead and the eraser cap set off by gaps.</summary>
    public static float Lapiz(Vector2 p)
    {
        // Along the pencil: u runs from the point (-0.95) to the eraser (0.95); v across it.
        var q = Rotate(p, MathF.PI * 0.25f);
        const float half = 0.19f;
        float cone = Polygon(q, [new(-0.95f, 0f), new(-0.5f, -half), new(-0.5f, half)]) - 0.015f;
        float lead = Sdf.Intersect(cone, -0.76f - q.X);
        float wood = Sdf.Intersect(cone, q.X + 0.72f);
        float body = RoundedBox(q, new Vector2(0.08f, 0f), new Vector2(0.5f, half), 0.02f);
        float cap = RoundedBox(q, new Vector2(0.8f, 0f), new Vector2(0.16f, half), 0.09f);
        return Union(Union(lead, wood), Union(body, cap));
    }
}
