namespace Velmora.Engine;

public enum LightKind { Directional, Point }

/// <summary>
/// A light. A directional light shines along its object's forward axis; a point light from its position.
/// The host draws the first active directional light and up to four active point lights, the nearest to the eye.
/// </summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>
    /// A directional light's intensity is the light it gives a surface facing it, 1 being plain full light.
    /// A point light gives a surface facing it at distance d (world units) Intensity / (1 + d²), in the same
    /// measure, eased to nothing at <see cref="Range"/>: 80 makes a bright glow out to 6–8 units, 0 no light.
    /// </summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>World units beyond which a point light gives no light at all.</summary>
    public float Range { get; set; } = 10f;
}
