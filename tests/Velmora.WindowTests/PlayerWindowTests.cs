using System.Diagnostics;
using System.Globalization;

namespace Velmora.WindowTests;

/// <summary>The window as a player uses it: keys of the desktop's own and the close button.</summary>
[Collection("Window")]
public class PlayerWindowTests
{
    private const string Title = "Velmora 3D";

    [Fact]
    public void F12SavesAScreenshotIntoTheDataFolder()
    {
        DesktopProcess.RequireDisplay();
        using var data = new TempFolder();
        using var game = StartGame(data);
        try
        {
            ulong window = Xdotool.WaitForWindow(Title, game, TimeSpan.FromSeconds(60));
            Xdotool.Run("windowfocus", window.ToString(CultureInfo.InvariantCulture));

            string[] shots = TakeScreenshotWithF12(data);

            Assert.NotEmpty(shots);
            var image = PngImage.Decode(File.ReadAllBytes(shots[0]));
            Assert.Equal((1280, 720), (image.Width, image.Height));
            ScreenAssert.ShowsAScene(image);
        }
        finally
        {
            Stop(game);
        }
    }

    [Fact]
    public void F11SwitchesBetweenTheWindowAndTheWholeScreen()
    {
        DesktopProcess.RequireDisplay();
        using var data = new TempFolder();
        using var game = StartGame(data);
        try
        {
            ulong window = Xdotool.WaitForWindow(Title, game, TimeSpan.FromSeconds(60));
            Xdotool.Run("windowfocus", window.ToString(CultureInfo.InvariantCulture));
            // Only once the game has answered one key is it sure to be past its start-up and reading the keyboard:
            // a resize while the window is still being set up can be overwritten by the set-up.
            Assert.NotEmpty(TakeScreenshotWithF12(data));
            // The test screen is as large as the window's first size: make the window smaller to see the change.
            Xdotool.Run("windowsize", window.ToString(CultureInfo.InvariantCulture), "800", "450");
            Assert.Equal((800, 450), Xdotool.WaitForSize(window, (800, 450), TimeSpan.FromSeconds(10)));
            var (screenWidth, screenHeight) = ScreenSize();
            // A second shot: the game has seen the new size before F11 asks it to remember it.
            Assert.True(TakeScreenshotWithF12(data, 2).Length >= 2, "the game did not answer F12 after the resize");

            Xdotool.Press("F11");
            Assert.Equal((screenWidth, screenHeight), Xdotool.WaitForSize(window, (screenWidth, screenHeight), TimeSpan.FromSeconds(10)));

            Xdotool.Press("F11");
            Assert.Equal((800, 450), Xdotool.WaitForSize(window, (800, 450), TimeSpan.FromSeconds(10)));
        }
        finally
        {
            Stop(game);
        }
    }

    [Fact]
    public void ClosingTheWindowEndsTheGameCleanly()
    {
        DesktopProcess.RequireDisplay();
        using var data = new TempFolder();
        using var game = StartGame(data);
        try
        {
            ulong window = Xdotool.WaitForWindow(Title, game, TimeSpan.FromSeconds(60));
            Thread.Sleep(1500); // let it play a few frames first

            X11Window.RequestClose(window);

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end after its window was asked to close");
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.StandardError.ReadToEnd()}");
        }
        finally
        {
            Stop(game);
        }
    }

    /// <summary>Presses F12 until a screenshot appears: the first frames may still be loading and miss a key.</summary>
    private static string[] TakeScreenshotWithF12(TempFolder data, int count = 1)
    {
        string[] shots = [];
        var watch = Stopwatch.StartNew();
        while (shots.Length < count && watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            Xdotool.Press("F12");
            Thread.Sleep(1000);
            shots = Directory.GetFiles(data.Path, "velmora-*.png");
        }
        return shots;
    }

    private static (int Width, int Height) ScreenSize()
    {
        var parts = Xdotool.Run("getdisplaygeometry").Trim().Split(' ');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static Process StartGame(TempFolder data)
    {
        var game = DesktopProcess.Start(["--data-dir", data.Path]);
        // Drain the output so that a chatty run can never block on a full pipe.
        game.OutputDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        return game;
    }

    private static void Stop(Process game)
    {
        if (game.HasExited) return;
        game.Kill(entireProcessTree: true);
        game.WaitForExit();
    }
}
