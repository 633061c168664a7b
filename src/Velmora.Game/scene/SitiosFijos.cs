using System.Numerics;

namespace Velmora.Game;

/// <summary>
/// Fixed spots around the whole ring for the things the lake never moves (octopus rocks, anchors): spread
/// evenly by angle and radius, each moved to the lowest bed nearby, because an octopus starts two units
/// above the world's zero height and must be able to settle down onto the bed from there.
/// </summary>
public static class SitiosFijos
{
    private const float RadioMin = 190f, RadioMax = 450f;

    public static IEnumerable<Vector2> Hondonadas(int cuantos, int semilla)
    {
        for (int k = 0; k < cuantos; k++)
        {
            // A golden-angle walk round the ring with radii spread across the band.
            float angulo = (k * 137.50776f + semilla * 17f) * MathF.PI / 180f;
            float t = ((k * 0.618034f + semilla * 0.1f) % 1f);
            float radio = RadioMin + (RadioMax - RadioMin) * t;
            var centro = new Vector2(MathF.Cos(angulo) * radio, MathF.Sin(angulo) * radio);
            yield return MasBajo(centro);
        }
    }

    /// <summary>The lowest point of the bed on a small grid about <paramref name="centro"/>.</summary>
    private static Vector2 MasBajo(Vector2 centro)
    {
        Vector2 mejor = centro;
        float altura = RelieveLago.Altura(centro.X, centro.Y);
        for (int i = -4; i <= 4; i++)
        {
            for (int j = -4; j <= 4; j++)
            {
                var p = centro + new Vector2(i * 4f, j * 4f);
                float h = RelieveLago.Altura(p.X, p.Y);
                if (h < altura)
                {
                    altura = h;
                    mejor = p;
                }
            }
        }
        return mejor;
    }
}
