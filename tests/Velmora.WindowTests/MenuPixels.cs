namespace Velmora.WindowTests;

/// <summary>What the window tests look for at one pixel of a 1280x720 window: the menu's orange Play pill, the white knob.</summary>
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

    /// <summary>Near white, as the joystick's knob is.</summary>
    public static bool Bright(PngImage image, (int X, int Y) at)
    {
        var (r, g, b) = GameShots.Rgb(image, at.X, at.Y);
        return r > 215 && g > 215 && b > 215;
    }

    public static string Describe(PngImage image, (int X, int Y) at) => $"pixel ({at.X}, {at.Y}) is {GameShots.Rgb(image, at.X, at.Y)}";
}
