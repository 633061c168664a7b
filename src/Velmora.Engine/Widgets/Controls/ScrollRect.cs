namespace Velmora.Engine;

/// <summary>
/// A vertical scroll view: its own rectangle is the viewport, which clips what lies under it, and
/// <see cref="Content"/> is the child that moves up and down inside it (by the wheel, a drag, or code).
/// </summary>
public sealed class ScrollRect : Component
{
    /// <summary>The child widget that scrolls; its top edge sits at the viewport's top at position 0.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>0 shows the top of the content, 1 its bottom.</summary>
    public float VerticalNormalizedPosition { get; set; }
}
