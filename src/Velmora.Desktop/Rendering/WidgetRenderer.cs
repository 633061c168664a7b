using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Text;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws the widget trees over the 3D view, canvas by canvas in sort order, each widget after its parent.
/// Canvas rectangles (y up, canvas pixels) become screen rectangles (y down, screen pixels) here.
/// </summary>
public sealed class WidgetRenderer : IDisposable
{
    private readonly List<WidgetNode> _nodes = new(256);
    private Canvas[] _canvases = new Canvas[8];
    private readonly LabelPainter _labels;
    private readonly ImagePainter _images;
    private readonly ButtonLook _buttons = new();
    private readonly CaretPainter _caret;
    private readonly FocusRingPainter _focusRing = new();
    private readonly PanelCache _panels = new();
    private readonly Content _content;
    private Rectangle[] _placed = new Rectangle[256];
    private float[] _shrink = new float[256];
    private Scene? _scene;
    private float _scale;

    public WidgetRenderer(GameFont regular, GameFont bold, TextureCache textures)
    {
        _labels = new LabelPainter(regular, bold);
        _images = new ImagePainter(textures);
        _caret = new CaretPainter(regular, bold);
        _content = new Content(this);
    }

    /// <summary>Large plates shown from pictures of their own (see <see cref="PanelCache"/>).</summary>
    public PanelCache Panels => _panels;

    /// <summary>Whether large pictures are drawn by their cells (on unless a scripted run compares).</summary>
    public bool DrawPicturesByCells
    {
        get => _images.DrawByCells;
        set => _images.DrawByCells = value;
    }

    /// <summary>Whether plates are cached; off, every widget is drawn directly each frame.</summary>
    public bool CachePanels { get; set; } = true;

    /// <summary>
    /// Lays out the frame's first canvas, ready for <see cref="Draw"/>, and finds its veil: a plain panel over the
    /// whole window drawn before anything else on it, which the lake's present can mix in instead of a pass of its own.
    /// </summary>
    public void BeginFrame(Scene scene, int screenWidth, int screenHeight)
    {
        _count = SortCanvases(scene.Canvases);
        _firstLaidOut = false;
        LeadingVeil = default;
        if (_count == 0) return;
        LayOut(_canvases[0], screenWidth, screenHeight);
        _firstLaidOut = true;
        if (_nodes.Count > 0) LeadingVeil = VeilOf(0, screenWidth, screenHeight);
    }

    /// <summary>The veil <see cref="BeginFrame"/> found: its colour with its alpha (zero alpha: none).</summary>
    public Color LeadingVeil { get; private set; }

    private int _count;
    private bool _firstLaidOut;

    /// <param name="veilDrawn">Whether <see cref="LeadingVeil"/> has been drawn already, with the lake: it is left out here.</param>
    public void Draw(Scene scene, int screenWidth, int screenHeight, bool veilDrawn = false)
    {
        _scene = scene;
        _panels.BeginFrame();
        if (!_firstLaidOut) BeginFrame(scene, screenWidth, screenHeight);
        for (int c = 0; c < _count; c++)
        {
            if (c > 0) LayOut(_canvases[c], screenWidth, screenHeight);
            float scale = _scale;
            int i = c == 0 && veilDrawn && LeadingVeil.A > 0 ? 1 : 0;
            while (i < _nodes.Count)
            {
                var node = _nodes[i];
                if (CachePanels && PanelCache.IsCandidate(node, _placed[i], screenWidth, screenHeight, CarriesWidgets(i)))
                {
                    int end = SubtreeEnd(i);
                    if (ClipTo(node.Clip, scale, screenHeight) && _panels.TryDraw(_content, i, end, scale))
                    {
                        i = end;
                        continue;
                    }
                }
                DrawNode(i, 1f, screenHeight);
                i++;
            }
            ClipTo(WidgetNode.NoClip, scale, screenHeight);
        }
        _focusRing.Update(scene);
        _focusRing.Draw(_count > 0 ? _scale : 1f);
        _panels.EndFrame();
        Array.Clear(_canvases, 0, _count);
        _count = 0;
        _firstLaidOut = false;
        _scene = null;
    }

    private void LayOut(Canvas canvas, int screenWidth, int screenHeight)
    {
        canvas.SetScreenSize(screenWidth, screenHeight);
        WidgetLayout.Collect(canvas, _nodes);
        _scale = canvas.ScaleFactor;
        PlaceAll(_scale, screenHeight);
    }

