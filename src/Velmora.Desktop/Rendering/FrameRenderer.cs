using Velmora.Desktop.Text;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>One frame's picture: the lake through the active camera, then the widgets over it, then the effects shown over the widgets.</summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly SceneRenderer _scene;
    private readonly WidgetRenderer _widgets;
    private readonly SceneTarget _target = new();

    public FrameRenderer(GameFont regular, GameFont bold)
    {
        _scene = new SceneRenderer(_textures);
        _widgets = new WidgetRenderer(regular, bold, _textures);
    }

    /// <summary>
    /// Whether the last frame did work that comes once, not with the load: a mesh or a picture sent to the graphics
    /// side, a large picture's cells measured, a plate's picture or the lake's off-screen picture made afresh. Software GL also builds its programs for a
    /// new kind of target or blend on such a frame, which can cost more than the frame itself.
    /// </summary>
    public bool DidOneOffWork { get; private set; }

    /// <summary>Uploads part of the scene's meshes ahead of its first frame; true when nothing is left.</summary>
    public bool Prepare(Scene scene, ref int next, TimeSpan budget) => _scene.Prepare(scene, ref next, budget);

    /// <summary>
    /// The share of the window's width and height the lake is drawn at (1 = every pixel, as the window). The
    /// interface is always drawn at the window's own resolution.
    /// </summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>
    /// Whether the lake may be drawn at half the render scale while a screen's dark veil all but hides it: under a
    /// veil of three quarters or more, a quarter of the lake's light or less shows through, and its detail is lost.
    /// Only the automatic choice allows it; a scale the player fixed is kept.
    /// </summary>
    public bool HalvesUnderVeil { get; set; }

    /// <summary>The veil's alpha from which the lake is drawn at half the render scale.</summary>
    public const byte VeilThatHidesTheLake = 191;

    /// <summary>Whether the last frame drew the lake at half the render scale under a veil.</summary>
    public bool HalvedUnderVeil { get; private set; }

    /// <summary>Whether plates are cached as pictures of their own (<see cref="WidgetRenderer.CachePanels"/>).</summary>
    public bool CachePanels
    {
        get => _widgets.CachePanels;
        set => _widgets.CachePanels = value;
    }

    /// <summary>Whether large pictures are drawn by their cells (<see cref="WidgetRenderer.DrawPicturesByCells"/>).</summary>
    public bool DrawPicturesByCells
    {
        get => _widgets.DrawPicturesByCells;
        set => _widgets.DrawPicturesByCells = value;
    }

    /// <summary>Whether a scaled lake's stretch mixes the screens' veil in; off, the widgets draw the veil as a panel.</summary>
    public bool MixVeilIntoStretch { get; set; } = true;

    /// <summary>Draws between BeginDrawing and EndDrawing.</summary>
    public void Draw(Scene scene, int screenWidth, int screenHeight)
    {
        long uploadsBefore = _scene.FirstUploads + _textures.OneOffWork;
        _widgets.BeginFrame(scene, screenWidth, screenHeight);
        var leading = _widgets.LeadingVeil;
        var veil = MixVeilIntoStretch ? leading : default;
        float scale = RenderScale;
        HalvedUnderVeil = HalvesUnderVeil && leading.A >= VeilThatHidesTheLake;
        if (HalvedUnderVeil) scale *= 0.5f;
        // At full scale the lake goes straight to the window, exactly as it always has.
        if (scale >= 1f)
        {
            _scene.Draw(scene);
            _widgets.Draw(scene, screenWidth, screenHeight);
        }
        else
        {
            _target.Begin(screenWidth, screenHeight, scale);
            _scene.Draw(scene);
            _target.EndAndPresent(screenWidth, screenHeight, veil);
            _widgets.Draw(scene, screenWidth, screenHeight, veilDrawn: veil.A > 0);
        }
        DidOneOffWork = _scene.FirstUploads + _textures.OneOffWork != uploadsBefore || _widgets.Panels.MadeLastFrame > 0
            || scale < 1f && _target.MadeAfresh;
        _scene.DrawOverWidgets(scene);
    }

    public void Dispose()
    {
        _scene.Dispose();
        _target.Dispose();
        _widgets.Dispose();
        _textures.Dispose();
    }
}
