using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The root of a widget tree. Widgets are laid out in pixels of a reference canvas; the canvas scales with the
/// window so that the reference area always fits (the longer side of a wider window gets extra canvas room).
/// </summary>
public sealed class Canvas : Component
{
    public Canvas(Vector2 referenceSize) => ReferenceSize = referenceSize;

    public Vector2 ReferenceSize { get; }

    /// <summary>Canvases draw in ascending order; a higher one lies on top and takes the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The window's drawable size in screen pixels, set by the host before each frame.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    /// <summary>Screen pixels per canvas pixel.</summary>
    public float ScaleFactor => MathF.Min(ScreenSize.X / ReferenceSize.X, ScreenSize.Y / ReferenceSize.Y);

    /// <summary>The canvas area in canvas pixels.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    public void SetScreenSize(float width, float height)
    {
        if (width >= 1 && height >= 1) ScreenSize = new Vector2(width, height);
    }

    /// <summary>Converts a canvas point (y up) to a screen point (y down).</summary>
    public Vector2 ToScreen(Vector2 canvasPoint)
    {
        float s = ScaleFactor;
        return new Vector2(canvasPoint.X * s, ScreenSize.Y - canvasPoint.Y * s);
    }

    /// <summary>Converts a screen point (y down) to a canvas point (y up).</summary>
    public Vector2 FromScreen(Vector2 screenPoint)
    {
        float s = ScaleFactor;
        return new Vector2(screenPoint.X / s, (ScreenSize.Y - screenPoint.Y) / s);
    }
}
