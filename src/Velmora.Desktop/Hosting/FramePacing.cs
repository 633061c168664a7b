using System.Diagnostics;
using Raylib_cs;
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The window's frame rate and the lake's render scale. The game keeps its own cap of 60 frames a second rather
/// than raylib's, so that a frame's own work (the game's step, the drawing and the present) is known before the
/// wait: that work time is what the automatic render scale reads, since a capped frame always looks full.
/// </summary>
public sealed class FramePacing
{
    public const int CapFps = 60;
    private static readonly double CapSeconds = 1.0 / CapFps;

    private readonly bool _capped;
    private readonly bool _adapts;
    private readonly Func<int>? _frameCap;
    private readonly IAjustesPantalla _settings;
    private bool? _vsyncApplied;
    private readonly EscalaAutomatica _auto = new(CapSeconds);
    private bool _spareDone;

    // The share of a frame's spare time that work waiting for it may take; the rest absorbs its overrun.
    private const double SpareShare = 0.75;

    /// <param name="settings">The player's display settings, read every frame so a change on the settings screen applies at once.</param>
    /// <param name="capped">Whether frames wait out the cap (play); benchmarks and screenshots run unpaced.</param>
    /// <param name="adapts">
    /// Whether the automatic scale follows the load; a screenshot run keeps Auto at full scale, so the same run gives
    /// the same picture on a busy machine as on an idle one.
    /// </param>
    /// <param name="frameCap">
    /// The frames a second to wait for at this moment (zero for none), when it can change during the run: the game's
    /// wish, lifted while the window is in the background and paces itself. Without it, <see cref="CapFps"/> when capped.
    /// </param>
    public FramePacing(IAjustesPantalla settings, bool capped, bool adapts = true, Func<int>? frameCap = null)
    {
        _settings = settings;
        _frameCap = frameCap;
        _capped = capped;
        _adapts = adapts;
        // Our own wait replaces raylib's, which would hide the frame's work inside EndDrawing.
        Raylib.SetTargetFPS(0);
        ApplyVsync();
    }

    private EscalaRender Choice => _settings.Escala;

    /// <summary>
    /// Vertical sync follows the setting in play; benchmarks and screenshots never wait for the screen. Switched only
    /// when the setting changes, since each switch is a call into the window system.
    /// </summary>
    private void ApplyVsync()
    {
        bool wanted = _capped && _settings.Vsync;
        if (_vsyncApplied == wanted) return;
        if (wanted) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else if (_vsyncApplied is not null) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        _vsyncApplied = wanted;
    }

    /// <summary>The share of the window's width and height the lake is drawn at in the coming frame.</summary>
    public float Scale => Choice.Fija() ?? _auto.Escala;

    /// <summary>Whether the lake may go below <see cref="Scale"/> where it hardly shows: the automatic choice, outside screenshot runs.</summary>
    public bool Adaptive => Choice == EscalaRender.Auto && _adapts;

    /// <summary>
    /// Work that can wait for a frame's spare time (the meshes not yet on the graphics side), given a budget and
    /// answering true once nothing is left. It runs after the frame's work is timed, so the scale never learns from it.
    /// </summary>
    public Func<TimeSpan, bool>? Spare { get; set; }

    /// <summary>How long the last frame worked before its wait, in seconds.</summary>
    public double LastWorkSeconds { get; private set; }

    /// <summary>Call when the frame has been presented: reads its work time, then waits out the cap.</summary>
    /// <param name="sceneRan">
    /// False while a form or an advert holds the scene still: such frames say nothing about the game's load, and the
    /// picture under the card must not change its resolution while the player reads it.
    /// </param>
    /// <param name="oneOff">Whether the frame did work that comes once (see <see cref="Rendering.FrameRenderer.DidOneOffWork"/>).</param>
    public void FrameDone(long startTimestamp, bool sceneRan = true, bool oneOff = false)
    {
        double work = Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;
        LastWorkSeconds = work;
        // Only the automatic choice learns; a fixed one leaves it where it stood.
        if (Choice == EscalaRender.Auto && sceneRan && _adapts) _auto.Medir(work, oneOff);
        int cap = _frameCap?.Invoke() ?? (_capped ? CapFps : 0);
        if (cap > 0 && work < 1.0 / cap)
        {
            if (Spare is { } spare && !_spareDone) _spareDone = spare(TimeSpan.FromSeconds((1.0 / cap - work) * SpareShare));
            double left = 1.0 / cap - Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;
            if (left > 0) Raylib.WaitTime(left);
        }
        ApplyVsync();
    }

    /// <summary>"auto, 75 % at the end (frames at 100/75/50 %: …)" or "50 % (fixed)": what the benchmark reports.</summary>
    public string Describe()
    {
        if (Choice != EscalaRender.Auto) return $"{Percent(Scale)} % (fixed)";
        var frames = _auto.FramesPorNivel;
        return $"auto, {Percent(Scale)} % at the end (frames at 100/75/50 %: {frames[0]}/{frames[1]}/{frames[2]}, {_auto.Cambios} changes)";
    }

    private static int Percent(float scale) => (int)MathF.Round(scale * 100f);
}
