namespace Velmora.Game;

/// <summary>
/// The shape of the lake: a ring of water about the world origin between the island's shore and the outer
/// shore, and the height of its bed at any point.
/// </summary>
public static class RelieveLago
{
    /// <summary>Radius of the island's shore wall: the shark cannot swim closer to the centre.</summary>
    public const float RadioIsla = 160f;

    /// <summary>Radius of the outer shore wall.</summary>
    public const float RadioOrilla = 480f;

    /// <summary>The height of the water's surface.</summary>
    public const float AlturaSuperficie = 24f;

    /// <summary>The height of the lake bed at a horizontal point.</summary>
    public static float Altura(float x, float z) =>
        1.4f * MathF.Sin(x * 0.07f) * MathF.Cos(z * 0.05f) + 0.6f * MathF.Sin((x + z) * 0.19f) - 4f;
}
