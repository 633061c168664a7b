using System.Diagnostics;

namespace Velmora.WindowTests;

/// <summary>Screenshots of a running game, taken the way a player takes them: F12 saves the frame into the data folder.</summary>
public static class GameShots
{
    /// <summary>Presses F12 until the data folder holds <paramref name="count"/> screenshots; returns the newest.</summary>
    public static PngImage Take(TempFolder data, int count, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        string[] shots = [];
        while (watch.Elapsed < timeout)
        {
            Xdotool.Press("F12");
            Thread.Sleep(400);
            shots = Directory.GetFiles(data.Path, "velmora-*.png");
            if (shots.Length >= count) break;
        }
        Assert.True(shots.Length >= count, $"only {shots.Length} screenshots after {timeout.TotalSeconds} s");
        Array.Sort(shots, StringComparer.Ordinal);
        Thread.Sleep(200); // let the file be written out
        return PngImage.Decode(File.ReadAllBytes(shots[^1]));
    }

    /// <summary>The red, green and blue of one pixel.</summary>
    public static (int R, int G, int B) Rgb(PngImage image, int x, int y)
    {
        uint p = image[x, y];
        return ((int)(p >> 24), (int)((p >> 16) & 0xFF), (int)((p >> 8) & 0xFF));
    }
}
