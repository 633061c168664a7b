/*
 * Draws the cracked-glass picture at a given size and checks its pixels instead of comparing it
 * with a stored image. The checks go from overall ink coverage, through the four edges, to the
 * point of impact. Positions are computed from the picture's size, so they describe the pattern as
 * percentages of width and height.
 */
using Velmora.Game;
using Velmora.Game.Screens;

namespace Velmora.Tests.Screens;

public sealed class CristalTests
{
    [Theory]
    [InlineData(960, 540)]
    [InlineData(640, 360)]
    public void The_glass_is_thin_bright_cracks_over_clear_glass(int width, int height)
    {
        var glass = CristalRoto.Dibujar(width, height);

        Assert.Equal((width, height), (glass.Width, glass.Height));
        Assert.InRange(Tinta.Fraction(glass, 0.1f), 0.01f, 0.25f);
        Assert.True(Tinta.AllWhite(glass), "The glass has pixels that are not white.");
        // A bright core inside a faint halo: both kinds of pixel are there.
        Assert.True(Tinta.Fraction(glass, 0.8f) > 0.002f, "The cracks have no bright core.");
        // The difference of the two fractions leaves only the pixels between the two thresholds,
        // which is the halo without the core.
        Assert.True(Tinta.Fraction(glass, 0.04f) - Tinta.Fraction(glass, 0.3f) > 0.01f, "The cracks have no faint halo.");
    }

    [Fact]
    public void Cracks_run_out_to_at_least_three_edges()
    {
        var glass = CristalRoto.Dibujar(960, 540);
        // Integer arithmetic gives 1620 / 100 = 16 pixels, a strip of about 3% of the height along
        // each edge.
        int band = 540 * 3 / 100;

        float[] edges =
        [
            Tinta.MaxIn(glass, 0, 0, 960, band),
            Tinta.MaxIn(glass, 0, 540 - band, 960, band),
            Tinta.MaxIn(glass, 0, 0, band, 540),
            Tinta.MaxIn(glass, 960 - band, 0, band, 540),
        ];
        Assert.True(edges.Count(a => a > 0.5f) >= 3, $"Cracks reach only {edges.Count(a => a > 0.5f)} edges.");
    }

    [Fact]
    public void The_impact_is_off_centre_and_brightest()
    {
        var glass = CristalRoto.Dibujar(960, 540);
        var centroid = Tinta.Centroid(glass);

        // The 6 by 6 window starts at (534, 240), around the point 56% across and 45% down: 537,
        // 243.
        Assert.True(Tinta.MaxIn(glass, 960 * 56 / 100 - 3, 540 * 45 / 100 - 3, 6, 6) > 0.85f, "No bright impact point.");
        Assert.InRange(centroid.X, 960 * 0.35f, 960 * 0.75f);
        Assert.InRange(centroid.Y, 540 * 0.25f, 540 * 0.7f);
    }
}
