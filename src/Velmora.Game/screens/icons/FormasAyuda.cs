using System.Numerics;
using static Velmora.Game.Content.Sdf;

namespace Velmora.Game.Screens;

/// <summary>The glyphs of the main menu's right column: how to play, more games and the credits.</summary>
internal static class FormasAyuda
{
    private const float Trazo = 0.12f;

    /// <summary>A bold question mark: a hook that bends back into a short stem, and a dot.</summary>
    public static float Pregunta(Vector2 p)
    {
        var centre = new Vector2(0f, -0.3f);
        const float radius = 0.32f;
        float hook = Arc(p, centre, radius, MathF.PI * 0.95f, MathF.PI * 2.3f, Trazo);
        var hookEnd = centre + radius * Direction(MathF.PI * 2.3f);
        var bend = new Vector2(0f, 0.14f);
        float stem = Union(Segment(p, hookEnd, bend, Trazo), Segment(p, bend, new Vector2(0f, 0.28f), Trazo));
        float dot = Circle(p, new Vector2(0f, 0.62f), 0.14f);
        return Union(Union(hook, stem), dot);
    }

    /// <summary>Four rounded squares in a grid.</summary>
    public static float Juegos(Vector2 p)
    {
        // Folding into one quadrant draws all four tiles with one box.
        var q = Vector2.Abs(p);
        return RoundedBox(q, new Vector2(0.38f, 0.38f), new Vector2(0.3f, 0.3f), 0.1f);
    }

    /// <summary>A bold lower-case i inside a ring.</summary>
    public static float Info(Vector2 p)
    {
        float ring = Ring(p, Vector2.Zero, 0.73f, 0.09f);
        float dot = Circle(p, new Vector2(0f, -0.34f), 0.12f);
        float stem = RoundedBox(p, new Vector2(0f, 0.15f), new Vector2(0.1f, 0.28f), 0.04f);
        return Union(ring, Union(dot, stem));
    }
}
