/*
 * Draws a short notice as a rounded plate near the bottom edge, with its opacity taken from the
 * notice at the caller's time. The text is turned into codepoints only when the notice holds
 * another string object, while the width is measured from the glyph advances on each visible draw.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Platform;
using Velmora.Desktop.Text;

namespace Velmora.Desktop.Rendering;

/// <summary>Draws the note after F12: a small plate at the bottom in the middle, under the Play button, in the look of the game's plates.</summary>
public sealed unsafe class ScreenshotNoticePainter(ScreenshotNotice notice, GameFont font)
{
    private static readonly Color Plate = new(8, 41, 64, 235);
    private static readonly Color Rim = new(153, 230, 255, 150);
    private static readonly Color Ink = new(255, 255, 255, 255);
    private readonly CodepointText _text = new();
    private string _shown = "";

    public ScreenshotNotice Notice => notice;

    public void Draw(int screenWidth, int screenHeight, double now)
    {
        float opacity = notice.Opacity(now);
        if (opacity <= 0f) return;
        // Strings are immutable, so the same reference means the same text and the buffer can
        // stay.
        if (!ReferenceEquals(_shown, notice.Text))
        {
            _shown = notice.Text;
            _text.Set(_shown);
        }
        // Sizes are meant for 1280 by 720 and follow the tighter side: a 1920 by 720 window gives
        // 1, not 1.5.
        float s = MathF.Min(screenWidth / 1280f, screenHeight / 720f);
        float size = 21f * s, spacing = font.SpacingAt(size);
        float textWidth = 0;
        foreach (int codepoint in _text.AsSpan()) textWidth += font.Advance(codepoint, size);
        float width = textWidth + 40f * s, height = 42f * s;
        var plate = new Rectangle((screenWidth - width) / 2f, screenHeight - height - 12f * s, width, height);
        float roundness = 1f;
        Raylib.DrawRectangleRounded(plate, roundness, 12, Faded(Plate, opacity));
        Raylib.DrawRectangleRoundedLinesEx(plate, roundness, 12, MathF.Max(1f, 2f * s), Faded(Rim, opacity));
        var at = new Vector2(plate.X + 20f * s, plate.Y + (height - size) / 2f);
        fixed (int* codepoints = _text.Codepoints)
            Raylib.DrawTextCodepoints(font.Font, codepoints, _text.Length, at, size, spacing, Faded(Ink, opacity));
    }

    /// <summary>
    /// Scales the colour's own alpha, cutting off the fraction: 235 at opacity 0.5 becomes 117.
    /// </summary>
    private static Color Faded(Color c, float opacity) => new(c.R, c.G, c.B, (byte)(c.A * opacity));
}
