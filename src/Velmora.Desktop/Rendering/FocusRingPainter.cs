using System.Numerics;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws the keyboard's and the pad's focus over the widgets: a rounded amber outline between a soft dark edge and a thin light line, a
/// little outside the focused control and following its corners, that eases between controls. It shows only while
/// the scene's focus is shown (a key or the pad was used, and the mouse has not moved since), so mouse players never
/// see it. Nothing here allocates.
/// </summary>
public sealed class FocusRingPainter
{
    private static readonly Color Ring = new(255, 176, 40, 255);
    private static readonly Color Edge = new(0, 12, 20, 110);
    private static readonly Color Inner = new(255, 255, 255, 200);
    private const int CornerSegments = 12;
    private FocusRingMotion _motion;

    public FocusRingMotion Motion => _motion;

    /// <summary>Moves the ring on by the frame's real time; split from drawing so it can be checked without a window.</summary>
    public void Update(Scene scene)
    {
        var focus = scene.Focus;
        Vector4? target = null;
        float radius = 0f;
        if (focus.Shown && focus.Focused is { ActiveInHierarchy: true } widget
            && FocusTargets.TryScreenRect(widget, out var onScreen, out var canvas))
        {
            float s = canvas!.ScaleFactor;
            Vector2 min = onScreen.Min, size = onScreen.Max - onScreen.Min;
            float pad = 6f * s;
            target = new Vector4(min.X - pad, min.Y - pad, size.X + 2 * pad, size.Y + 2 * pad);
            radius = CornerOf(widget, size, s) + pad;
        }
        _motion.Step(target, radius, scene.Time.UnscaledDeltaTime);
    }

    public void Draw(float scale) => DrawRing(_motion.Rect, _motion.Radius, _motion.Opacity, scale);

    /// <summary>
    /// The ring itself at <paramref name="rect"/> (x, y, width, height on the screen) with corners of
    /// <paramref name="radius"/>: the screens' ring, and the platform cards' round their buttons.
    /// </summary>
    public static void DrawRing(Vector4 rect, float radius, float opacity, float scale)
    {
        if (opacity <= 0.01f) return;
        var ring = new Rectangle(rect.X, rect.Y, rect.Z, rect.W);
        float shortSide = MathF.Min(ring.Width, ring.Height);
        if (shortSide <= 1f) return;
        float roundness = MathF.Min(1f, 2f * radius / shortSide);
        float width = MathF.Max(2f, 3f * scale);
        var edge = new Rectangle(ring.X - width, ring.Y - width, ring.Width + 2 * width, ring.Height + 2 * width);
        float edgeRoundness = MathF.Min(1f, 2f * (radius + width) / (shortSide + 2 * width));
        Raylib.DrawRectangleRoundedLinesEx(edge, edgeRoundness, CornerSegments, width * 1.6f, Faded(Edge, opacity));
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, CornerSegments, width, Faded(Ring, opacity));
        // A thin light line inside keeps the ring clear against an orange or amber button.
        float thin = MathF.Max(1f, 1.2f * scale);
        var inner = new Rectangle(ring.X + width, ring.Y + width, ring.Width - 2 * width, ring.Height - 2 * width);
        float innerShort = MathF.Min(inner.Width, inner.Height);
        if (innerShort > 2f)
            Raylib.DrawRectangleRoundedLinesEx(inner, MathF.Min(1f, 2f * MathF.Max(0f, radius - width) / innerShort), CornerSegments, thin, Faded(Inner, opacity));
    }

    /// <summary>The control's own corner in screen pixels: a plate's radius, or round for a small square icon.</summary>
    private static float CornerOf(SceneObject widget, Vector2 size, float s)
    {
        float shortSide = MathF.Min(size.X, size.Y), longSide = MathF.Max(size.X, size.Y);
        if (widget.Get<Velmora.Engine.Image>() is { Sprite: null, CornerRadius: > 0.5f } plate) return plate.CornerRadius * s;
        if (longSide < shortSide * 1.3f) return shortSide * 0.5f;
        return 14f * s;
    }

    private static Color Faded(Color c, float opacity) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(opacity, 0f, 1f)));
}
