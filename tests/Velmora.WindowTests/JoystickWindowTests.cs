using System.Diagnostics;
using System.Globalization;

namespace Velmora.WindowTests;

/// <summary>The desktop's steering in the window: the mouse dragging the knob and the arrow keys pushing it.</summary>
[Collection("Window")]
public class JoystickWindowTests
{
    /// <summary>
    /// The knob's rest centre on a 1280x720 window, in screen pixels (y down), where a fresh installation has it:
    /// 50 px in from the right edge, centred in its 300-wide strip, 150 px up from the bottom.
    /// </summary>
    private static readonly (int X, int Y) Rest = (1280 - 50 - 150, 570);

    [Fact]
    public void Dragging_the_knob_with_the_mouse_moves_it_and_letting_go_puts_it_back()
    {
        InAGame((held, released) =>
        {
            Xdotool.Run("mousemove", Rest.X.ToString(CultureInfo.InvariantCulture), Rest.Y.ToString(CultureInfo.InvariantCulture));
            Xdotool.Run("mousedown", "1");
            Thread.Sleep(150);
            Xdotool.Run("mousemove", (Rest.X + 100).ToString(CultureInfo.InvariantCulture), (Rest.Y - 100).ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(300);
            var dragged = held();
            Xdotool.Run("mouseup", "1");
            Thread.Sleep(300);
            var back = released();

            // The bright cap: held 30 px right and up (within the square of travel), then back at rest.
            Assert.True(Bright(dragged, Rest.X + 30, Rest.Y - 30), "the knob did not follow the drag");
            Assert.False(Bright(dragged, Rest.X - 20, Rest.Y + 20), "the knob's old place still shows it");
            Assert.True(Bright(back, Rest.X, Rest.Y), "the knob did not come back to rest");
            Assert.False(Bright(back, Rest.X + 50, Rest.Y - 50), "the knob stayed out");
        });
    }

    [Fact]
    public void Holding_an_arrow_key_pushes_the_knob_to_that_side_and_letting_go_recentres_it()
    {
        InAGame((held, released) =>
        {
            Xdotool.Run("keydown", "Left");
            Thread.Sleep(300);
            var pushed = held();
            Xdotool.Run("keyup", "Left");
            Thread.Sleep(300);
            var back = released();

            Assert.True(Bright(pushed, Rest.X - 30, Rest.Y), "the knob did not go left with the key");
            Assert.False(Bright(pushed, Rest.X + 20, Rest.Y), "the knob's old place still shows it");
            Assert.True(Bright(back, Rest.X, Rest.Y), "the knob did not come back to rest");
        });
    }

    /// <summary>
    /// Starts the game for a returning player with Play pressed, closes the advert that brings, waits until the shark's turn has ended and the
    /// joystick shows, then runs <paramref name="steps"/> with two screenshot takers: the second and third shots.
    /// </summary>
    private static void InAGame(Action<Func<PngImage>, Func<PngImage>> steps)
    {
        DesktopProcess.RequireDisplay();
        using var data = new TempFolder();
        File.WriteAllText(Path.Combine(data.Path, "preferences.txt"), "velmora-preferences 1\nint\tmostrar_como_jugar\t0\nend\n");
        var game = DesktopProcess.Start(["--data-dir", data.Path, "--play"]);
        game.OutputDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        try
        {
            ulong window = Xdotool.WaitForWindow("Velmora 3D", game, TimeSpan.FromSeconds(60));
            Xdotool.Run("windowfocus", window.ToString(CultureInfo.InvariantCulture));
            // A first screenshot shows the game is up and reading its input; then the intro, Play and the shark's turn.
            Shot(data, TimeSpan.FromSeconds(60));
            // The first Play of a run brings a house advert; Esc closes it and the shark's turn goes on.
            GameSession.CloseAdvert(() => Shot(data, TimeSpan.FromSeconds(20)));
            Thread.Sleep(2500);
            steps(() => Shot(data, TimeSpan.FromSeconds(20)), () => Shot(data, TimeSpan.FromSeconds(20)));
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
        }
    }

    private static PngImage Shot(TempFolder data, TimeSpan timeout) => GameShots.Take(data, timeout);

    /// <summary>Whether a pixel is as bright as the knob's near-white cap (nothing else around it is).</summary>
    private static bool Bright(PngImage image, int x, int y)
    {
        uint p = image[x, y];
        uint r = p >> 24, g = (p >> 16) & 0xFF, b = (p >> 8) & 0xFF;
        return r > 215 && g > 215 && b > 215;
    }
}
