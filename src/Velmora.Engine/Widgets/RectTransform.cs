using System.Numerics;

namespace Velmora.Engine;

public enum RectEdge { Left, Right, Bottom, Top }

/// <summary>
/// The rectangle of a widget inside its parent's. Two anchors mark points of the parent as fractions; the
/// lower-left offset is measured from the lower-left anchor point and the upper-right offset from the upper-right
/// one, in canvas pixels, y up. The pivot (a fraction of the widget's own rectangle) is the point the anchored
/// position names and the centre of scaling; the scale is the object's local scale.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin { get; set; } = new(-50, -50);

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax { get; set; } = new(50, 50);

    /// <summary>How much larger the widget is than the span between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => OffsetMax - OffsetMin;
        set
        {
            Vector2 position = AnchoredPosition;
            OffsetMin = position - value * Pivot;
            OffsetMax = position + value * (Vector2.One - Pivot);
        }
    }

    /// <summary>Where the pivot lies relative to the anchor point that the pivot picks between the anchors. Moving it moves both corners.</summary>
    public Vector2 AnchoredPosition
    {
        get => OffsetMin + (OffsetMax - OffsetMin) * Pivot;
        set
        {
            Vector2 delta = value - AnchoredPosition;
            OffsetMin += delta;
            OffsetMax += delta;
        }
    }

    /// <summary>Stretch-fills the parent: anchors at its corners, no offsets.</summary>
    public RectTransform Fill()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = Vector2.Zero;
        OffsetMax = Vector2.Zero;
        return this;
    }

    /// <summary>
    /// Puts both anchors of one axis on a parent edge and places the widget at <paramref name="inset"/> from that
    /// edge with the given size along that axis; the other axis is left alone.
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        bool horizontal = edge is RectEdge.Left or RectEdge.Right;
        bool far = edge is RectEdge.Right or RectEdge.Top;
        float anchor = far ? 1f : 0f;
        float near = far ? -inset - size : inset;
        if (horizontal)
        {
            AnchorMin = new Vector2(anchor, AnchorMin.Y);
            AnchorMax = new Vector2(anchor, AnchorMax.Y);
            OffsetMin = new Vector2(near, OffsetMin.Y);
            OffsetMax = new Vector2(near + size, OffsetMax.Y);
        }
        else
        {
            AnchorMin = new Vector2(AnchorMin.X, anchor);
            AnchorMax = new Vector2(AnchorMax.X, anchor);
            OffsetMin = new Vector2(OffsetMin.X, near);
            OffsetMax = new Vector2(OffsetMax.X, near + size);
        }
    }

    /// <summary>The widget's rectangle, before its own scale, in the space of its parent's rectangle.</summary>
    public CanvasRect ComputeRect(CanvasRect parent)
    {
        Vector2 min = parent.Min + parent.Size * AnchorMin + OffsetMin;
        Vector2 max = parent.Min + parent.Size * AnchorMax + OffsetMax;
        return CanvasRect.FromCorners(min, max);
    }
}
