using System.Numerics;

namespace Velmora.Engine;

/// <summary>How a mesh is shaded: a colour that tints it, an optional main texture and its offset (scrolling sand).</summary>
public sealed class Material
{
    public Material(string name, Rgba color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }
    public Rgba Color { get; set; }
    public TextureData? MainTexture { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Lit by the scene's lights; unlit materials (light beams, bubbles) show their colour as it is.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Drawn after the solid meshes, blended by its alpha.</summary>
    public bool Transparent { get; set; }

    /// <summary>
    /// Strength (0..1) of moving ripples of light over an unlit surface, brightest straight overhead: the water's
    /// surface seen from below. 0 shows the surface's colour as it is.
    /// </summary>
    public float Shimmer { get; set; }

    /// <summary>
    /// Within this distance of the eye the surface thins out to nothing, in a fine stipple, so that weeds the
    /// chase camera sweeps past do not fill the screen; 0 never thins it. Drawn with the solid meshes.
    /// </summary>
    public float FadeNearEye { get; set; }

    /// <summary>
    /// Its alpha mixes it with the open water's own colour rather than with whatever lies behind, so it is drawn
    /// with the solid meshes and hides what is beyond it (and blending costs nothing). For surfaces with only
    /// open water behind them, such as the water's surface seen from below.
    /// </summary>
    public bool OverOpenWater { get; set; }
}
