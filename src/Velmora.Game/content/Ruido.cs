using System.Numerics;

namespace Velmora.Game.Content;

/// <summary>
/// The game's own smooth noise (the lake bed, the sand and water pictures, the skins and the creatures' tints):
/// gradient noise on an integer lattice whose corner gradients come from an integer hash of the corner and a
/// seed, so the lake bed is the same on every machine and every runtime.
/// A period makes the lattice wrap, which the repeating sand and water pictures need.
/// </summary>
internal static class Ruido
{
    // Eight unit gradients, evenly spread: enough for a lake bed and cheap to pick from a hash.
    private static readonly Vector2[] Gradientes =
    [
        new(1f, 0f), new(0.70710677f, 0.70710677f), new(0f, 1f), new(-0.70710677f, 0.70710677f),
        new(-1f, 0f), new(-0.70710677f, -0.70710677f), new(0f, -1f), new(0.70710677f, -0.70710677f),
    ];

    /// <summary>A well-mixed 32-bit hash of a lattice corner and a seed.</summary>
    public static uint Hash(int x, int y, int semilla)
    {
        unchecked
        {
            uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)semilla * 0xCB1AB31Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return h;
        }
    }

    /// <summary>A hash turned into a float in [0, 1).</summary>
    public static float Uno(int x, int y, int semilla) => (Hash(x, y, semilla) >> 8) * (1f / 16777216f);

    /// <summary>Gradient noise in about −1..1; with a period above 0 it repeats every <paramref name="periodo"/> units.</summary>
    public static float Gradiente(float x, float y, int semilla, int periodo = 0)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        int x1 = x0 + 1, y1 = y0 + 1;
        if (periodo > 0)
        {
            x0 = Envolver(x0, periodo);
            y0 = Envolver(y0, periodo);
            x1 = Envolver(x1, periodo);
            y1 = Envolver(y1, periodo);
        }
        float n00 = Esquina(x0, y0, semilla, fx, fy);
        float n10 = Esquina(x1, y0, semilla, fx - 1f, fy);
        float n01 = Esquina(x0, y1, semilla, fx, fy - 1f);
        float n11 = Esquina(x1, y1, semilla, fx - 1f, fy - 1f);
        float u = Suave(fx), v = Suave(fy);
        float abajo = n00 + (n10 - n00) * u;
        float arriba = n01 + (n11 - n01) * u;
        // Unit gradients reach at most √½ in two dimensions: scale to about ±1.
        return (abajo + (arriba - abajo) * v) * 1.4142135f;
    }

    /// <summary>Octaves of gradient noise, each twice as fine and half as strong, normalised to about −1..1.</summary>
    public static float Fractal(float x, float y, int octavas, int semilla, int periodo = 0)
    {
        float suma = 0f, amplitud = 1f, total = 0f, escala = 1f;
        for (int o = 0; o < octavas; o++)
        {
            suma += amplitud * Gradiente(x * escala, y * escala, semilla + o * 1013, periodo > 0 ? (int)(periodo * escala) : 0);
            total += amplitud;
            amplitud *= 0.5f;
            escala *= 2f;
        }
        return suma / total;
    }

    /// <summary>The cubic ease from 0 to 1 that smooth steps and blends use.</summary>
    public static float Paso(float desde, float hasta, float x)
    {
        float t = Math.Clamp((x - desde) / (hasta - desde), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Esquina(int x, int y, int semilla, float dx, float dy)
    {
        var g = Gradientes[Hash(x, y, semilla) & 7];
        return g.X * dx + g.Y * dy;
    }

    // The quintic fade keeps the noise's slope continuous across lattice lines, so the bed shows no creases.
    private static float Suave(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static int Envolver(int i, int periodo) => ((i % periodo) + periodo) % periodo;
}
