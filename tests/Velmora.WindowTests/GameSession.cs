using System.Diagnostics;
using System.Globalization;

namespace Velmora.WindowTests;

/// <summary>
/// The game running in its window on a data folder, past its start-up and reading its input (it has answered one
/// F12), for tests that play it with real input events. Disposing it ends the game if it is still running.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly TempFolder _data;

    /// <param name="arguments">More options for the game, after its data folder.</param>
    public GameSession(TempFolder data, params string[] arguments)
        : this(data, (IEnumerable<string>)arguments)
    {
    }

    /// <param name="arguments">More of the command line, after the data folder.</param>
    /// <param name="environment">Changes to the game's environment (null removes a variable).</param>
    public GameSession(TempFolder data, IEnumerable<string>? arguments = null, IDictionary<string, string?>? environment = null)
    {
        DesktopProcess.RequireDisplay();
        _data = data;
        Process = DesktopProcess.Start(["--data-dir", data.Path, .. arguments ?? []], environment);
        Process.OutputDataReceived += (_, _) => { };
        Process.BeginOutputReadLine();
        Window = Xdotool.WaitForWindow("Velmora 3D", Process, TimeSpan.FromSeconds(60));
        Xdotool.Run("windowfocus", Window.ToString(CultureInfo.InvariantCulture));
        Shot(TimeSpan.FromSeconds(60));
    }

    public Process Process { get; }
    public ulong Window { get; }

    /// <summary>A screenshot of the game as it is now, taken with F12.</summary>
    public PngImage Shot(TimeSpan? timeout = null) => GameShots.Take(_data, timeout ?? TimeSpan.FromSeconds(20));

    /// <summary>
    /// Screenshots until one shows what <paramref name="shows"/> looks for, or the time is up; returns the last one.
    /// A loaded machine can slow the software renderer to a few frames a second, so a fixed wait is never enough.
    /// </summary>
    public PngImage WaitFor(Func<PngImage, bool> shows, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        var shot = Shot();
        while (!shows(shot) && watch.Elapsed < timeout) shot = Shot();
        return shot;
    }

    /// <summary>
    /// Does <paramref name="act"/> and waits for its result on screen, doing it again when a slow frame swallowed it.
    /// Only for actions that are harmless once their result shows (a second press of a hidden button, Esc in a menu).
    /// </summary>
    public PngImage Until(Action act, Func<PngImage, bool> shows, int attempts = 3)
    {
        PngImage shot = null!;
        for (int i = 0; i < attempts; i++)
        {
            act();
            shot = WaitFor(shows, TimeSpan.FromSeconds(6));
            if (shows(shot)) break;
        }
        return shot;
    }

    /// <summary>Closes the house advert that the first Play of a run brings (see <see cref="CloseAdvert(Func{PngImage})"/>).</summary>
    public PngImage CloseAdvert() => CloseAdvert(() => Shot());

    /// <summary>
    /// Waits for the house advert that the first Play of a run brings and closes it with Esc, pressing again only
    /// while it still shows (an Esc that reached the game would pause it). Returns the first shot without it.
    /// </summary>
    public static PngImage CloseAdvert(Func<PngImage> take)
    {
        var watch = Stopwatch.StartNew();
        var shot = take();
        while (!PlatformCards.AdvertShows(shot) && watch.Elapsed < TimeSpan.FromSeconds(15)) shot = take();
        for (int i = 0; i < 3 && PlatformCards.AdvertShows(shot); i++)
        {
            Xdotool.Press("Escape");
            var wait = Stopwatch.StartNew();
            shot = take();
            while (PlatformCards.AdvertShows(shot) && wait.Elapsed < TimeSpan.FromSeconds(6)) shot = take();
        }
        Assert.False(PlatformCards.AdvertShows(shot), "the advert did not close");
        return shot;
    }

    /// <summary>A click held for several frames, as a mouse button is: the game reads the button once a frame.</summary>
    public static void Click((int X, int Y) at)
    {
        Xdotool.Run("mousemove", at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(200);
        Xdotool.Run("mousedown", "1");
        Thread.Sleep(250);
        Xdotool.Run("mouseup", "1");
        // The game reads where the pointer is when it sees the release: let a few frames pass before moving on.
        Thread.Sleep(250);
        // Away from the widgets again, so no hover colours a later check.
        Xdotool.Run("mousemove", "640", "360");
    }

    /// <summary>Closes the window as its close button would and waits for the game to end.</summary>
    public int Close()
    {
        X11Window.RequestClose(Window);
        Assert.True(Process.WaitForExit(20_000), "the close button did not end the game");
        return Process.ExitCode;
    }

    public void Dispose()
    {
        if (!Process.HasExited)
        {
            Process.Kill(entireProcessTree: true);
            Process.WaitForExit();
        }
        Process.Dispose();
    }
}
