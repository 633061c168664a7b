using System.Numerics;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Large plates with everything on them, drawn once into a texture of their own and then shown as that one
/// picture each frame until something on them changes. Software GL pays for every pixel of every rounded fill,
/// rim and shadow copy, and a screen's plate with its rows covers most of the window several times over; the
/// cached picture covers it once.
/// </summary>
/// <remarks>
/// What a plate shows is summed up each frame from its widgets' places (relative to the plate, so a sliding panel
/// keeps its picture), colours, alphas, button looks and text versions; the picture is redrawn only when that sum
/// changes. The picture is kept with premultiplied alpha, so a plate fading as a whole is the picture faded, exactly
/// as its widgets drawn one over the other would be. A plate whose picture keeps changing (opening, a slider being
/// dragged) is drawn directly until it holds still, and a plate with a text field being edited always is. The
/// widgets of a scroll view on a plate are drawn over its picture each frame.
/// </remarks>
public sealed class PanelCache : IDisposable
{
    /// <summary>A plate is worth a picture of its own from this share of the window's area.</summary>
    private const float MinimumShare = 0.12f;

    /// <summary>
    /// A button or badge, a plate with a rim or a soft shadow and something on it, is worth one from this much smaller
    /// share: its shadow's two copies, its fill and its rim are four layers of blending that its picture makes one.
    /// </summary>
    private const float MinimumShareWithRim = 0.002f;

    /// <summary>Room around the widgets for the soft shadows below them, in canvas pixels.</summary>
    private const float ShadowRoom = 10f;

    // OpenGL's blend factors and equation, for drawing into a picture with premultiplied alpha.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private sealed class Entry
    {
        public RenderTexture2D Target;
        public int Width, Height;
        public bool Drawn;
        public Vector2 Offset;
        public long LastUsed;
        public readonly PanelSchedule Schedule = new();
    }

    private readonly Dictionary<SceneObject, Entry> _entries = new();
    private long _frame;

    /// <summary>How many plates were redrawn into their pictures in the last frame, and how many were shown from one.</summary>
    public int RedrawnLastFrame { get; private set; }
    public int ShownLastFrame { get; private set; }

    /// <summary>Pictures made afresh in the last frame (a plate first shown, or grown or shrunk).</summary>
    public int MadeLastFrame { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        RedrawnLastFrame = 0;
        ShownLastFrame = 0;
        MadeLastFrame = 0;
    }

    /// <summary>Whether a node starts a plate worth caching this frame.</summary>
    /// <param name="carriesWidgets">Whether other widgets lie on it.</param>
    public static bool IsCandidate(in WidgetNode node, Rectangle placed, int screenWidth, int screenHeight, bool carriesWidgets)
    {
        if (node.Image is not { Sprite: null } image || node.Alpha <= 0.001f || node.IsClipped) return false;
        // A bare panel without a rim or a shadow is one fill either way: its picture would only take memory.
        bool rimmed = image.Shadow || image.Outline.A > 0f && image.OutlineWidth > 0f;
        if (!carriesWidgets && !rimmed) return false;
        float share = carriesWidgets && rimmed ? MinimumShareWithRim : MinimumShare;
        return placed.Width * placed.Height >= share * screenWidth * screenHeight;
    }

