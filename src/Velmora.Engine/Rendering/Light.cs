namespace Velmora.Engine;

public enum LightKind { Directional, Point }

/// <summary>A light. A directional light shines along its object's forward axis; a point light from its position.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Rgba Color { get; set; } = Rgba.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
}
