using System.ComponentModel;
using System.Diagnostics;
using Velmora.Game;
using Velmora.Game.Platform;
using static Velmora.Desktop.Platform.SystemOpener;

namespace Velmora.Desktop.Platform;

/// <summary>
/// Opens a link with the system's opener and makes sure every press answers: when no opener can be started, or
/// it gives up with an error within a few seconds (no browser, no desktop session), the address goes to
/// <c>unopened</c>, which shows it on the share card and copies it. The opener's end is awaited on the thread
/// pool, never by the frame loop, so <c>unopened</c> may be called from another thread.
/// </summary>
public sealed class LinkOpener
{
    /// <summary>How long an opener has to fail; one still running after that is taken to have opened the link.</summary>
    public static readonly TimeSpan WatchTime = TimeSpan.FromSeconds(5);

    private readonly Action<string> _unopened;
    private readonly OpenerSystem _system;
    private readonly Func<ProcessStartInfo, Process?> _start;
    private readonly TimeSpan _watchTime;

    /// <param name="unopened">Told of a link that could not be opened; may be called from any thread.</param>
    /// <param name="start">Starts the opener; <see cref="Process.Start(ProcessStartInfo)"/> unless a test gives another.</param>
    public LinkOpener(Action<string> unopened, OpenerSystem? system = null, Func<ProcessStartInfo, Process?>? start = null, TimeSpan? watchTime = null)
    {
        _unopened = unopened;
        _system = system ?? CurrentSystem();
        _start = start ?? Process.Start;
        _watchTime = watchTime ?? WatchTime;
    }

    /// <summary>
    /// Starts the opener and returns at once: true when it started, false when the link is refused (nothing is
    /// shown for it) or no opener could be started (the address is shown).
    /// </summary>
    public bool Open(string url)
    {
        if (!UrlPolicy.IsAllowed(url)) return false;
        var start = StartInfoFor(url, _system);
        Process? opener = null;
        try
        {
            if (start is not null) opener = _start(start);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            opener = null;
        }
        // The Windows shell hands a link to a browser that is already running and gives back no process: opened.
        if (opener is null && start is { UseShellExecute: true }) return true;
        if (opener is null)
        {
            _unopened(url);
            return false;
        }
        _ = WatchAsync(opener, url);
        return true;
    }

    /// <summary>Waits for the opener on the thread pool; an error exit within the watch time means the link went nowhere.</summary>
    private async Task WatchAsync(Process opener, string url)
    {
        using (opener)
        {
            using var patience = new CancellationTokenSource(_watchTime);
            try
            {
                await opener.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (InvalidOperationException)
            {
                return;
            }
            if (opener.ExitCode != 0) _unopened(url);
        }
    }
}
