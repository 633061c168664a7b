using System.Numerics;
using static Velmora.Game.Content.Sdf;

namespace Velmora.Game.Screens;

/// <summary>The sound button's two glyphs: the same speaker, with sound waves or crossed out.</summary>
internal static class FormasSonido
{
    private const float Trazo = 0.1f;

    public static float SonidoOn(Vector2 p)
    {
        var origin = new Vector2(-0.1f, 0f);
        float near = Arc(p, origin, 0.36f, -MathF.PI * 0.27f, MathF.PI * 0.27f, Trazo);
        float far = Arc(p, origin, 0.64f, -MathF.PI * 0.3f, MathF.PI * 0.3f, Trazo);
        return Union(Altavoz(p), Union(near, far));
    }

    public static float SonidoOff(Vector2 p)
    {
        var centre = new Vector2(0.42f, 0f);
        const float arm = 0.25f;
        float cross = Union(
            Segment(p, centre + new Vector2(-arm, -arm), centre + new Vector2(arm, arm), Trazo),
            Segment(p, centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), Trazo));
        return Union(Altavoz(p), cross);
    }

    /// <summary>The speaker: a small box and the cone that opens to the right, both slightly rounded.</summary>
    private static float Altavoz(Vector2 p)
    {
        float box = RoundedBox(p, new Vector2(-0.6f, 0f), new Vector2(0.16f, 0.2f), 0.05f);
        float cone = Polygon(p, [new(-0.5f, -0.2f), new(-0.12f, -0.54f), new(-0.12f, 0.54f), new(-0.5f, 0.2f)]) - 0.04f;
        return Union(box, cone);
    }
}
