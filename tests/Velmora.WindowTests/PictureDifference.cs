namespace Velmora.WindowTests;

/// <summary>
/// How far two pictures of the same size are apart. Each pixel is set against the pixels of the other within
/// <see cref="Reach"/> pixels, both ways, so that a picture put down at the nearest whole pixel instead of a fraction
/// of one does not count, while anything missing, misplaced further or tinted does: the largest step of any
/// channel, and how many pixels step more than a threshold.
/// </summary>
public readonly record struct PictureDifference(int Largest, int PixelsOver, int Threshold, int Reach, int Pixels)
{
    public double ShareOver => (double)PixelsOver / Pixels;

    public static PictureDifference Between(PngImage a, PngImage b, int threshold, int reach = 1)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int largest = 0, over = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                int step = Math.Max(Closest(a, b, x, y, reach), Closest(b, a, x, y, reach));
                largest = Math.Max(largest, step);
                if (step > threshold) over++;
            }
        }
        return new PictureDifference(largest, over, threshold, reach, a.Pixels.Length);
    }

    /// <summary>
    /// How far <paramref name="from"/>'s pixel lies outside the range, channel by channel, of <paramref name="to"/>'s
    /// pixels near it: a picture moved by a fraction of a pixel and smoothed gives mixtures of its neighbours, which
    /// lie inside that range, while a wrong colour or a missing stroke does not.
    /// </summary>
    private static int Closest(PngImage from, PngImage to, int x, int y, int reach)
    {
        uint p = from[x, y];
        if (p == to[x, y]) return 0;
        int step = 0;
        for (int shift = 8; shift < 32; shift += 8)
        {
            int value = (int)((p >> shift) & 0xFF), low = 255, high = 0;
            for (int v = Math.Max(0, y - reach); v <= Math.Min(to.Height - 1, y + reach); v++)
            {
                for (int u = Math.Max(0, x - reach); u <= Math.Min(to.Width - 1, x + reach); u++)
                {
                    int near = (int)((to[u, v] >> shift) & 0xFF);
                    low = Math.Min(low, near);
                    high = Math.Max(high, near);
                }
            }
            step = Math.Max(step, Math.Max(low - value, value - high));
        }
        return step;
    }

    public override string ToString() =>
        $"largest step {Largest}, {PixelsOver} pixels ({ShareOver:P3}) more than {Threshold} apart within {Reach} px";
}
