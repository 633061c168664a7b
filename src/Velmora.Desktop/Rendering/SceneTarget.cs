using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The off-screen picture the lake is drawn into when it is drawn below the window's resolution: software GL pays
/// for every pixel it fills, and the 3D view is most of them. The picture is stretched over the window with
/// smoothing before the interface is drawn over it at full resolution. At full scale nothing goes through here.
/// </summary>
public sealed class SceneTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;

    /// <summary>The picture's size in pixels (0 before the first use).</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The size the lake is drawn at for a window and a scale: at least one pixel, rounded to whole pixels.</summary>
    public static (int Width, int Height) SizeFor(int screenWidth, int screenHeight, float scale) =>
        (Math.Max(1, (int)MathF.Round(screenWidth * scale)), Math.Max(1, (int)MathF.Round(screenHeight * scale)));

    /// <summary>Starts drawing into the picture, made afresh when the window or the scale changed its size.</summary>
    public void Begin(int screenWidth, int screenHeight, float scale)
    {
        var (width, height) = SizeFor(screenWidth, screenHeight, scale);
        if (!_loaded || width != Width || height != Height)
        {
            Unload();
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _loaded = true;
            Width = width;
            Height = height;
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends drawing into the picture and stretches it over the whole window.</summary>
    public void EndAndPresent(int screenWidth, int screenHeight)
    {
        Raylib.EndTextureMode();
        // Copied as it is, not blended: the lake's transparent draws leave alpha below one in the picture, and
        // blending it would let the window's old contents show through the water.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom-up: the negative height turns the picture the right way up.
        var source = new Rectangle(0, 0, Width, -Height);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Unload()
    {
        if (!_loaded) return;
        Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }

    public void Dispose() => Unload();
}
