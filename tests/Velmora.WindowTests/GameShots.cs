using System.Diagnostics;

namespace Velmora.WindowTests;

/// <summary>Screenshots of a running game, taken the way a player takes them: F12 saves the frame into the data folder.</summary>
public static class GameShots
{
    /// <summary>
    /// A fresh screenshot: one the game saved after this call began. F12 presses made while the game was still
    /// starting can be answered late, all at once, so the shots already on their way are let in first and only
    /// a file that comes after them counts, once it is written to its end. F12 is pressed again when a slow frame
    /// swallowed the press.
    /// </summary>
    public static PngImage Take(TempFolder data, TimeSpan timeout)
    {
        var before = Settled(data);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            Xdotool.Press("F12");
            var wait = Stopwatch.StartNew();
            while (wait.Elapsed < TimeSpan.FromSeconds(3))
            {
                // Polled: the only sign of the game's answer is the file it writes.
                Thread.Sleep(100);
                var fresh = Shots(data).Where(f => !before.Contains(f)).ToArray();
                if (fresh.Length > 0 && Whole(fresh[^1]) is { } file) return PngImage.Decode(file);
            }
        }
        Assert.Fail($"no new screenshot after {timeout.TotalSeconds} s");
        return null!;
    }

    /// <summary>The file's bytes once the game has written it out, up to its closing IEND chunk; null while it is still writing.</summary>
    private static byte[]? Whole(string path)
    {
        ReadOnlySpan<byte> end = [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            return bytes.AsSpan().EndsWith(end) ? bytes : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The shots in the folder once no new one has come for half a second (at most a few seconds).</summary>
    private static HashSet<string> Settled(TempFolder data)
    {
        var files = Shots(data);
        for (int i = 0; i < 10; i++)
        {
            Thread.Sleep(500);
            var now = Shots(data);
            if (now.Length == files.Length) break;
            files = now;
        }
        return new HashSet<string>(files, StringComparer.Ordinal);
    }

    private static string[] Shots(TempFolder data)
    {
        var shots = Directory.GetFiles(data.Path, "velmora-*.png");
        Array.Sort(shots, StringComparer.Ordinal);
        return shots;
    }

    /// <summary>The red, green and blue of one pixel.</summary>
    public static (int R, int G, int B) Rgb(PngImage image, int x, int y)
    {
        uint p = image[x, y];
        return ((int)(p >> 24), (int)((p >> 16) & 0xFF), (int)((p >> 8) & 0xFF));
    }
}
