using Velmora.Desktop.Rendering;
using Velmora.Engine;
using Velmora.Game.Screens;
using Rectangle = Raylib_cs.Rectangle;

namespace Velmora.Tests.Desktop;

/// <summary>Only the cells of a large picture that hold something are drawn, and every visible texel is among them.</summary>
public sealed class PictureCellsTests
{
    private const int C = PictureCells.CellSize;

    private static TextureData Picture(int width, int height, bool repeat, params (int X, int Y)[] opaque)
    {
        var picture = new TextureData("test", width, height) { Repeat = repeat };
        foreach (var (x, y) in opaque) picture.SetPixel(x, y, Rgba.White);
        return picture;
    }

    public static TheoryData<string, int, int, Rectangle[]> Cases => new()
    {
        // Well inside a cell: that cell alone.
        { "inside", C + 10, C + 10, [new Rectangle(C, C, C, C)] },
        // On a cell's last column: smoothing reads it from the next cell too, and the two become one strip.
        { "on a column edge", C - 1, 10, [new Rectangle(0, 0, 2 * C, C)] },
        // On a row edge: the cells above and below, each a strip of its own row.
        { "on a row edge", 10, C - 1, [new Rectangle(0, 0, C, C), new Rectangle(0, C, C, C)] },
        // At the left edge of a clamped picture: nothing wraps round.
        { "left edge, clamped", 0, 10, [new Rectangle(0, 0, C, C)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_texel_shows_in_its_cell_and_in_the_cells_whose_edge_it_touches(string where, int x, int y, Rectangle[] strips)
    {
        var cells = PictureCells.Measure(Picture(256, 256, repeat: false, (x, y)));
        Assert.NotNull(cells);
        Assert.True(strips.SequenceEqual(cells.Strips.ToArray()), $"{where}: {string.Join(", ", cells.Strips.ToArray())}");
    }

    [Fact]
    public void A_repeating_picture_reads_its_far_edge_across_the_seam()
    {
        var cells = PictureCells.Measure(Picture(256, 256, repeat: true, (0, 10)))!;
        Assert.Equal([new Rectangle(0, 0, C, C), new Rectangle(256 - C, 0, C, C)], cells.Strips.ToArray());
    }

    [Fact]
    public void Small_and_full_pictures_are_drawn_whole()
    {
        Assert.Null(PictureCells.Measure(Picture(128, 128, repeat: false, (10, 10))));
        var full = new TextureData("full", 256, 256);
        for (int y = 0; y < 256; y += 8)
            for (int x = 0; x < 256; x += 8) full.SetPixel(x, y, Rgba.White);
        Assert.Null(PictureCells.Measure(full));
    }

    [Fact]
    public void Strips_one_above_the_other_meet_on_one_line_at_any_scale()
    {
        var cells = PictureCells.Measure(Picture(960, 540, repeat: false, (10, C - 1)))!;
        var target = new Rectangle(0.3f, 0.7f, 2560f, 1440f);
        var upper = cells.Place(cells.Strips[0], target);
        var lower = cells.Place(cells.Strips[1], target);
        Assert.Equal(upper.Y + upper.Height, lower.Y);
    }

    [Fact]
    public void The_cracked_glass_skips_empty_cells_and_keeps_every_texel_that_shows()
    {
        var glass = Sprites.Cristal.Texture!;
        var cells = PictureCells.Measure(glass);
        Assert.NotNull(cells);

        double area = 0;
        foreach (var strip in cells.Strips) area += strip.Width * strip.Height;
        Assert.True(area < 0.6 * glass.Width * glass.Height, $"the strips cover {area / (glass.Width * glass.Height):P0} of the glass");
        for (int y = 0; y < glass.Height; y++)
            for (int x = 0; x < glass.Width; x++)
                if (glass.Pixels[(y * glass.Width + x) * 4 + 3] > 0)
                    Assert.True(Covered(cells, x, y), $"texel ({x}, {y}) shows but no strip holds it");
    }

    private static bool Covered(PictureCells cells, int x, int y)
    {
        foreach (var s in cells.Strips)
            if (x >= s.X && x < s.X + s.Width && y >= s.Y && y < s.Y + s.Height) return true;
        return false;
    }
}
