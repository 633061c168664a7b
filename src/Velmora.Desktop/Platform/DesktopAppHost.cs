using Raylib_cs;
using Velmora.Game;

namespace Velmora.Desktop.Platform;

/// <summary>The game's application services on a desktop computer.</summary>
public sealed class DesktopAppHost : IAppHost
{
    private readonly bool _frameCapAllowed;
    private readonly LinkOpener _links;
    private int _targetFrameRate = 60;
    private readonly int _windowThread = Environment.CurrentManagedThreadId;

    /// <param name="frameCapAllowed">False for benchmark and screenshot runs, which always run as fast as they can.</param>
    /// <param name="links">Opens links and shows those that no browser opened.</param>
    /// <remarks>Made on the window's thread: the game is built on another, and only this thread may call raylib.</remarks>
    public DesktopAppHost(bool frameCapAllowed, LinkOpener links)
    {
        _frameCapAllowed = frameCapAllowed;
        _links = links;
    }

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            // Asked while the game is built off the window's thread: the window applies it once the build is in.
            if (Environment.CurrentManagedThreadId == _windowThread) ApplyFrameCap();
        }
    }

    /// <summary>
    /// A window in the background paces itself (see <c>BackgroundThrottle</c>), so raylib's cap is lifted meanwhile;
    /// set on the window's thread.
    /// </summary>
    public bool InBackground
    {
        get => _inBackground;
        set
        {
            _inBackground = value;
            ApplyFrameCap();
        }
    }

    private bool _inBackground;

    /// <summary>Sets raylib's frame cap to the game's wish (on the window's thread).</summary>
    public void ApplyFrameCap()
    {
        // Zero or less asks for no cap, as raylib reads it too.
        Raylib.SetTargetFPS(_frameCapAllowed && !_inBackground ? Math.Max(0, _targetFrameRate) : 0);
    }

    /// <summary>A desktop does not lock its screen in the middle of play the way a phone does; the wish is kept only.</summary>
    public bool NeverSleep { get; set; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url) => _links.Open(url);

    public InternetReachability Reachability => NetworkReachability.Current();

    public string SystemLanguage { get; } = Platform.SystemLanguage.Detect();

    public DateTime LocalDate => DateTime.Now;
}
