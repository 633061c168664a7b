namespace Velmora.Desktop.Hosting;

/// <summary>
/// Whether the window is in the background, and how long to rest after each frame there. A minimised or hidden
/// window, or one that has lost the focus it once had (a running game pauses then anyway), draws a few frames a
/// second instead of sixty. A window that never had the focus, as on a display without a window manager, is not
/// in the background: nothing could ever bring it to the front.
/// </summary>
public sealed class BackgroundThrottle
{
    public const int BackgroundRate = 5;
    private static readonly TimeSpan BackgroundFrame = TimeSpan.FromSeconds(1.0 / BackgroundRate);

    private bool _hadFocus;

    public bool InBackground { get; private set; }

    /// <summary>Takes the window's state after a frame; true when that moved it into or out of the background.</summary>
    public bool Update(bool focused, bool minimized, bool hidden)
    {
        if (focused) _hadFocus = true;
        bool background = minimized || hidden || (!focused && _hadFocus);
        bool changed = background != InBackground;
        InBackground = background;
        return changed;
    }

    /// <summary>How long to sleep after a frame whose work took <paramref name="frameWork"/>; zero in the foreground.</summary>
    public TimeSpan Rest(TimeSpan frameWork) =>
        InBackground && frameWork < BackgroundFrame ? BackgroundFrame - frameWork : TimeSpan.Zero;
}
