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

    public void Draw(Velmora.Engine.Image image, Rectangle rect, float cornerRadius, float alpha)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var color = SceneRenderer.ToColor(image.Color.MultiplyAlpha(alpha));
        if (color.A == 0) return;

        if (image.Sprite?.Texture is { } picture)
        {
            var texture = _textures.Get(picture);
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0, color);
            return;
        }
        // A sprite without a picture has nothing to show; only plain panels have no sprite at all.
        if (image.Sprite is not null) return;

        float shortSide = MathF.Min(rect.Width, rect.Height);
        if (cornerRadius > 0.5f && shortSide > 1)
            Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * cornerRadius / shortSide), CornerSegments, color);
        else
            Raylib.DrawRectangleRec(rect, color);
    }
}
