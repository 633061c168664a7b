using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>Uploads the game's generated pictures once and again when their version changes, with mipmaps.</summary>
public sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public PictureCells? Cells;
        public int CellsVersion = -1;
    }

    /// <summary>
    /// Keyed by identity, so two objects with equal pixels get separate textures.
    /// </summary>
    private readonly Dictionary<TextureData, Entry> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Work done once for a picture over the cache's life: its first upload, and the measure of its cells when it is
    /// first drawn larger than it is (a scan of every texel, a few milliseconds for the glass crack).
    /// </summary>
    public long OneOffWork { get; private set; }

    public Texture2D Get(TextureData data)
    {
        if (_textures.TryGetValue(data, out var entry))
        {
            if (entry.Version != data.Version)
            {
                fixed (byte* pixels = data.Pixels) Raylib.UpdateTexture(entry.Texture, pixels);
                Raylib.GenTextureMipmaps(ref entry.Texture);
                entry.Version = data.Version;
            }
            return entry.Texture;
        }
        entry = new Entry { Texture = Upload(data), Version = data.Version };
        OneOffWork++;
        _textures.Add(data, entry);
        return entry.Texture;
    }

    /// <summary>The parts of an uploaded picture worth drawing (see <see cref="PictureCells"/>); null: draw it whole.</summary>
    public PictureCells? Cells(TextureData data)
    {
        if (!_textures.TryGetValue(data, out var entry)) return null;
        if (entry.CellsVersion != data.Version)
        {
            entry.Cells = PictureCells.Measure(data);
            entry.CellsVersion = data.Version;
            OneOffWork++;
        }
        return entry.Cells;
    }

    private static Texture2D Upload(TextureData data)
    {
        Texture2D texture;
        fixed (byte* pixels = data.Pixels)
        {
            // The image only borrows the pinned pixels, four bytes each, for the upload, so it is
            // not unloaded afterwards.
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = data.Width,
                Height = data.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, data.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) Raylib.UnloadTexture(entry.Texture);
        _textures.Clear();
    }
}
