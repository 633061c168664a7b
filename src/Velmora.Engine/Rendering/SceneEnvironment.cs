using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The light and water of the scene as a whole: ambient light, the fog that fades distant things, how the water
/// darkens with depth and the moving light patterns (caustics) that the surface throws onto whatever faces up.
/// </summary>
public sealed class SceneEnvironment
{
    public Rgba AmbientColor { get; set; } = new(0.35f, 0.45f, 0.5f);

    /// <summary>The water's colour looking level; distant things fade into it.</summary>
    public Rgba FogColor { get; set; } = new(0.05f, 0.32f, 0.38f);

    /// <summary>The water's colour looking straight down into the deep: darker and bluer than the level one.</summary>
    public Rgba DeepColor { get; set; } = new(0.015f, 0.13f, 0.24f);

    /// <summary>The water's colour looking straight up towards the lit surface.</summary>
    public Rgba SurfaceGlowColor { get; set; } = new(0.3f, 0.62f, 0.64f);

    /// <summary>Distance at which fog starts to cover things.</summary>
    public float FogStart { get; set; } = 20f;

    /// <summary>Distance at which things are fully hidden in fog; nothing beyond needs drawing.</summary>
    public float FogEnd { get; set; } = 140f;

    /// <summary>World height of the water's surface; depth is measured down from here.</summary>
    public float SurfaceHeight { get; set; } = 24f;

    /// <summary>
    /// How much of the light from above the water takes away per unit of depth, for red, green and blue:
    /// red goes first, so deep things turn blue-green and dim. Zero keeps the light the same at every depth.
    /// </summary>
    public Vector3 LightAbsorption { get; set; } = new(0.014f, 0.006f, 0.004f);

    /// <summary>Brightness of the caustics at the surface, relative to the sunlight; 0 turns them off.</summary>
    public float CausticsStrength { get; set; } = 1.2f;

    /// <summary>Rough width in world units of one cell of the caustics' net of light.</summary>
    public float CausticsSize { get; set; } = 6f;

    /// <summary>Depth below the surface over which the caustics fade to about a third (they blur as the light spreads).</summary>
    public float CausticsDepth { get; set; } = 40f;

    /// <summary>Distance from the eye beyond which caustics are no longer drawn (they would only shimmer).</summary>
    public float CausticsDistance { get; set; } = 70f;
}
