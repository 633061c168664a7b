using System.Globalization;
using System.Text;

namespace Velmora.WindowTests;

/// <summary>
/// The renderer's short cuts draw what a plain drawing would: each frame of one scripted run is saved with every
/// trick on (cached plates, the veil mixed into a scaled lake's stretch, large pictures by their cells), then drawn
/// again, unplayed, with them all off, and the two must match within a small tolerance.
/// </summary>
[Collection("Window")]
public class PictureComparisonTests
{
    // Buttons of the 1280x720 menu, by the screen each opens.
    private static readonly (string Screen, int X, int Y)[] ScreenButtons =
    [
        ("records", 58, 200), ("configurar", 58, 420), ("editarNombre", 58, 530),
        ("como_jugar", 1206, 200), ("market", 1206, 310), ("creditos", 1206, 420), ("apariencia", 58, 310),
    ];

    /// <summary>
    /// A channel may step this far past its neighbours' range on a pixel (a blend rounded in another order) …
    /// A cached plate is put down at a whole pixel, so its picture is matched against the plain one's within a pixel.
    /// </summary>
    private const int Threshold = 2;

    /// <summary>
    /// … and no more than this share of the window may step further: the menu's icons, smoothed at a fraction of a
    /// pixel when drawn plainly, come to about half of it.
    /// </summary>
    private const double ShareOver = 0.001;

    [Fact]
    public void Every_frame_drawn_with_the_tricks_matches_the_plain_drawing_of_it()
    {
        using var data = new TempFolder();
        ScriptedGame.KnownPlayer(data);
        var script = new StringBuilder();
        var frames = new List<string>();
        void Compare(string name)
        {
            frames.Add(name);
            script.AppendLine(CultureInfo.InvariantCulture, $"shot {data.File(name + "-tricks.png")}");
            script.AppendLine("set panels off\nset veil off\nset cells off");
            script.AppendLine(CultureInfo.InvariantCulture, $"redraw {data.File(name + "-plain.png")}");
            script.AppendLine("set panels on\nset veil on\nset cells on");
        }

        script.AppendLine("until settled within 1200\nassert screen none\nwait 10");
        Compare("menu"); // the menu's buttons are cached plates, and the glass crack lies over it
        foreach (var (screen, x, y) in ScreenButtons)
        {
            script.AppendLine(CultureInfo.InvariantCulture, $"click {x} {y}\nuntil screen {screen}\nuntil settled\nmove 640 -1\nwait 10");
            Compare(screen);
            if (screen == "configurar")
            {
                // The screens' veil, mixed into the stretch of a lake at half scale.
                script.AppendLine("set scale 50\nwait 5");
                Compare("configurar-50");
                script.AppendLine("set scale 100\nwait 5");
            }
            script.AppendLine("press Escape\nuntil screen none");
            if (screen != "apariencia") script.AppendLine("until settled\nwait 10");
        }
        // Leaving the skins brings the house advert's card.
        script.AppendLine("until card advert\nwait 30");
        Compare("advert");

        ScriptedGame.Pass(data, script.ToString());

        var report = new StringBuilder();
        bool failed = false;
        foreach (string name in frames)
        {
            var difference = PictureDifference.Between(ScriptedGame.Picture(data, name + "-tricks.png"), ScriptedGame.Picture(data, name + "-plain.png"), Threshold);
            bool fits = difference.ShareOver <= ShareOver;
            failed |= !fits;
            report.AppendLine(CultureInfo.InvariantCulture, $"{name}: {difference}{(fits ? "" : "  <- too far apart")}");
        }
        Assert.False(failed, report.ToString());
        Console.WriteLine(report);
    }
}
