using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform;

/// <summary>The game's application services on a desktop computer.</summary>
public sealed class DesktopAppHost : IAppHost
{
    private readonly bool _frameCapAllowed;
    private readonly LinkOpener _links;

    /// <param name="frameCapAllowed">False for benchmark and screenshot runs, which always run as fast as they can.</param>
    /// <param name="links">Opens links and shows those that no browser opened.</param>
    public DesktopAppHost(bool frameCapAllowed, LinkOpener links)
    {
        _frameCapAllowed = frameCapAllowed;
        _links = links;
    }

    /// <summary>The game's wish; the window loop's pacing waits out the cap (see <see cref="FrameCap"/>).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// A window in the background paces itself (see <c>BackgroundThrottle</c>), so the cap is lifted meanwhile; set on
    /// the window's thread.
    /// </summary>
    public bool InBackground { get; set; }

    /// <summary>
    /// Frames a second the window loop waits for: the game's wish in play, none for benchmarks, screenshots and a
    /// window in the background. Zero or less means no cap.
    /// </summary>
    public int FrameCap => _frameCapAllowed && !InBackground ? Math.Max(0, TargetFrameRate) : 0;

    /// <summary>A desktop does not lock its screen in the middle of play the way a phone does; the wish is kept only.</summary>
    public bool NeverSleep { get; set; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url) => _links.Open(url);

    public InternetReachability Reachability => NetworkReachability.Current();

    public string SystemLanguage { get; } = Platform.SystemLanguage.Detect();

    public DateTime LocalDate => DateTime.Now;
}
