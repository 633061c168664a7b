using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Pictures for the sprites the game names without a texture of its own, drawn once into textures the first
/// time a widget shows them. Names this host does not know have no picture.
/// </summary>
public sealed unsafe class SpriteArt : IDisposable
{
    private const int CrackWidth = 1280, CrackHeight = 720;
    private readonly Dictionary<string, RenderTexture2D?> _pictures = new(StringComparer.Ordinal);

    /// <summary>The picture for a name, or false when there is none. Drawing a new one interrupts the current batch safely.</summary>
    public bool TryGet(string name, out Texture2D texture)
    {
        if (!_pictures.TryGetValue(name, out var picture))
        {
            picture = Draw(name);
            _pictures.Add(name, picture);
        }
        texture = picture?.Texture ?? default;
        return picture.HasValue;
    }

    private static RenderTexture2D? Draw(string name)
    {
        bool crack = name == "cristal";
        int width = crack ? CrackWidth : IconDrawings.Size, height = crack ? CrackHeight : IconDrawings.Size;
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        // Transparent white, so that filtered edges fade to white rather than to black.
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        bool known = true;
        if (crack) IconDrawings.Crack(width, height);
        else known = IconDrawings.TryDraw(name);
        Raylib.EndTextureMode();
        if (!known)
        {
            Raylib.UnloadRenderTexture(target);
            return null;
        }
        Texture2D texture = target.Texture;
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        target.Texture = texture;
        return target;
    }

    /// <summary>Render textures come out upside down; the source rectangle turns them the right way up.</summary>
    public static Rectangle SourceOf(Texture2D texture) => new(0, 0, texture.Width, -texture.Height);

    public void Dispose()
    {
        foreach (var picture in _pictures.Values)
            if (picture.HasValue) Raylib.UnloadRenderTexture(picture.Value);
        _pictures.Clear();
    }
}
