/*
 * Paints one advert card per call to Draw, straight to the screen and from back to front, so each
 * step covers the one before it. The overlay supplies the state (visibility, age, texts, buttons)
 * and a layout for the current screen size, whose scale multiplies the fixed sizes and offsets
 * used here. One fade value, taken from the overlay's age, goes into each drawing step so the
 * whole card appears together. The title goes through DrawLeft, which shrinks it to one line, and
 * the description through DrawWrapped, which keeps its size and breaks it into lines.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Platform;
using Velmora.Desktop.Text;
using static Velmora.Desktop.Rendering.OverlayDrawing;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws the house advert over the still game: a deep veil, the pale card with the game's cover on the left and, on
/// the right, the "Advert" tag, the title, the description wrapped to the column, the store button and the close
/// button. The cover is uploaded once; a frame allocates nothing.
/// </summary>
public sealed unsafe class HouseAdPainter : IDisposable
{
    private const float FadeSeconds = 0.2f;
    private static readonly Color DeepVeil = new(0, 6, 12, 205);
    private static readonly Color Store = new(255, 140, 36, 255);
    private static readonly Color StoreHover = new(255, 160, 70, 255);
    private static readonly Color StoreDown = new(220, 112, 20, 255);
    private static readonly Color TagFill = new(222, 230, 238, 255);

    private readonly HouseAdOverlay _overlay;
    private readonly GameFont _regular;
    private readonly GameFont _bold;
    /// <summary>
    /// Created by this painter and not shared, so Dispose can release it without touching textures
    /// used elsewhere.
    /// </summary>
    private readonly TextureCache _textures = new();

    public HouseAdPainter(HouseAdOverlay overlay, GameFont regular, GameFont bold)
    {
        _overlay = overlay;
        _regular = regular;
        _bold = bold;
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        var ad = _overlay;
        if (!ad.Visible) return;
        var layout = ad.Layout(screenWidth, screenHeight);
        float s = layout.Scale;
        // Rises linearly and then stays at 1: an age of 0.05 s gives 0.25, and 0.2 s or more gives
        // 1.
        float fade = Math.Clamp(ad.Age / FadeSeconds, 0f, 1f);
        Raylib.DrawRectangle(0, 0, screenWidth, screenHeight, Faded(DeepVeil, fade));
        DrawCard(layout.Card, s, fade);

        var cover = layout.Cover;
        // Without a cover texture the picture is skipped and the rest of the card is still drawn
        // in its usual place.
        if (ad.Cover?.Texture is { } data)
        {
            var texture = _textures.Get(data);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), cover, Vector2.Zero, 0f, Faded(Color.White, fade));
        }

        float x = layout.ColumnX, top = layout.Card.Y + 44f * s;
        // The tag grows with its text, leaving 14 scaled pixels free on each side.
        float tagWidth = Width(ad.Tag.AsSpan(), _bold, 18f * s) + 28f * s;
        Raylib.DrawRectangleRounded(new Rectangle(x, top, tagWidth, 32f * s), 1f, 12, Faded(TagFill, fade));
        DrawCentred(ad.Tag, _bold, 18f * s, x + tagWidth / 2f, top + 7f * s, tagWidth, Faded(QuietInk, fade));

        DrawLeft(ad.Title, _bold, 46f * s, x, top + 56f * s, layout.ColumnWidth, Faded(TitleInk, fade));
        DrawWrapped(ad.Description, _regular, 26f * s, x, top + 130f * s, layout.ColumnWidth, 36f * s, Faded(TextInk, fade));

        var buttons = ad.Buttons;
        DrawButton(buttons, HouseAdOverlay.StoreButton, ad.Labels[HouseAdOverlay.StoreButton], _bold, 26f * s, Store, StoreHover, StoreDown, Card, s, fade);
        DrawButton(buttons, HouseAdOverlay.CloseButton, ad.Labels[HouseAdOverlay.CloseButton], _bold, 24f * s, Quiet, CardRim, CardRim, QuietInk, s, fade);
        // Comes after both buttons so that the ring lies over them.
        DrawFocusRing(buttons, s, fade);
    }

    /// <summary>One line from <paramref name="x"/>, made smaller when wider than the column.</summary>
    private static void DrawLeft(CodepointText text, GameFont font, float size, float x, float top, float maxWidth, Color color)
    {
        if (text.Length == 0) return;
        float width = Width(text.AsSpan(), font, size);
        // A title 600 wide in a 480 column is drawn at 0.8 of its size; its top stays where it
        // was.
        if (width > maxWidth) size *= maxWidth / width;
        fixed (int* codepoints = text.Codepoints)
            Raylib.DrawTextCodepoints(font.Font, codepoints, text.Length, new Vector2(x, top), size, font.SpacingAt(size), color);
    }

    /// <summary>The text broken at spaces into lines no wider than the column, worked out as it is drawn.</summary>
    private static void DrawWrapped(CodepointText text, GameFont font, float size, float x, float top, float maxWidth, float lineHeight, Color color)
    {
        var all = text.AsSpan();
        int start = 0;
        fixed (int* codepoints = text.Codepoints)
        {
            while (start < all.Length)
            {
                int end = start, lastSpace = -1;
                float width = 0f;
                while (end < all.Length)
                {
                    float advance = font.Advance(all[end], size);
                    // The first codepoint of a line is accepted even when wider than the column,
                    // so each pass moves forward and the outer loop ends.
                    if (width + advance > maxWidth && end > start) break;
                    if (all[end] == ' ') lastSpace = end;
                    width += advance;
                    end++;
                }
                // With advances of 10 and a column of 80, "big red fox" stops at the f (index 8)
                // and is cut at the space at 7. A word with no space to break at is split where
                // the width ran out, and the last line is taken whole.
                int cut = end < all.Length && lastSpace > start ? lastSpace : end;
                Raylib.DrawTextCodepoints(font.Font, codepoints + start, cut - start, new Vector2(x, top), size, font.SpacingAt(size), color);
                top += lineHeight;
                // Drops the one space at the break, so the next line starts flush with the column.
                start = cut < all.Length && all[cut] == ' ' ? cut + 1 : cut;
            }
        }
    }

    public void Dispose() => _textures.Dispose();
}
