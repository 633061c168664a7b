using System.Numerics;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// Low spots of the bed for the things the lake never moves (octopus rocks, anchors). An octopus starts two
/// units above the world's zero height and settles onto the bed from there, so its rock must sit where the bed
/// lies at or below height 1.
/// </summary>
public static partial class RelieveLago
{
    /// <summary>The hollows are chosen between these radii, well inside both shores.</summary>
    public const float RadioMinHondonadas = 195f, RadioMaxHondonadas = 445f;

    /// <summary>The highest the bed may lie at a hollow.</summary>
    public const float AlturaMaxHondonada = 1f;

    // How far from its ideal place a hollow may be looked for, and how far the spot must keep from the intro basin.
    private const float BusquedaHondonada = 70f, MargenPlaza = 12f;

    /// <summary>
    /// <paramref name="cuantos"/> spots spread around the whole ring where the bed lies at or below
    /// <see cref="AlturaMaxHondonada"/> on a small patch, none in the intro basin. Each lies near its own ideal
    /// place, evenly spaced by angle and stepped across the band's radii; the seed turns and shuffles those places,
    /// so two sets with different seeds fall apart from each other. The same arguments give the same spots.
    /// </summary>
    public static IEnumerable<Vector2> Hondonadas(int cuantos, int semilla)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(cuantos);
        float giro = Ruido.Uno(semilla, 17, Semilla);
        float paso = Ruido.Uno(semilla, 23, Semilla);
        for (int k = 0; k < cuantos; k++)
        {
            float angulo = (k + giro) / cuantos * MathF.Tau;
            // A golden-ratio walk across the band, so neighbours by angle differ in radius too.
            float t = (paso + k * 0.618034f) % 1f;
            float radio = RadioMinHondonadas + 15f + (RadioMaxHondonadas - RadioMinHondonadas - 30f) * t;
            yield return HondonadaCerca(new Vector2(MathF.Sin(angulo) * radio, MathF.Cos(angulo) * radio));
        }
    }

    /// <summary>The nearest good low spot to <paramref name="ideal"/> on a 2-unit grid, or failing that the lowest one seen.</summary>
    private static Vector2 HondonadaCerca(Vector2 ideal)
    {
        ideal = FueraDePlaza(ideal);
        Vector2 masBajo = ideal;
        float alturaMasBaja = float.MaxValue;
        int pasos = (int)(BusquedaHondonada / 2f);
        // Rings of growing size about the ideal place: the first good spot found is among the nearest.
        for (int anillo = 0; anillo <= pasos; anillo++)
        {
            Vector2 mejor = default;
            float mejorDistancia = float.MaxValue;
            for (int i = -anillo; i <= anillo; i++)
            {
                for (int j = -anillo; j <= anillo; j++)
                {
                    if (Math.Max(Math.Abs(i), Math.Abs(j)) != anillo) continue;
                    var p = ideal + new Vector2(i * 2f, j * 2f);
                    if (!EnBandaHondonadas(p)) continue;
                    float h = Altura(p.X, p.Y);
                    if (h < alturaMasBaja)
                    {
                        alturaMasBaja = h;
                        masBajo = p;
                    }
                    float d = Vector2.DistanceSquared(p, ideal);
                    if (d < mejorDistancia && EsHondonada(p)) (mejor, mejorDistancia) = (p, d);
                }
            }
            if (mejorDistancia < float.MaxValue) return mejor;
        }
        return masBajo;
    }

    /// <summary>An ideal place in or near the intro basin is pushed straight out of it.</summary>
    private static Vector2 FueraDePlaza(Vector2 p)
    {
        float libre = RadioPlaza + MargenPlaza + 4f;
        Vector2 a = InicioPlaza, ab = CentroPlaza - InicioPlaza;
        Vector2 cerca = a + ab * Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        Vector2 fuera = p - cerca;
        if (fuera.Length() >= libre) return p;
        if (fuera.LengthSquared() < 1e-6f) fuera = Vector2.UnitX;
        return cerca + Vector2.Normalize(fuera) * libre;
    }

    private static bool EnBandaHondonadas(Vector2 p)
    {
        float r = p.Length();
        return r >= RadioMinHondonadas && r <= RadioMaxHondonadas && DistanciaPlaza(p.X, p.Y) > RadioPlaza + MargenPlaza;
    }

    /// <summary>Low at the spot itself and all round it, so a rock's whole footprint and the drawn floor are low too.</summary>
    private static bool EsHondonada(Vector2 p)
    {
        if (Altura(p.X, p.Y) > AlturaMaxHondonada - 0.4f) return false;
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            if (Altura(p.X + 2.5f * MathF.Cos(a), p.Y + 2.5f * MathF.Sin(a)) > AlturaMaxHondonada) return false;
        }
        return true;
    }
}
