using System.Numerics;
using static Velmora.Game.Content.Sdf;

namespace Velmora.Game.Screens;

/// <summary>
/// A shark seen from the side, swimming right: a tapered body with a pointed snout, a raked dorsal fin, a
/// pectoral fin and a tall crescent tail, the eye cut out.
/// </summary>
internal static class FormaTiburon
{
    private const float Cola = -0.5f, Morro = 0.78f, Eje = 0.1f;

    private static readonly Vector2[] Cuerpo = Silueta(20);

    private static readonly Vector2[] AletaDorsal =
    [
        new(0.24f, Lomo(0.24f) + 0.05f), new(0.04f, -0.38f), new(-0.14f, -0.62f),
        new(-0.12f, -0.42f), new(-0.16f, Lomo(-0.16f) + 0.05f),
    ];

    private static readonly Vector2[] AletaPectoral =
    [
        new(0.32f, Vientre(0.32f) - 0.05f), new(-0.02f, 0.62f), new(0.08f, Vientre(0.08f) - 0.05f),
    ];

    private static readonly Vector2[] AletaCaudal =
    [
        new(-0.4f, Eje - 0.07f), new(-0.8f, -0.5f), new(-0.66f, Eje), new(-0.76f, 0.44f), new(-0.4f, Eje + 0.07f),
    ];

    public static float Tiburon(Vector2 p)
    {
        float fins = Union(Polygon(p, AletaDorsal), Union(Polygon(p, AletaPectoral), Polygon(p, AletaCaudal)));
        float shark = Union(Polygon(p, Cuerpo), fins) - 0.02f;
        return Subtract(shark, Circle(p, new Vector2(0.5f, Eje - 0.07f), 0.05f));
    }

    /// <summary>The body's outline: the back above and the belly below, sampled from tail root to snout.</summary>
    private static Vector2[] Silueta(int samples)
    {
        var points = new Vector2[samples * 2];
        for (int i = 0; i < samples; i++)
        {
            float x = Cola + (Morro - Cola) * i / (samples - 1f);
            points[i] = new Vector2(x, Lomo(x));
            points[samples * 2 - 1 - i] = new Vector2(x, Vientre(x));
        }
        return points;
    }

    private static float Lomo(float x) => Eje - 0.06f - 0.25f * Grosor(x);
    private static float Vientre(float x) => Eje + 0.06f + 0.16f * Grosor(x);

    /// <summary>0 at the tail root and the snout, 1 at the thickest point a little ahead of the middle.</summary>
    private static float Grosor(float x)
    {
        float t = (x - Cola) / (Morro - Cola);
        return MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Pow(t, 0.75f))), 0.8f);
    }
}
