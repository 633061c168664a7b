using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A widget that can take the focus, with its rectangle on the screen (pixels, y down), so widgets of canvases of
/// different scales compare on one plane.
/// </summary>
public readonly record struct FocusTarget(SceneObject Object, Vector2 Min, Vector2 Max) : IScreenRect
{
    public Vector2 Centre => (Min + Max) * 0.5f;
}
