using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The pictures particles are drawn with, painted in code side by side in one texture so that every particle
/// goes out in a single draw: a bubble (a faint body, a bright rim and a highlight up on the left) and a soft
/// cloud and a glowing five-pointed star. All are white, tinted by each particle's colour, and fade to nothing before their cell's edge so that
/// filtering never bleeds one into the other.
/// </summary>
public static unsafe class ParticleTexture
{
    public const int Cell = 64;

    /// <summary>The horizontal span of a look's cell in texture coordinates.</summary>
    private const int Cells = 3;

    public static (float U0, float U1) Span(ParticleLook look)
    {
        int index = look switch { ParticleLook.Cloud => 1, ParticleLook.Star => 2, _ => 0 };
        return (index / (float)Cells, (index + 1) / (float)Cells);
    }

    public static Texture2D Create()
    {
        Raylib_cs.Image image = Raylib.GenImageColor(Cell * Cells, Cell, new Color(255, 255, 255, 0));
        var pixels = (Color*)image.Data;
        for (int y = 0; y < Cell; y++)
        {
            for (int x = 0; x < Cell; x++)
            {
                // Cell coordinates from −1 to 1 across, y counting downwards as the rows do.
                float u = (x + 0.5f) / Cell * 2f - 1f, v = (y + 0.5f) / Cell * 2f - 1f;
                pixels[y * Cell * Cells + x] = White(Bubble(u, v));
                pixels[y * Cell * Cells + Cell + x] = White(Cloud(u, v));
                pixels[y * Cell * Cells + 2 * Cell + x] = White(Star(u, v));
            }
        }
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private const float Edge = 0.94f;

    private static float Bubble(float u, float v)
    {
        float r = MathF.Sqrt(u * u + v * v) / Edge;
        if (r >= 1f) return 0f;
        float body = 0.12f + 0.18f * r * r;                   // thin in the middle, thicker towards the edge
        float rim = MathF.Exp(-Square((r - 0.88f) / 0.07f));  // the bright ring where the surface is seen edge-on
        float hx = u + 0.34f, hy = v + 0.36f;                  // light from above, a little to the left
        float highlight = MathF.Exp(-(hx * hx + hy * hy) / 0.018f);
        float outline = Smooth(1f, 0.93f, r);                  // a clean, soft outer edge
        return Math.Clamp(body + 0.85f * rim + 0.95f * highlight, 0f, 1f) * outline;
    }

    private static float Cloud(float u, float v)
    {
        float r2 = (u * u + v * v) / (Edge * Edge);
        return r2 >= 1f ? 0f : Square(1f - r2);
    }

    /// <summary>A five-pointed star, point up, with a faint round glow that fades well inside the cell.</summary>
    private static float Star(float u, float v)
    {
        float r = MathF.Sqrt(u * u + v * v) / Edge;
        if (r >= 1f) return 0f;
        // The star's edge as a radius that swings between the inner and the outer points with the angle.
        float angle = MathF.Atan2(u, -v) + 2f * MathF.PI; // from straight up, kept positive
        float sector = MathF.Abs(angle / (2f * MathF.PI / 5f) % 1f - 0.5f) * 2f; // 1 at a point, 0 halfway between two
        float edge = 0.42f + 0.5f * sector;
        float body = Smooth(edge + 0.04f, edge - 0.04f, r);
        float glow = 0.35f * Square(1f - r);
        return Math.Clamp(body + glow, 0f, 1f);
    }

    private static Color White(float alpha) => new(255, 255, 255, (int)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));

    private static float Square(float x) => x * x;

    /// <summary>0 at <paramref name="from"/>, 1 at <paramref name="to"/>, eased in between.</summary>
    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
