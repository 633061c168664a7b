namespace Velmora.WindowTests;

/// <summary>
/// What the window tests look for in the pixels of a 1280x720 window: the menu's orange Play pill, the white knob,
/// the amber focus ring.
/// </summary>
public static class MenuPixels
{
    /// <summary>On the menu's Play pill, left of its white sign.</summary>
    public static readonly (int X, int Y) PlayButton = (530, 605);

    /// <summary>The orange of the menu's pills, Play among them.</summary>
    public static bool Orange(PngImage image, (int X, int Y) at)
    {
        var (r, g, b) = GameShots.Rgb(image, at.X, at.Y);
        return r > 200 && g is > 90 and < 190 && b < 100;
    }

    /// <summary>Near white, as the joystick knob's cap is (nothing else around it is).</summary>
    public static bool Bright(PngImage image, (int X, int Y) at)
    {
        var (r, g, b) = GameShots.Rgb(image, at.X, at.Y);
        return r > 215 && g > 215 && b > 215;
    }

    /// <summary>The amber focus ring somewhere along a short row of pixels.</summary>
    public static bool FocusRing(PngImage shot, int fromX, int toX, int y)
    {
        for (int x = fromX; x <= toX; x++)
        {
            var (r, g, b) = GameShots.Rgb(shot, x, y);
            if (r > 220 && g is > 150 and < 200 && b < 80) return true;
        }
        return false;
    }

    public static string Describe(PngImage image, (int X, int Y) at) => $"pixel ({at.X}, {at.Y}) is {GameShots.Rgb(image, at.X, at.Y)}";
}
