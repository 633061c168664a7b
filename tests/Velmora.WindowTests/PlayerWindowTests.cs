using System.Diagnostics;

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
            Xdotool.Run("windowfocus", window.ToString());

            // The first frames may still be loading; press again until the game has answered.
            string[] shots = [];
            var watch = Stopwatch.StartNew();
            while (shots.Length == 0 && watch.Elapsed < TimeSpan.FromSeconds(60))
            {
                Xdotool.Press("F12");
                Thread.Sleep(1000);
                shots = Directory.GetFiles(data.Path, "velmora-*.png");
            }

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
