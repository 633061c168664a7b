namespace Velmora.Engine;

/// <summary>A rectangle filled with a sprite (or plain colour when there is none), tinted by its colour.</summary>
public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Corner radius in canvas pixels, for the rounded panels of the menus.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Whether the image takes pointer events (buttons and panels do; decoration does not).</summary>
    public bool RaycastTarget { get; set; } = true;
}
