using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Screens;

/// <summary>Measures of a picture's ink (its alpha), read the way a player would see the glyph.</summary>
internal static class Tinta
{
    public static float Alpha(TextureData picture, int x, int y) => picture.Pixels[(y * picture.Width + x) * 4 + 3] / 255f;

    /// <summary>The share of pixels whose alpha is above a threshold.</summary>
    public static float Fraction(TextureData picture, float above)
    {
        int count = 0;
        for (int i = 3; i < picture.Pixels.Length; i += 4)
            if (picture.Pixels[i] > above * 255f) count++;
        return count / (float)(picture.Width * picture.Height);
    }

    /// <summary>The alpha-weighted centre of the ink, in pixels.</summary>
    public static Vector2 Centroid(TextureData picture)
    {
        var sum = Vector2.Zero;
        float total = 0f;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                float a = Alpha(picture, x, y);
                sum += a * new Vector2(x + 0.5f, y + 0.5f);
                total += a;
            }
        return sum / total;
    }

    /// <summary>The largest alpha in a rectangle of pixels.</summary>
    public static float MaxIn(TextureData picture, int left, int top, int width, int height)
    {
        float max = 0f;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
                max = MathF.Max(max, Alpha(picture, x, y));
        return max;
    }

    public static bool AllWhite(TextureData picture)
    {
        for (int i = 0; i < picture.Pixels.Length; i += 4)
            if (picture.Pixels[i] != 255 || picture.Pixels[i + 1] != 255 || picture.Pixels[i + 2] != 255) return false;
        return true;
    }
}
