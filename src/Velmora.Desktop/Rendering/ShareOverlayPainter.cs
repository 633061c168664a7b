/*
 * Paints a centred card from the overlay's current state, back to front, because later shapes
 * cover earlier ones. The overlay's age drives both the fade-in and the countdown bar, so the
 * painter keeps no clock of its own. Title and notice go through DrawCentred and the shared text
 * through DrawAddress; both measure with Width before drawing, to centre the text and to shrink it
 * when it is too wide.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Platform;
using Velmora.Desktop.Text;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws the platform's share card over the finished game frame: a veil, a pale rounded card with the title, the
/// shared text (shrunk to fit on one line), the clipboard notice and a thin bar that runs down until the card
/// closes by itself. It reads the overlay's codepoint buffers and allocates nothing.
/// </summary>
public sealed unsafe class ShareOverlayPainter
{
    private const float FadeSeconds = 0.15f;

    private static readonly Color Veil = new(0, 8, 14, 120);
    private static readonly Color Card = new(246, 248, 250, 255);
    private static readonly Color CardRim = new(200, 210, 218, 255);
    private static readonly Color TitleInk = new(24, 32, 40, 255);
    private static readonly Color TextInk = new(20, 90, 160, 255);
    private static readonly Color NoticeInk = new(88, 100, 110, 255);
    private static readonly Color Field = new(232, 237, 242, 255);
    private static readonly Color Bar = new(20, 110, 190, 255);

    private readonly GameFont _regular;
    private readonly GameFont _bold;

    public ShareOverlayPainter(ShareOverlay overlay, GameFont regular, GameFont bold)
    {
        Overlay = overlay;
        _regular = regular;
        _bold = bold;
    }

    public ShareOverlay Overlay { get; }

    public void Draw(int screenWidth, int screenHeight)
    {
        var overlay = Overlay;
        if (!overlay.Visible) return;
        float s = MathF.Min(screenWidth / 1280f, screenHeight / 720f);
        // Goes from 0 to 1 over the first 0.15 seconds. At age 0.075 it is 0.5, which halves the
        // alphas and leaves the card 8 scaled pixels below its resting place.
        float fade = Math.Clamp(overlay.Age / FadeSeconds, 0f, 1f);
        Raylib.DrawRectangle(0, 0, screenWidth, screenHeight, Faded(Veil, fade));

        // At 1280 by 720 the card is 700 by 244 and comes to rest with its top at 238.
        float width = MathF.Min(700f * s, screenWidth * 0.9f), height = 244f * s;
        // The card rises a little as it fades in.
        var card = new Rectangle((screenWidth - width) / 2f, (screenHeight - height) / 2f + (1f - fade) * 16f * s, width, height);
        float radius = 22f * s;
        // The shadow is the card's own shape moved down and drawn first, so the card hides all but
        // a strip along the lower edge.
        Raylib.DrawRectangleRounded(Shifted(card, 0f, 5f * s), Roundness(card, radius), 12, Faded(new Color(0, 0, 0, 60), fade));
        Raylib.DrawRectangleRounded(card, Roundness(card, radius), 12, Faded(Card, fade));
        Raylib.DrawRectangleRoundedLinesEx(card, Roundness(card, radius), 12, MathF.Max(1f, 1.5f * s), Faded(CardRim, fade));

        float pad = 30f * s;
        DrawCentred(overlay.Title, _bold, 34f * s, card.X + card.Width / 2f, card.Y + pad, card.Width - 2f * pad, Faded(TitleInk, fade));

        // The rows sit at fixed offsets from the card's top: the title takes 30 to 64, this field
        // 84 to 150, the notice starts at 166 and the bar at 222. Making one taller means moving
        // those below it.
        var field = new Rectangle(card.X + pad, card.Y + 84f * s, card.Width - 2f * pad, 66f * s);
        Raylib.DrawRectangleRounded(field, Roundness(field, 12f * s), 8, Faded(Field, fade));
        DrawAddress(overlay.Text, _regular, 22f * s, field, 14f * s, Faded(TextInk, fade));

        DrawCentred(overlay.Notice, _regular, 21f * s, card.X + card.Width / 2f, card.Y + 166f * s, card.Width - 2f * pad, Faded(NoticeInk, fade));

        // The share of the showing time still left. After a quarter of it the bar is 0.75 of its
        // full length, 480 of 640 pixels at scale 1, and since its left edge is fixed it shortens
        // from the right.
        float left = 1f - Math.Clamp(overlay.Age / ShareOverlay.ShowSeconds, 0f, 1f);
        var bar = new Rectangle(card.X + pad, card.Y + card.Height - 22f * s, (card.Width - 2f * pad) * left, 4f * s);
        // A bar of one pixel or less is skipped, which includes the zero width at the end.
        if (bar.Width > 1f) Raylib.DrawRectangleRounded(bar, 1f, 4, Faded(Bar, fade));
    }

    /// <summary>One line centred on <paramref name="centreX"/>, made smaller when it would be wider than <paramref name="maxWidth"/>.</summary>
    private static void DrawCentred(CodepointText text, GameFont font, float size, float centreX, float top, float maxWidth, Color color)
    {
        if (text.Length == 0) return;
        float width = Width(text, font, size);
        if (width > maxWidth)
        {
            // Takes width to grow in proportion to size, so the new width is set without measuring
            // again: a text 800 wide in a room of 640 goes from size 34 to 27.2. The top stays
            // where it was.
            size *= maxWidth / width;
            width = maxWidth;
        }
        fixed (int* codepoints = text.Codepoints)
            Raylib.DrawTextCodepoints(font.Font, codepoints, text.Length, new Vector2(centreX - width / 2f, top), size, font.SpacingAt(size), color);
    }

    /// <summary>
    /// The shared address inside its field: on one line when it fits, otherwise broken after the last '/', '?', '&amp;'
    /// or '=' that lets the first line fit, and made smaller only when a line still does not.
    /// </summary>
    private static void DrawAddress(CodepointText text, GameFont font, float size, Rectangle field, float inset, Color color)
    {
        if (text.Length == 0) return;
        var codepoints = text.AsSpan();
        float maxWidth = field.Width - 2f * inset;
        int cut = codepoints.Length;
        if (Width(codepoints, font, size) > maxWidth)
        {
            // Searching from the end makes the first hit the longest first line that fits. The
            // mark before i stays on the first line, and i starts at the last codepoint, so the
            // second line is not empty. With equal glyphs and room for five, "ab/cd?e" fails at i
            // = 6 and is cut at i = 3 into "ab/" and "cd?e". Without a hit, cut keeps the full
            // length and the text stays on one line.
            for (int i = codepoints.Length - 1; i > 0; i--)
                if (codepoints[i - 1] is '/' or '?' or '&' or '=' && Width(codepoints[..i], font, size) <= maxWidth)
                {
                    cut = i;
                    break;
                }
        }
        // The search tested only the first line, so the second may still be too wide. Both share
        // the size that the wider one needs; with no cut the second span is empty and measures 0.
        float widest = MathF.Max(Width(codepoints[..cut], font, size), Width(codepoints[cut..], font, size));
        if (widest > maxWidth) size *= maxWidth / widest;
        int lines = cut < codepoints.Length ? 2 : 1;
        float lineHeight = size * 1.2f;
        // Centres the block of lines, then adds half of the spare height within a line. At size 22
        // two lines take 52.8 of the field's 66, so the text starts 6.6 + 2.2 = 8.8 below the
        // field's top.
        float top = field.Y + (field.Height - lines * lineHeight) / 2f + (lineHeight - size) / 2f;
        float centre = field.X + field.Width / 2f;
        // One pin covers both lines, as the second is drawn from an offset into the same buffer.
        fixed (int* all = text.Codepoints)
        {
            DrawLine(font, all, codepoints[..cut], centre, top, size, color);
            if (lines == 2) DrawLine(font, all + cut, codepoints[cut..], centre, top + lineHeight, size, color);
        }
    }

    /// <summary>
    /// The pointer and the span must cover the same codepoints: the glyphs are read through the
    /// pointer, while the length and the centring come from the span. The caller keeps the buffer
    /// pinned.
    /// </summary>
    private static void DrawLine(GameFont font, int* start, ReadOnlySpan<int> line, float centreX, float top, float size, Color color) =>
        Raylib.DrawTextCodepoints(font.Font, start, line.Length, new Vector2(centreX - Width(line, font, size) / 2f, top), size, font.SpacingAt(size), color);

    private static float Width(CodepointText text, GameFont font, float size) => Width(text.AsSpan(), font, size);

    private static float Width(ReadOnlySpan<int> codepoints, GameFont font, float size)
    {
        float width = 0f;
        foreach (int codepoint in codepoints) width += font.Advance(codepoint, size);
        return width;
    }

    /// <summary>
    /// raylib takes rounding as a fraction of half the shorter side, so a radius in pixels is
    /// converted: 12 on a field 66 high gives 24 / 66, about 0.36. The clamp stops at fully round
    /// ends.
    /// </summary>
    private static float Roundness(Rectangle r, float radius) => Math.Clamp(radius * 2f / MathF.Min(r.Width, r.Height), 0f, 1f);

    private static Rectangle Shifted(Rectangle r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);

    private static Color Faded(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha));
}
