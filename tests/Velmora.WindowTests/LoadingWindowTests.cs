namespace Velmora.WindowTests;

[Collection("Window")]
public class LoadingWindowTests
{
    /// <summary>
    /// F12 pressed as soon as the window is there saves what the window shows then: the loading frame (the lake's
    /// deep blue, the title, the bar), not the black of a window that nothing has drawn into yet.
    /// </summary>
    [Fact]
    public void TheWindowShowsTheLoadingFrameFromItsFirstMoments()
    {
        DesktopProcess.RequireDisplay();
        using var data = new TempFolder();
        using var game = DesktopProcess.Start(["--data-dir", data.Path]);
        game.OutputDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        try
        {
            ulong window = Xdotool.WaitForWindow("Velmora 3D", game, TimeSpan.FromSeconds(60));
            Xdotool.Run("windowfocus", window.ToString());
            var shot = GameShots.Take(data, TimeSpan.FromSeconds(30));

            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            // Not black anywhere: the top is the lake's blue and the bottom its deeper blue.
            var top = GameShots.Rgb(shot, 20, 20);
            var bottom = GameShots.Rgb(shot, 20, 700);
            Assert.True(top.B > 80 && top.B > top.R, $"the top of the first frame is {top}");
            Assert.True(bottom.B > 30, $"the bottom of the first frame is {bottom}");
            // The title is written in white across the middle above the bar.
            int white = 0;
            for (int x = 300; x < 980; x++)
            for (int y = 220; y < 320; y++)
                if (GameShots.Rgb(shot, x, y) is { R: > 230, G: > 230, B: > 230 }) white++;
            Assert.True(white > 5000, $"only {white} white pixels where the title goes");
            // The bar's track runs across the middle, with its golden fill at its left end.
            var fill = GameShots.Rgb(shot, 392, 389);
            Assert.True(fill is { R: > 200, G: > 150, B: < 130 }, $"the bar's start is {fill}");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    /// <summary>The window carries the game's own icon, as a task bar reads it: a 64x64 picture, opaque in the middle.</summary>
    [Fact]
    public void TheWindowCarriesTheGamesIcon()
    {
        DesktopProcess.RequireDisplay();
        using var data = new TempFolder();
        using var game = DesktopProcess.Start(["--data-dir", data.Path]);
        game.OutputDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        try
        {
            ulong window = Xdotool.WaitForWindow("Velmora 3D", game, TimeSpan.FromSeconds(60));
            var icon = IconProperty(window);
            Assert.True(icon.Length >= 2 + 64 * 64, $"the icon property holds {icon.Length} values");
            Assert.Equal((64L, 64L), (icon[0], icon[1]));
            long middle = icon[2 + 32 * 64 + 32], corner = icon[2];
            Assert.True((middle >> 24 & 0xFF) == 0xFF, $"the icon's middle is {middle:X8}, not opaque");
            Assert.True((corner >> 24 & 0xFF) < 0x20, $"the icon's corner is {corner:X8}, not clear");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    /// <summary>_NET_WM_ICON as numbers: width, height, then one ARGB value a pixel.</summary>
    private static long[] IconProperty(ulong window)
    {
        var start = new System.Diagnostics.ProcessStartInfo("xprop") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { "-id", window.ToString(), "-f", "_NET_WM_ICON", "32c", "_NET_WM_ICON" }) start.ArgumentList.Add(argument);
        using var xprop = System.Diagnostics.Process.Start(start)!;
        string output = xprop.StandardOutput.ReadToEnd();
        xprop.WaitForExit();
        int equals = output.IndexOf('=');
        Assert.True(equals > 0, $"the window has no icon: {output}");
        return output[(equals + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(long.Parse).ToArray();
    }
}
