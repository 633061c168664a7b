namespace Velmora.Engine;

/// <summary>The light and water of the scene as a whole: ambient light and the fog that fades distant things.</summary>
public sealed class SceneEnvironment
{
    public Rgba AmbientColor { get; set; } = new(0.35f, 0.45f, 0.5f);
    public Rgba FogColor { get; set; } = new(0.05f, 0.32f, 0.38f);

    /// <summary>Distance at which fog starts to cover things.</summary>
    public float FogStart { get; set; } = 20f;

    /// <summary>Distance at which things are fully hidden in fog; nothing beyond needs drawing.</summary>
    public float FogEnd { get; set; } = 140f;
}