    /// <summary>
    /// The colour node <paramref name="index"/> paints over the whole window when it is a plain panel with nothing
    /// of its own but that colour (no picture, rim, shadow, rounded corner, text or clip); zero alpha otherwise.
    /// </summary>
    private Color VeilOf(int index, int screenWidth, int screenHeight)
    {
        var node = _nodes[index];
        var rect = _placed[index];
        if (node.Image is not { Sprite: null } image || node.Label is not null || node.IsClipped) return default;
        if (image.Shadow || image.CornerRadius > 0.5f || image.Outline.A > 0f && image.OutlineWidth > 0f) return default;
        if (rect.X > 0 || rect.Y > 0 || rect.X + rect.Width < screenWidth || rect.Y + rect.Height < screenHeight) return default;
        if (node.Alpha <= 0.001f) return default;
        return SceneRenderer.ToColor(ButtonLook.TintOf(node, image.Color).MultiplyAlpha(MathF.Min(1f, node.Alpha)));
    }

    /// <summary>
    /// Every node's screen rectangle, in drawing order, before anything is drawn: a pressed button's sunk look ends at
    /// the first node outside it, drawn or not, and a cached plate needs the places of all its widgets at once.
    /// </summary>
    private void PlaceAll(float scale, int screenHeight)
    {
        if (_placed.Length < _nodes.Count)
        {
            _placed = new Rectangle[_nodes.Count * 2];
            _shrink = new float[_nodes.Count * 2];
        }
        for (int i = 0; i < _nodes.Count; i++)
            _placed[i] = _buttons.Place(_nodes[i], ToScreen(_nodes[i].Rect, scale, screenHeight), out _shrink[i]);
    }

    /// <summary>The index after the last node that lies under node <paramref name="first"/> (nodes come parents first).</summary>
    private int SubtreeEnd(int first)
    {
        int depth = _nodes[first].Depth, i = first + 1;
        while (i < _nodes.Count && _nodes[i].Depth > depth) i++;
        return i;
    }

    /// <summary>Whether widgets that a picture of node <paramref name="first"/> would hold lie on it: not those under a scroll view.</summary>
    private bool CarriesWidgets(int first)
    {
        // Asked of every node each frame: it stops at the first widget that answers, most often the first child.
        int depth = _nodes[first].Depth;
        for (int i = first + 1; i < _nodes.Count && _nodes[i].Depth > depth; i++)
            if (!_nodes[i].IsClipped) return true;
        return false;
    }

    private void DrawNode(int index, float alphaFactor, int screenHeight)
    {
        var node = _nodes[index];
        var rect = _placed[index];
        float shrink = _shrink[index];
        float alpha = MathF.Min(1f, node.Alpha * alphaFactor);
        if (node.Alpha <= 0.001f) return;
        if (!ClipTo(node.Clip, _scale, screenHeight)) return;
        if (node.Image is { } image)
        {
            float pixel = _scale * shrink * MathF.Min(MathF.Abs(node.ScaleX), MathF.Abs(node.ScaleY));
            _images.Draw(image, ButtonLook.TintOf(node, image.Color), rect, image.CornerRadius * pixel, alpha, pixel);
        }
        if (node.Label is { } label)
        {
            float fontSize = label.FontSize * _scale * shrink * MathF.Abs(node.ScaleY);
            bool editing = _caret.DrawSelection(_scene!.Keyboard, label, rect, fontSize, _scale * shrink, alpha);
            _labels.Draw(label, rect, fontSize, alpha);
            if (editing) _caret.DrawCaret();
        }
    }

    /// <summary>The renderer's frame as the panel cache reads it.</summary>
    private sealed class Content(WidgetRenderer renderer) : PanelContent
    {
        public override WidgetNode Node(int index) => renderer._nodes[index];
        public override Rectangle Placed(int index) => renderer._placed[index];
        public override float Shrink(int index) => renderer._shrink[index];

        public override bool IsEditing(int index) =>
            renderer._nodes[index].Label is { } label && renderer._scene!.Keyboard.Focused is { } field && ReferenceEquals(field.TextComponent, label);

        public override void DrawNode(int index, float alphaFactor) => renderer.DrawNode(index, alphaFactor, Raylib.GetScreenHeight());

        public override Rectangle ClipOnScreen(int index) => ToScreen(renderer._nodes[index].Clip, renderer._scale, Raylib.GetScreenHeight());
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

    public void Dispose() => _panels.Dispose();
}
