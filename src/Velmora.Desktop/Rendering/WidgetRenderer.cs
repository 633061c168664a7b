using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Text;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws the widget trees over the 3D view, canvas by canvas in sort order, each widget after its parent.
/// Canvas rectangles (y up, canvas pixels) become screen rectangles (y down, screen pixels) here.
/// </summary>
public sealed class WidgetRenderer
{
    private readonly List<WidgetNode> _nodes = new(256);
    private Canvas[] _canvases = new Canvas[8];
    private readonly LabelPainter _labels;
    private readonly ImagePainter _images;
    private readonly ButtonLook _buttons = new();
    private readonly CaretPainter _caret;

    public WidgetRenderer(GameFont regular, GameFont bold, TextureCache textures)
    {
        _labels = new LabelPainter(regular, bold);
        _images = new ImagePainter(textures);
        _caret = new CaretPainter(regular, bold);
    }

    public void Draw(Scene scene, int screenWidth, int screenHeight)
    {
        int count = SortCanvases(scene.Canvases);
        for (int c = 0; c < count; c++)
        {
            var canvas = _canvases[c];
            canvas.SetScreenSize(screenWidth, screenHeight);
            WidgetLayout.Collect(canvas, _nodes);
            float scale = canvas.ScaleFactor;
            for (int i = 0; i < _nodes.Count; i++)
            {
                var node = _nodes[i];
                // Placed before any skip: a pressed button's sunk look ends at the first node outside it, drawn or not.
                var rect = _buttons.Place(node, ToScreen(node.Rect, scale, screenHeight), out float shrink);
                if (node.Alpha <= 0.001f) continue;
                if (!ClipTo(node.Clip, scale, screenHeight)) continue;
                if (node.Image is { } image)
                {
                    float pixel = scale * shrink * MathF.Min(MathF.Abs(node.ScaleX), MathF.Abs(node.ScaleY));
                    _images.Draw(image, ButtonLook.TintOf(node, image.Color), rect, image.CornerRadius * pixel, node.Alpha, pixel);
                }
                if (node.Label is { } label)
                {
                    float fontSize = label.FontSize * scale * shrink * MathF.Abs(node.ScaleY);
                    bool editing = _caret.DrawSelection(scene.Keyboard, label, rect, fontSize, scale * shrink, node.Alpha);
                    _labels.Draw(label, rect, fontSize, node.Alpha);
                    if (editing) _caret.DrawCaret();
                }
            }
            ClipTo(WidgetNode.NoClip, scale, screenHeight);
        }
        Array.Clear(_canvases, 0, count);
    }

    private static Rectangle ToScreen(CanvasRect rect, float scale, int screenHeight) =>
        new(rect.X * scale, screenHeight - (rect.Y + rect.Height) * scale, rect.Width * scale, rect.Height * scale);

    private CanvasRect _clip = WidgetNode.NoClip;

    /// <summary>
    /// Keeps what lies under a scroll view inside its viewport with raylib's scissor (screen pixels, y down), switched
    /// only when the clip changes, since each switch flushes the batch. False when the clip is empty: nothing to draw.
    /// </summary>
    private bool ClipTo(CanvasRect clip, float scale, int screenHeight)
    {
        if (clip != _clip)
        {
            if (_clip != WidgetNode.NoClip) Raylib.EndScissorMode();
            _clip = clip;
            if (clip != WidgetNode.NoClip)
            {
                var r = ToScreen(clip, scale, screenHeight);
                int left = (int)MathF.Round(r.X), top = (int)MathF.Round(r.Y);
                Raylib.BeginScissorMode(left, top, (int)MathF.Round(r.X + r.Width) - left, (int)MathF.Round(r.Y + r.Height) - top);
            }
        }
        return clip.Width > 0 && clip.Height > 0;
    }

    /// <summary>Active canvases in ascending sort order, stable for equal orders (an insertion sort: no allocation).</summary>
    private int SortCanvases(IReadOnlyList<Canvas> canvases)
    {
        if (_canvases.Length < canvases.Count) _canvases = new Canvas[canvases.Count * 2];
        int count = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.Object.ActiveInHierarchy) continue;
            int at = count++;
            while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder)
            {
                _canvases[at] = _canvases[at - 1];
                at--;
            }
            _canvases[at] = canvas;
        }
        return count;
    }
}
