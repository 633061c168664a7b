using Raylib_cs;

namespace Velmora.Desktop.Text;

/// <summary>
/// The one font of the game: a large atlas of a system TrueType font with
/// mipmaps, so that labels stay smooth from small print up to the big score.
/// Falls back to raylib's built-in font when no TrueType font can be found.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    private const int AtlasPixelSize = 64;
    private readonly bool _owned;

    public Font Font { get; }

    /// <summary>Extra space between letters, in pixels at the atlas size.</summary>
    public float Spacing { get; }

    private GameFont(Font font, bool owned, float spacing)
    {
        Font = font;
        _owned = owned;
        Spacing = spacing;
        AdvanceAtOnePixel = codepoint => Advance(codepoint, 1f);
    }

    /// <summary><see cref="Advance"/> at a size of one pixel, as one delegate made once (layout must not allocate).</summary>
    public Func<int, float> AdvanceAtOnePixel { get; }

    /// <summary>Must be called once the window (and its OpenGL context) exists.</summary>
    public static GameFont Load(bool bold)
    {
        string? path = FontFile.Find(bold);
        if (path is not null)
        {
            int[] codepoints = GlyphSet.Codepoints();
            Font font = Raylib.LoadFontEx(path, AtlasPixelSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Texture2D atlas = font.Texture;
                Raylib.GenTextureMipmaps(&atlas);
                Raylib.SetTextureFilter(atlas, TextureFilter.Trilinear);
                font.Texture = atlas;
                return new GameFont(font, owned: true, spacing: 0);
            }
        }
        // The built-in bitmap font is tiny; letters need a pixel of air at its own size.
        return new GameFont(Raylib.GetFontDefault(), owned: false, spacing: 1);
    }

    /// <summary>How far the pen moves after this character, in pixels at the given size (spacing included).</summary>
    public float Advance(int codepoint, float fontSize)
    {
        float scale = fontSize / Font.BaseSize;
        int index = Raylib.GetGlyphIndex(Font, codepoint);
        float advance = Font.Glyphs[index].AdvanceX;
        if (advance == 0) advance = Font.Recs[index].Width;
        return advance * scale + Spacing * scale;
    }

    public float SpacingAt(float fontSize) => Spacing * fontSize / Font.BaseSize;

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
