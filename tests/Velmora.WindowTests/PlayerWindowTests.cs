using System.Globalization;

namespace Velmora.WindowTests;

/// <summary>The window as a player uses it, in real time with real X input: keys of the desktop's own and the close button.</summary>
[Collection("Window")]
public class PlayerWindowTests
{
    [Fact]
    public void F12SavesAScreenshotIntoTheDataFolder()
    {
        using var data = new TempFolder();
        using var game = new GameSession(data);

        var image = game.FirstShot;
        Assert.Equal((1280, 720), (image.Width, image.Height));
        ScreenAssert.ShowsAScene(image);
    }

    [Fact]
    public void F11SwitchesBetweenTheWindowAndTheWholeScreen()
    {
        using var data = new TempFolder();
        // Only once the game has answered one key is it sure to be past its start-up and reading the keyboard:
        // a resize while the window is still being set up can be overwritten by the set-up.
        using var game = new GameSession(data);
        string window = game.Window.ToString(CultureInfo.InvariantCulture);
        // The test screen is as large as the window's first size: make the window smaller to see the change.
        Xdotool.Run("windowsize", window, "800", "450");
        Assert.Equal((800, 450), Xdotool.WaitForSize(game.Window, (800, 450), TimeSpan.FromSeconds(10)));
        var (screenWidth, screenHeight) = ScreenSize();
        // A second shot: the game has seen the new size before F11 asks it to remember it.
        game.Shot();

        Xdotool.Press("F11");
        Assert.Equal((screenWidth, screenHeight), Xdotool.WaitForSize(game.Window, (screenWidth, screenHeight), TimeSpan.FromSeconds(10)));

        Xdotool.Press("F11");
        Assert.Equal((800, 450), Xdotool.WaitForSize(game.Window, (800, 450), TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void ClosingTheWindowEndsTheGameCleanly()
    {
        using var data = new TempFolder();
        // Up and playing frames: it has answered F12.
        using var game = new GameSession(data);

        Assert.Equal(0, game.Close());
    }

    private static (int Width, int Height) ScreenSize()
    {
        var parts = Xdotool.Run("getdisplaygeometry").Trim().Split(' ');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
