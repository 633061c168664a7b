namespace Velmora.WindowTests;

/// <summary>Landmarks of the platform's cards on a 1280x720 window: the pale advert card and the pale consent card.</summary>
public static class PlatformCards
{
    /// <summary>Inside the advert card's top corners, both outside the narrower consent card.</summary>
    private static readonly (int X, int Y)[] AdvertCorners = [(150, 120), (1130, 120)];

    /// <summary>Inside the consent card's top-left corner, and the water under the card's middle.</summary>
    private static readonly (int X, int Y) ConsentCorner = (215, 165);

    /// <summary>The advert's close button, right of the store button under the description.</summary>
    public static readonly (int X, int Y) AdvertClose = (1035, 558);

    /// <summary>The consent form's two choices, side by side under its text.</summary>
    public static readonly (int X, int Y) Accept = (475, 477), Refuse = (805, 477);

    public static bool AdvertShows(PngImage shot) => AdvertCorners.All(p => Pale(shot, p));

    public static bool ConsentFormShows(PngImage shot) => Pale(shot, ConsentCorner) && !Pale(shot, AdvertCorners[0]);

    public static bool Pale(PngImage shot, (int X, int Y) at)
    {
        var (r, g, b) = GameShots.Rgb(shot, at.X, at.Y);
        return r > 238 && g > 240 && b > 242;
    }

    /// <summary>Whether two shots agree exactly at points around the window's edges, outside any card.</summary>
    public static bool SameEdges(PngImage a, PngImage b)
    {
        (int X, int Y)[] points = [(20, 20), (640, 20), (1260, 20), (20, 360), (1260, 360), (20, 700), (640, 700), (1260, 700), (100, 650), (1180, 650)];
        return points.All(p => GameShots.Rgb(a, p.X, p.Y) == GameShots.Rgb(b, p.X, p.Y));
    }
}
