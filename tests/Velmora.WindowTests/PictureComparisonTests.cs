using System.Globalization;
using System.Text;

namespace Velmora.WindowTests;

/// <summary>
/// The renderer's short cuts draw what a plain drawing would: each frame of one scripted run is saved with every
/// trick on (cached plates, the veil mixed into a scaled lake's stretch, large pictures such as the glass crack by
/// their cells), then drawn again, unplayed, with one trick off at a time, and each pair must match within a small
/// tolerance.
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
    /// A channel may step this far past the range of its neighbours within a pixel in the other picture (a blend
    /// rounded in another order); a cached plate is put down at a whole pixel, which the pixel's reach forgives.
    /// </summary>
    private const int Threshold = 2;

    // The share of the window that may step further, by trick. Pictures by their cells and the veil in the stretch
    // leave the window as it would be; the menu's icons, smoothed at a fraction of a pixel when drawn plainly and at
    // a whole one in their plate's picture, come to 0.02-0.1 % of it from run to run, the screens' plates to nothing;
    // a plate put down 2 px off comes to 0.2-4 % of a frame, 0.8 % of the menu.
    private static double AllowedShare(string trick, string frame) => trick switch
    {
        "panels" => frame == "menu" ? 0.003 : 0.0002,
        _ => 0,
    };

    private static readonly string[] Tricks = ["cells", "veil", "panels"];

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
            // One trick off at a time, the plates last: until then their pictures stay as the first drawing made them.
            foreach (string trick in Tricks)
                script.AppendLine(CultureInfo.InvariantCulture, $"set {trick} off\nredraw {data.File($"{name}-{trick}.png")}\nset {trick} on");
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
            var tricks = ScriptedGame.Picture(data, name + "-tricks.png");
            foreach (string trick in Tricks)
            {
                var difference = PictureDifference.Between(tricks, ScriptedGame.Picture(data, $"{name}-{trick}.png"), Threshold);
                double allowed = AllowedShare(trick, name);
                bool fits = difference.ShareOver <= allowed;
                failed |= !fits;
                report.AppendLine(CultureInfo.InvariantCulture, $"{name} without {trick}: {difference}{(fits ? "" : $"  <- more than {allowed:P2}")}");
            }
        }
        Assert.False(failed, report.ToString());
        Console.WriteLine(report);
    }
}
