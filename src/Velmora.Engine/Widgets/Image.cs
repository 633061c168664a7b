namespace Velmora.Engine;

/// <summary>A rectangle filled with a sprite (or plain colour when there is none), tinted by its colour.</summary>
public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Corner radius in canvas pixels, for the rounded panels of the menus.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The rim drawn just inside a plain panel's edge; clear (the default) draws none.</summary>
    public Rgba Outline { get; set; } = Rgba.Clear;

    /// <summary>The rim's width in canvas pixels.</summary>
    public float OutlineWidth { get; set; } = 3f;

    /// <summary>Whether a plain panel casts a soft shadow below it, lifting it off the scene behind.</summary>
    public bool Shadow { get; set; }

    /// <summary>Whether the image takes pointer events (buttons and panels do; decoration does not).</summary>
    public bool RaycastTarget { get; set; } = true;
}
