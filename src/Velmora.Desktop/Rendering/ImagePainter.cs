using System.Numerics;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>Draws image widgets: the sprite's picture (drawn by the game's own code), or a plain (rounded) panel of its colour.</summary>
public sealed class ImagePainter
{
    private const int CornerSegments = 8;
    private readonly TextureCache _textures;

    public ImagePainter(TextureCache textures) => _textures = textures;

    /// <summary>Whether large pictures are drawn by the cells that hold something; off, always as one quad.</summary>
    public bool DrawByCells { get; set; } = true;

    /// <param name="tint">The colour to paint with: the image's own, or a button's hovered or pressed shade of it.</param>
    /// <param name="scale">Screen pixels per canvas pixel, for the rim's width and the shadow's drop.</param>
    public void Draw(Velmora.Engine.Image image, Rgba tint, Rectangle rect, float cornerRadius, float alpha, float scale = 1f)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var color = SceneRenderer.ToColor(tint.MultiplyAlpha(alpha));
        if (color.A == 0) return;

        if (image.Sprite?.Texture is { } picture)
        {
            var texture = _textures.Get(picture);
            // Drawn larger than it is, the picture shows its own texels only (no smaller mip level), so the empty
            // cells of a large one can be left out.
            if (DrawByCells && rect.Width >= texture.Width && rect.Height >= texture.Height && _textures.Cells(picture) is { } cells)
            {
                foreach (var strip in cells.Strips)
                    Raylib.DrawTexturePro(texture, strip, cells.Place(strip, rect), Vector2.Zero, 0, color);
                return;
            }
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0, color);
            return;
        }
        // A sprite without a picture has nothing to show; only plain panels have no sprite at all.
        if (image.Sprite is not null) return;

        float shortSide = MathF.Min(rect.Width, rect.Height);
        float roundness = cornerRadius > 0.5f && shortSide > 1 ? MathF.Min(1f, 2f * cornerRadius / shortSide) : 0f;
        if (image.Shadow) DrawShadow(rect, roundness, scale, color.A / 255f);
        Fill(rect, roundness, color);

        var rim = image.Outline.MultiplyAlpha(alpha);
        float width = image.OutlineWidth * scale;
        if (rim.A <= 0.001f || width < 0.5f || shortSide <= 2 * width) return;
        var inner = new Rectangle(rect.X + width * 0.5f, rect.Y + width * 0.5f, rect.Width - width, rect.Height - width);
        float innerShort = MathF.Min(inner.Width, inner.Height);
        float innerRoundness = roundness > 0 ? MathF.Min(1f, 2f * MathF.Max(0f, cornerRadius - width * 0.5f) / innerShort) : 0f;
        var rimColor = SceneRenderer.ToColor(rim);
        if (innerRoundness > 0) Raylib.DrawRectangleRoundedLinesEx(inner, innerRoundness, CornerSegments, width, rimColor);
        else Raylib.DrawRectangleLinesEx(rect, width, rimColor);
    }

    /// <summary>Two widening, fading copies below the panel: a soft shadow without a blur pass.</summary>
    private static void DrawShadow(Rectangle rect, float roundness, float scale, float opacity)
    {
        float drop = 5f * scale;
        for (int i = 0; i < 2; i++)
        {
            float grow = (i * 2f + 1f) * scale;
            var shadow = new Rectangle(rect.X - grow, rect.Y - grow + drop, rect.Width + 2f * grow, rect.Height + 2f * grow);
            var color = new Color((byte)0, (byte)5, (byte)12, (byte)(opacity * (i == 0 ? 70 : 45)));
            Fill(shadow, roundness, color);
        }
    }

    private static void Fill(Rectangle rect, float roundness, Color color)
    {
        if (roundness > 0) Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, color);
        else Raylib.DrawRectangleRec(rect, color);
    }
}
