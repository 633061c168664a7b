using Raylib_cs;
using Velmora.Game;

namespace Velmora.Desktop.Platform;

/// <summary>The game's application services on a desktop computer.</summary>
public sealed class DesktopAppHost : IAppHost
{
    private readonly bool _frameCapAllowed;
    private readonly LinkOpener _links;
    private int _targetFrameRate = 60;

    /// <param name="frameCapAllowed">False for benchmark and screenshot runs, which always run as fast as they can.</param>
    /// <param name="links">Opens links and shows those that no browser opened.</param>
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
            // Zero or less asks for no cap, as raylib reads it too.
            if (_frameCapAllowed) Raylib.SetTargetFPS(Math.Max(0, value));
        }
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
