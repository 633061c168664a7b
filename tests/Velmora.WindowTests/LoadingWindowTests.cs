using System.Globalization;

namespace Velmora.WindowTests;

[Collection("Window")]
public class LoadingWindowTests
{
    /// <summary>
    /// What the window shows in its first moments, read from the X server: within a couple of seconds of the window
    /// appearing it is the loading frame (the lake's deep blue, the white title, the golden bar), never the black of
    /// a window that nothing has drawn into while the scene is built.
    /// </summary>
    [Fact]
    public void TheWindowShowsTheLoadingFrameFromItsFirstMoments()
    {
        WithTheGamesWindow(window =>
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            PngImage? shot = null;
            string seen = "nothing";
            while (watch.Elapsed < TimeSpan.FromSeconds(2))
            {
                shot = X11Capture.Window(window, 1280, 720);
                if (shot is not null && ShowsTheLoadingFrame(shot, out seen)) break;
                Thread.Sleep(30);
            }
            Assert.True(shot is not null && ShowsTheLoadingFrame(shot, out seen),
                $"no loading frame within {watch.Elapsed.TotalSeconds:0.0} s of the window appearing: {seen}");
        });
    }

    /// <summary>
    /// The window's close button while the game is still loading, at several moments of it (the fonts, the
    /// renderer, the sound device, the scene's build): the game ends at once, with exit code 0, every time. A close
    /// that is lost leaves the game running into its menu, so waiting many seconds for it tells the two apart.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(200)]
    [InlineData(300)]
    [InlineData(400)]
    [InlineData(700)]
    [InlineData(1200)]
    public async Task ACloseWhileLoadingEndsTheGame(int afterMilliseconds)
    {
        DesktopProcess.RequireDisplay();
        using var data = new TempFolder();
        using var game = DesktopProcess.Start(["--data-dir", data.Path]);
        game.OutputDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            var window = Xdotool.WaitForWindow("Velmora 3D", game, TimeSpan.FromSeconds(60));
            Thread.Sleep(afterMilliseconds);
            X11Window.RequestClose(window);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(15)), $"the game is still running after a close {afterMilliseconds} ms into its loading");
            game.WaitForExit();
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {await errors}");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    /// <summary>Starts the game on a fresh data folder and hands its window to <paramref name="look"/> as soon as it appears.</summary>
    private static void WithTheGamesWindow(Action<ulong> look)
    {
        DesktopProcess.RequireDisplay();
        using var data = new TempFolder();
        using var game = DesktopProcess.Start(["--data-dir", data.Path]);
        game.OutputDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        try
        {
            look(Xdotool.WaitForWindow("Velmora 3D", game, TimeSpan.FromSeconds(60)));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    private static bool ShowsTheLoadingFrame(PngImage shot, out string seen)
    {
        // Not black anywhere: the top is the lake's blue and the bottom its deeper blue.
        var top = GameShots.Rgb(shot, 20, 20);
        var bottom = GameShots.Rgb(shot, 20, 700);
        // The title is written in white across the middle above the bar.
        int white = 0;
        for (int x = 300; x < 980; x += 2)
            for (int y = 220; y < 320; y += 2)
                if (GameShots.Rgb(shot, x, y) is { R: > 230, G: > 230, B: > 230 }) white++;
        // The bar's golden fill at its left end.
        var fill = GameShots.Rgb(shot, 392, 389);
        seen = $"top {top}, bottom {bottom}, {white} white samples in the title, bar start {fill}";
        return top.B > 80 && top.B > top.R && bottom.B > 30 && white > 1200 && fill is { R: > 200, G: > 150, B: < 130 };
    }

    /// <summary>The window carries the game's own icon, as a task bar reads it: a 64x64 picture, opaque in the middle.</summary>
    [Fact]
    public void TheWindowCarriesTheGamesIcon()
    {
        WithTheGamesWindow(window =>
        {
            var icon = IconProperty(window);
            Assert.True(icon.Length >= 2 + 64 * 64, $"the icon property holds {icon.Length} values");
            Assert.Equal((64L, 64L), (icon[0], icon[1]));
            long middle = icon[2 + 32 * 64 + 32], corner = icon[2];
            Assert.True((middle >> 24 & 0xFF) == 0xFF, $"the icon's middle is {middle:X8}, not opaque");
            Assert.True((corner >> 24 & 0xFF) < 0x20, $"the icon's corner is {corner:X8}, not clear");
        });
    }

    /// <summary>
    /// _NET_WM_ICON as numbers: width, height, then one ARGB value a pixel. The window is mapped when it opens and the
    /// icon is set just after, so the property may come a moment after the window itself.
    /// </summary>
    private static long[] IconProperty(ulong window)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        string output;
        while (!TryReadIcon(window, out output) && watch.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(100);
        int equals = output.IndexOf('=');
        Assert.True(equals > 0, $"the window has no icon: {output}");
        return output[(equals + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(long.Parse).ToArray();
    }

    private static bool TryReadIcon(ulong window, out string output)
    {
        var start = new System.Diagnostics.ProcessStartInfo("xprop") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { "-id", window.ToString(CultureInfo.InvariantCulture), "-f", "_NET_WM_ICON", "32c", "_NET_WM_ICON" }) start.ArgumentList.Add(argument);
        using var xprop = System.Diagnostics.Process.Start(start)!;
        output = xprop.StandardOutput.ReadToEnd();
        xprop.WaitForExit();
        return output.Contains('=');
    }
}
