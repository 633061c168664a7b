using Velmora.Engine;

namespace Velmora.Game.Lake;

/// <summary>The lake's random colours: hue, saturation and value each drawn in 0..1, in that order, fully opaque.</summary>
public static class ColorAleatorio
{
    public static Rgba Nuevo(GameRandom random)
    {
        float h = random.Range(0f, 1f);
        float s = random.Range(0f, 1f);
        float v = random.Range(0f, 1f);
        return Rgba.FromHsv(h, s, v);
    }
}
