using System.Numerics;
using static Velmora.Game.Content.Sdf;

namespace Velmora.Game.Screens;

/// <summary>The glyphs that move between screens and run the game: leave, pause, back and play.</summary>
internal static class FormasControl
{
    private const float Trazo = 0.1f;

    /// <summary>An open door frame with an arrow leaving through its open side.</summary>
    public static float Salir(Vector2 p)
    {
        float frame = Union(
            Segment(p, new Vector2(-0.7f, -0.68f), new Vector2(0.0f, -0.68f), Trazo),
            Union(
                Segment(p, new Vector2(-0.7f, -0.68f), new Vector2(-0.7f, 0.68f), Trazo),
                Segment(p, new Vector2(-0.7f, 0.68f), new Vector2(0.0f, 0.68f), Trazo)));
        var tip = new Vector2(0.72f, 0f);
        float arrow = Union(
            Segment(p, new Vector2(-0.26f, 0f), tip, Trazo),
            Union(
                Segment(p, tip, tip + new Vector2(-0.34f, -0.34f), Trazo),
                Segment(p, tip, tip + new Vector2(-0.34f, 0.34f), Trazo)));
        return Union(frame, arrow);
    }

    /// <summary>Two upright rounded bars.</summary>
    public static float Pausa(Vector2 p)
    {
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        return RoundedBox(q, new Vector2(0.3f, 0f), new Vector2(0.15f, 0.62f), 0.09f);
    }

    /// <summary>An arrow pointing left.</summary>
    public static float Atras(Vector2 p)
    {
        var tip = new Vector2(-0.66f, 0f);
        const float half = 0.11f;
        return Union(
            Segment(p, tip, new Vector2(0.66f, 0f), half),
            Union(
                Segment(p, tip, tip + new Vector2(0.5f, -0.5f), half),
                Segment(p, tip, tip + new Vector2(0.5f, 0.5f), half)));
    }

    /// <summary>A triangle pointing right with rounded corners, nudged right so it looks centred.</summary>
    public static float Play(Vector2 p)
    {
        const float round = 0.12f;
        return Triangle(p, new Vector2(-0.42f, -0.6f), new Vector2(-0.42f, 0.6f), new Vector2(0.64f, 0f)) - round;
    }

    /// <summary>A bold chevron pointing left, for the arrows that step through a list.</summary>
    public static float FlechaIzquierda(Vector2 p)
    {
        var tip = new Vector2(-0.34f, 0f);
        const float half = 0.13f;
        return Union(Segment(p, tip, new Vector2(0.26f, 0.58f), half), Segment(p, tip, new Vector2(0.26f, -0.58f), half));
    }

    /// <summary>The same chevron pointing right.</summary>
    public static float FlechaDerecha(Vector2 p) => FlechaIzquierda(new Vector2(-p.X, p.Y));
}
