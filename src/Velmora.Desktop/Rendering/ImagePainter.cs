using System.Numerics;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>Draws image widgets: the sprite's picture when it has one, otherwise a plain (rounded) panel of its colour.</summary>
public sealed class ImagePainter
{
    private const int CornerSegments = 8;
    private readonly TextureCache _textures;
    private readonly SpriteArt _art;

    public ImagePainter(TextureCache textures, SpriteArt art)
    {
        _textures = textures;
        _art = art;
    }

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
        if (image.Sprite is { } sprite)
        {
            // A named picture: drawn by this host, or left out when it has none by that name.
            if (_art.TryGet(sprite.Name, out var art))
                Raylib.DrawTexturePro(art, SpriteArt.SourceOf(art), rect, Vector2.Zero, 0, color);
            return;
        }

        float shortSide = MathF.Min(rect.Width, rect.Height);
        if (cornerRadius > 0.5f && shortSide > 1)
            Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * cornerRadius / shortSide), CornerSegments, color);
        else
            Raylib.DrawRectangleRec(rect, color);
    }
}
