namespace Velmora.Engine;

/// <summary>One visible widget of a laid-out canvas, in drawing order.</summary>
public readonly struct WidgetNode
{
    public WidgetNode(SceneObject obj, CanvasRect rect, float alpha, float scaleX, float scaleY, Image? image, Label? label, int depth)
    {
        Object = obj;
        Rect = rect;
        Alpha = alpha;
        ScaleX = scaleX;
        ScaleY = scaleY;
        Image = image;
        Label = label;
        Depth = depth;
    }

    public SceneObject Object { get; }

    /// <summary>Final rectangle in canvas pixels (y up), after the scales of the widget and its ancestors.</summary>
    public CanvasRect Rect { get; }

    /// <summary>Product of the group alphas of the widget and its ancestors.</summary>
    public float Alpha { get; }

    /// <summary>Accumulated scale, which text drawing applies to its font size.</summary>
    public float ScaleX { get; }
    public float ScaleY { get; }
    public Image? Image { get; }
    public Label? Label { get; }
    public int Depth { get; }
}