    /// <summary>
    /// Shows the plate at <paramref name="first"/> and the widgets on it (up to <paramref name="end"/>) from its
    /// picture, redrawing the picture first when what it shows has changed. False when the plate must be drawn
    /// directly this frame; nothing has been drawn then.
    /// </summary>
    public bool TryDraw(PanelContent content, int first, int end, float scale)
    {
        var root = content.Node(first);
        Rectangle rootRect = content.Placed(first);
        float rootAlpha = root.Alpha;

        // The picture's bounds and the sum of what it shows. Widgets under a scroll view are left out of it and drawn
        // over it each frame, which keeps the order as long as nothing after them on the plate overlaps their view.
        float minX = rootRect.X, minY = rootRect.Y, maxX = rootRect.X + rootRect.Width, maxY = rootRect.Y + rootRect.Height;
        var sum = new HashCode();
        bool anyScrolled = false;
        Rectangle views = default;
        for (int i = first; i < end; i++)
        {
            var node = content.Node(i);
            if (content.IsEditing(i)) return false;
            if (node.IsClipped)
            {
                var view = content.ClipOnScreen(i);
                views = anyScrolled ? Union(views, view) : view;
                anyScrolled = true;
                continue;
            }
            if (node.Alpha <= 0.001f) continue;
            var r = content.Placed(i);
            if (anyScrolled && Overlap(r, views)) return false;
            minX = MathF.Min(minX, r.X);
            minY = MathF.Min(minY, r.Y);
            maxX = MathF.Max(maxX, r.X + r.Width);
            maxY = MathF.Max(maxY, r.Y + r.Height);
            sum.Add(i - first);
            sum.Add(Quantise(r.X - rootRect.X));
            sum.Add(Quantise(r.Y - rootRect.Y));
            sum.Add(Quantise(r.Width));
            sum.Add(Quantise(r.Height));
            sum.Add(Quantise(content.Shrink(i)));
            sum.Add(Quantise(node.Alpha / rootAlpha));
            sum.Add(Quantise(node.ScaleY));
            if (node.Image is { } image)
            {
                sum.Add(ButtonLook.TintOf(node, image.Color));
                sum.Add(image.Outline);
                sum.Add(image.OutlineWidth);
                sum.Add(image.CornerRadius);
                sum.Add(image.Shadow);
                sum.Add(image.Sprite);
            }
            if (node.Label is { } label)
            {
                sum.Add(label);
                sum.Add(label.Version);
                sum.Add(label.Color);
                sum.Add(label.Shadow);
                sum.Add(label.FontSize);
            }
        }
        float room = ShadowRoom * scale;
        // The size follows the widgets' extent alone, with a pixel to spare, not where they fall between pixels: a
        // plate shaken or slid by fractions of a pixel keeps its picture instead of redrawing it.
        int originX = (int)MathF.Floor(minX - room), originY = (int)MathF.Floor(minY - room);
        int width = Extent(maxX - minX + 2f * room), height = Extent(maxY - minY + 2f * room);
        if (width <= 0 || height <= 0 || (long)width * height > 2L * Raylib.GetScreenWidth() * Raylib.GetScreenHeight()) return false;
        sum.Add(width);
        sum.Add(height);
        int total = sum.ToHashCode();

        if (!_entries.TryGetValue(root.Object, out var entry))
        {
            entry = new Entry();
            _entries.Add(root.Object, entry);
        }
        entry.LastUsed = _frame;
        var step = entry.Schedule.Next(_frame, total);
        if (step == PanelSchedule.Step.Direct) return false;
        if (step == PanelSchedule.Step.Redraw)
        {
            if (!entry.Drawn || entry.Width != width || entry.Height != height) MadeLastFrame++;
            Redraw(entry, content, first, end, rootAlpha, originX, originY, width, height);
            entry.Offset = new Vector2(originX - rootRect.X, originY - rootRect.Y);
            RedrawnLastFrame++;
        }
        Show(entry, rootRect, rootAlpha);
        ShownLastFrame++;
        if (anyScrolled)
            for (int i = first; i < end; i++)
                if (content.Node(i).IsClipped) content.DrawNode(i, 1f);
        return true;
    }

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        float left = MathF.Min(a.X, b.X), top = MathF.Min(a.Y, b.Y);
        return new Rectangle(left, top, MathF.Max(a.X + a.Width, b.X + b.Width) - left, MathF.Max(a.Y + a.Height, b.Y + b.Height) - top);
    }

    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static int Quantise(float v) => (int)MathF.Round(v * 64f);

    /// <summary>Whole pixels for a length, read to the nearest 64th first so that rounding noise does not tip it over.</summary>
    private static int Extent(float length) => (int)MathF.Ceiling(Quantise(length) / 64f) + 1;

    private static void Redraw(Entry entry, PanelContent content, int first, int end, float rootAlpha, int originX, int originY, int width, int height)
    {
        if (!entry.Drawn || entry.Width != width || entry.Height != height)
        {
            if (entry.Drawn) Raylib.UnloadRenderTexture(entry.Target);
            entry.Target = ColourTarget.Load(width, height);
            Raylib.SetTextureFilter(entry.Target.Texture, TextureFilter.Point);
            entry.Width = width;
            entry.Height = height;
            entry.Drawn = true;
        }
        Raylib.BeginTextureMode(entry.Target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blended as on the screen, alpha accumulated as coverage: the picture holds premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(-originX, -originY, 0);
        for (int i = first; i < end; i++)
            if (!content.Node(i).IsClipped) content.DrawNode(i, 1f / rootAlpha);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private static void Show(Entry entry, Rectangle rootRect, float alpha)
    {
        // Whole pixels, as the picture was drawn, so text stays as sharp as when drawn directly.
        var at = new Vector2(MathF.Round(rootRect.X + entry.Offset.X), MathF.Round(rootRect.Y + entry.Offset.Y));
        byte a = (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored bottom-up: the negative height turns the picture the right way up.
        Raylib.DrawTextureRec(entry.Target.Texture, new Rectangle(0, 0, entry.Width, -entry.Height), at, new Color(a, a, a, a));
        Raylib.EndBlendMode();
    }

    /// <summary>Frees the pictures of plates that were not shown in the last frame (a closed screen's).</summary>
    public void EndFrame()
    {
        foreach (var (key, entry) in _entries)
        {
            if (entry.LastUsed >= _frame) continue;
            if (entry.Drawn) Raylib.UnloadRenderTexture(entry.Target);
            _entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            if (entry.Drawn) Raylib.UnloadRenderTexture(entry.Target);
        _entries.Clear();
    }
}

/// <summary>What the panel cache needs of the widget renderer: the frame's nodes, where they were placed, and drawing one.</summary>
public abstract class PanelContent
{
    public abstract WidgetNode Node(int index);
    public abstract Rectangle Placed(int index);
    public abstract float Shrink(int index);
    public abstract bool IsEditing(int index);

    /// <summary>The view a widget under a scroll view is clipped to, in screen pixels.</summary>
    public abstract Rectangle ClipOnScreen(int index);

    /// <summary>Draws one node as the renderer would, its alpha multiplied by <paramref name="alphaFactor"/>.</summary>
    public abstract void DrawNode(int index, float alphaFactor);
}
