using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Platform;
using Velmora.Desktop.Text;

namespace Velmora.Desktop.Rendering;

/// <summary>The drawing pieces of the platform's cards: the veil, a rounded card, centred lines that shrink to fit, and pill buttons.</summary>
internal static unsafe class OverlayDrawing
{
    public static readonly Color Veil = new(0, 8, 14, 150);
    public static readonly Color Card = new(246, 248, 250, 255);
    public static readonly Color CardRim = new(200, 210, 218, 255);
    public static readonly Color TitleInk = new(24, 32, 40, 255);
    public static readonly Color TextInk = new(52, 62, 72, 255);
    public static readonly Color Link = new(20, 100, 180, 255);
    public static readonly Color Choice = new(20, 110, 190, 255);
    public static readonly Color ChoiceHover = new(32, 128, 212, 255);
    public static readonly Color ChoiceDown = new(14, 86, 150, 255);
    public static readonly Color Quiet = new(226, 232, 238, 255);
    public static readonly Color QuietInk = new(40, 52, 64, 255);

    public static void DrawCard(Rectangle card, float s, float fade)
    {
        float radius = 22f * s;
        // The shadow goes first, shifted down by 5 * s, so the card painted next leaves only its
        // lower edge visible.
        Raylib.DrawRectangleRounded(new Rectangle(card.X, card.Y + 5f * s, card.Width, card.Height), Roundness(card, radius), 12, Faded(new Color(0, 0, 0, 60), fade));
        Raylib.DrawRectangleRounded(card, Roundness(card, radius), 12, Faded(Card, fade));
        Raylib.DrawRectangleRoundedLinesEx(card, Roundness(card, radius), 12, MathF.Max(1f, 1.5f * s), Faded(CardRim, fade));
    }

    /// <summary>A pill with its label centred; lit when hovered, darker while held.</summary>
    public static void DrawButton(OverlayButtons buttons, int index, CodepointText label, GameFont font, float size, Color fill, Color hover,
        Color down, Color ink, float s, float fade)
    {
        if (!buttons.IsShown(index)) return;
        var r = buttons.Rect(index);
        var colour = buttons.Held == index ? down : buttons.Hovered == index ? hover : fill;
        Raylib.DrawRectangleRounded(r, 1f, 16, Faded(colour, fade));
        DrawCentred(label, font, size, r.X + r.Width / 2f, r.Y + (r.Height - size) / 2f, r.Width - 24f * s, Faded(ink, fade));
    }

    /// <summary>An underlined link centred in its button's rectangle.</summary>
    public static void DrawLink(OverlayButtons buttons, int index, CodepointText label, GameFont font, float size, float s, float fade)
    {
        if (!buttons.IsShown(index)) return;
        var r = buttons.Rect(index);
        var ink = Faded(buttons.Hovered == index ? ChoiceHover : Link, fade);
        float width = MathF.Min(Width(label.AsSpan(), font, size), r.Width);
        float top = r.Y + (r.Height - size) / 2f;
        DrawCentred(label, font, size, r.X + r.Width / 2f, top, r.Width, ink);
        Raylib.DrawRectangleRec(new Rectangle(r.X + (r.Width - width) / 2f, top + size * 1.02f, width, MathF.Max(1f, 1.5f * s)), ink);
    }

    /// <summary>
    /// The keyboard's and the pad's focus over a card's buttons, drawn after them: the game's focus ring a little
    /// outside the button, gliding as the focus moves and fading with the card.
    /// </summary>
    public static void DrawFocusRing(OverlayButtons buttons, float s, float fade)
    {
        var ring = buttons.Ring;
        float pad = 5f * s;
        var rect = ring.Rect + new Vector4(-pad, -pad, 2f * pad, 2f * pad);
        FocusRingPainter.DrawRing(rect, ring.Radius + pad, ring.Opacity * fade, s);
    }

    /// <summary>One line centred on <paramref name="centreX"/>, made smaller when it would be wider than <paramref name="maxWidth"/>.</summary>
    public static void DrawCentred(CodepointText text, GameFont font, float size, float centreX, float top, float maxWidth, Color color)
    {
        if (text.Length == 0) return;
        float width = Width(text.AsSpan(), font, size);
        if (width > maxWidth)
        {
            // Shrunk text stays on the same middle line.
            float smaller = size * maxWidth / width;
            top += (size - smaller) / 2f;
            size = smaller;
            width = maxWidth;
        }
        fixed (int* codepoints = text.Codepoints)
            Raylib.DrawTextCodepoints(font.Font, codepoints, text.Length, new Vector2(centreX - width / 2f, top), size, font.SpacingAt(size), color);
    }

    public static float Width(ReadOnlySpan<int> codepoints, GameFont font, float size)
    {
        float width = 0f;
        foreach (int codepoint in codepoints) width += font.Advance(codepoint, size);
        return width;
    }

    /// <summary>
    /// Raylib wants roundness as a share of half the shorter side, not a radius: 22 on a 400 by 200
    /// card gives 44 / 200 = 0.22. A radius beyond half that side is held at 1, a full pill.
    /// </summary>
    public static float Roundness(Rectangle r, float radius) => Math.Clamp(radius * 2f / MathF.Min(r.Width, r.Height), 0f, 1f);

    /// <summary>
    /// Scales the colour's own alpha, so a translucent colour stays proportionally so: 60 at half
    /// fade becomes 30. The cast drops fractions and does not clamp, so alpha must lie between 0
    /// and 1.
    /// </summary>
    public static Color Faded(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha));
}
