namespace Velmora.WindowTests;

/// <summary>
/// The lake drawn below the window's resolution: the same frame of the menu drawn at 100 % and at 50 % has the same water at the top,
/// the same sand at the bottom (the picture is stretched over the whole window, the right way up) and the same
/// title, which is interface and so stays at the window's own resolution.
/// </summary>
[Collection("Window")]
public class RenderScaleWindowTests
{
    // The title's white letters in the 1280x720 menu, and bands of open water and of sand.
    private static readonly (int X, int Y)[] TitleLetters = [(352, 100), (880, 110), (830, 100), (450, 130), (560, 110)];

    [Fact]
    public void At_half_scale_the_lake_fills_the_window_the_right_way_up_and_the_interface_stays_sharp()
    {
        using var data = new TempFolder();
        ScriptedGame.KnownPlayer(data);
        var (full, half) = AtBothScales(data, "until settled within 1200\nassert screen none");

        ScreenAssert.ShowsAScene(half);
        Assert.Equal((full.Width, full.Height), (half.Width, half.Height));
        foreach (var (top, bottom) in new[] { (0, 40), (620, 720) })
        {
            var a = Average(full, top, bottom);
            var b = Average(half, top, bottom);
            Assert.True(Distance(a, b) < 24, $"rows {top}..{bottom}: {a} at 100 % but {b} at 50 %");
        }
        foreach (var (x, y) in TitleLetters)
        {
            Assert.True(Near(full[x, y], half[x, y], 8), $"title at ({x}, {y}): {full[x, y]:X8} at 100 % but {half[x, y]:X8} at 50 %");
        }
    }

    [Fact]
    public void At_half_scale_a_screens_dark_veil_darkens_the_lake_as_much_as_at_full_scale()
    {
        using var data = new TempFolder();
        ScriptedGame.KnownPlayer(data);
        var (full, half) = AtBothScales(data, "until screen configurar within 1200\nuntil settled", "--open", "configurar");

        // The strip left of the settings plate and below the back button shows only the veiled lake. Left out, the
        // veil would leave it as bright as the open lake; given twice, about ten levels darker than it should be.
        var a = Average(full, 140, 720, 0, 160);
        var b = Average(half, 140, 720, 0, 160);
        Assert.True(a.R + a.G + a.B < 3 * 80, $"the strip is not veiled at 100 %: {a}");
        Assert.True(Distance(a, b) < 4, $"veiled lake: {a} at 100 % but {b} at 50 %");
    }

    /// <summary>One frame, once <paramref name="reach"/> has brought it, drawn at 100 % and drawn again at 50 %.</summary>
    private static (PngImage Full, PngImage Half) AtBothScales(TempFolder data, string reach, params string[] arguments)
    {
        ScriptedGame.Pass(data, $"{reach}\nwait 10\nset scale 100\nshot {data.File("full.png")}\nset scale 50\nredraw {data.File("half.png")}", arguments);
        return (ScriptedGame.Picture(data, "full.png"), ScriptedGame.Picture(data, "half.png"));
    }

    private static (double R, double G, double B) Average(PngImage image, int top, int bottom, int left, int right)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++, n++)
            {
                uint p = image[x, y];
                r += p >> 24;
                g += (p >> 16) & 0xFF;
                b += (p >> 8) & 0xFF;
            }
        return (r / n, g / n, b / n);
    }

    private static (double R, double G, double B) Average(PngImage image, int top, int bottom)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = top; y < bottom; y++)
            for (int x = 0; x < image.Width; x++, n++)
            {
                uint p = image[x, y];
                r += p >> 24;
                g += (p >> 16) & 0xFF;
                b += (p >> 8) & 0xFF;
            }
        return (r / n, g / n, b / n);
    }

    private static double Distance((double R, double G, double B) a, (double R, double G, double B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    private static bool Near(uint a, uint b, int tolerance)
    {
        for (int shift = 8; shift < 32; shift += 8)
            if (Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)) > tolerance) return false;
        return true;
    }
}
