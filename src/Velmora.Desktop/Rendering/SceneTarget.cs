using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The off-screen picture the lake is drawn into when it is drawn below the window's resolution: software GL pays
/// for every pixel it fills, and the 3D view is most of them. The picture is stretched over the window with
/// smoothing before the interface is drawn over it at full resolution. At full scale nothing goes through here.
/// </summary>
/// <remarks>
/// The stretch is the one pass that writes every pixel of the window, so the screens' dark veil, which would be a
/// second such pass blended over it, is mixed in here when there is one: the same picture for one full-window pass
/// less, which at 2560x1440 is about a fifth of the frame under software GL.
/// </remarks>
public sealed class SceneTarget : IDisposable
{
    // A plain sample and a mix: no colour or vertex tint to multiply, as raylib's own program would.
    private const string PresentFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 veil;
        out vec4 finalColor;
        void main()
        {
            vec3 lake = texture(texture0, fragTexCoord).rgb;
            finalColor = vec4(mix(lake, veil.rgb, veil.a), 1.0);
        }
        """;

    private RenderTexture2D _target;
    private bool _loaded;
    private Shader _present;
    private int _veilLocation = -1;

    /// <summary>The picture's size in pixels (0 before the first use).</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The size the lake is drawn at for a window and a scale: at least one pixel, rounded to whole pixels.</summary>
    public static (int Width, int Height) SizeFor(int screenWidth, int screenHeight, float scale) =>
        (Math.Max(1, (int)MathF.Round(screenWidth * scale)), Math.Max(1, (int)MathF.Round(screenHeight * scale)));

    /// <summary>Whether the last <see cref="Begin"/> made the picture afresh.</summary>
    public bool MadeAfresh { get; private set; }

    /// <summary>Starts drawing into the picture, made afresh when the window or the scale changed its size.</summary>
    public void Begin(int screenWidth, int screenHeight, float scale)
    {
        var (width, height) = SizeFor(screenWidth, screenHeight, scale);
        MadeAfresh = !_loaded || width != Width || height != Height || _present.Id == 0;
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

    /// <summary>
    /// Ends drawing into the picture and stretches it over the whole window, with <paramref name="veil"/> blended
    /// over it as a full-window panel of that colour would be (nothing when its alpha is zero).
    /// </summary>
    public void EndAndPresent(int screenWidth, int screenHeight, Color veil)
    {
        Raylib.EndTextureMode();
        if (_present.Id == 0) LoadPresent();
        // Copied as it is, not blended: the lake's transparent draws leave alpha below one in the picture, and
        // blending it would let the window's old contents show through the water.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var mix = new Vector4(veil.R / 255f, veil.G / 255f, veil.B / 255f, veil.A / 255f);
        if (_veilLocation >= 0) Raylib.SetShaderValue(_present, _veilLocation, mix, ShaderUniformDataType.Vec4);
        Raylib.BeginShaderMode(_present);
        // Render textures are stored bottom-up: the negative height turns the picture the right way up.
        var source = new Rectangle(0, 0, Width, -Height);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    private void LoadPresent()
    {
        _present = Raylib.LoadShaderFromMemory(null, PresentFragment);
        if (!Raylib.IsShaderValid(_present)) throw new InvalidOperationException("The lake's present program did not compile.");
        _veilLocation = Raylib.GetShaderLocation(_present, "veil");
    }

    private void Unload()
    {
        if (!_loaded) return;
        Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }

    public void Dispose()
    {
        Unload();
        if (_present.Id != 0) Raylib.UnloadShader(_present);
    }
}
