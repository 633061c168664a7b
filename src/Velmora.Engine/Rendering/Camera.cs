namespace Velmora.Engine;

/// <summary>A view into the scene from its object's position, looking along its forward axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    /// <summary>Width over height of the view; the host sets it from the window.</summary>
    public float Aspect { get; set; } = 16f / 9f;
    public Rgba ClearColor { get; set; } = new(0.05f, 0.32f, 0.38f);
}
