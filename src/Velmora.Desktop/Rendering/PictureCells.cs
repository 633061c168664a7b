using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The parts of a large, mostly transparent picture (the cracked glass over the whole window) that hold anything
/// to see: square cells of texels, a row's neighbouring cells joined into one strip. Drawing only the strips leaves
/// the window exactly as drawing the whole picture would, since a texel of zero alpha blends nothing, and spares
/// software GL the fill of every empty cell.
/// </summary>
public sealed class PictureCells
{
    /// <summary>Texels along a cell's side.</summary>
    public const int CellSize = 16;

    /// <summary>Pictures smaller than this on both sides are drawn whole: there is too little fill to spare.</summary>
    public const int MinimumSide = 256;

    private readonly Rectangle[] _strips;

    private PictureCells(Rectangle[] strips, int width, int height)
    {
        _strips = strips;
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The strips to draw, in texels of the picture (y down, as its rows are stored).</summary>
    public ReadOnlySpan<Rectangle> Strips => _strips;

    /// <summary>
    /// The strips of a picture, or null when it is small or has no empty cell to skip. A cell counts as empty only
    /// when it and a texel round it are all transparent, since smoothing reads half a texel over a cell's edge; the
    /// texel round a repeating picture's edge is the one on its far side.
    /// </summary>
    public static PictureCells? Measure(TextureData picture)
    {
        int width = picture.Width, height = picture.Height;
        if (width < MinimumSide && height < MinimumSide) return null;
        int columns = (width + CellSize - 1) / CellSize, rows = (height + CellSize - 1) / CellSize;
        var seen = new bool[columns * rows];
        var pixels = picture.Pixels;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (pixels[(y * width + x) * 4 + 3] == 0) continue;
                // The texel shows in its own cell and in any cell whose border ring it lies in.
                for (int dy = -1; dy <= 1; dy++)
                {
                    int ny = Neighbour(y + dy, height, picture.Repeat);
                    if (ny < 0) continue;
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = Neighbour(x + dx, width, picture.Repeat);
                        if (nx >= 0) seen[ny / CellSize * columns + nx / CellSize] = true;
                    }
                }
            }
        }

        var strips = new List<Rectangle>();
        bool anyEmpty = false;
        for (int row = 0; row < rows; row++)
        {
            int column = 0;
            while (column < columns)
            {
                if (!seen[row * columns + column])
                {
                    anyEmpty = true;
                    column++;
                    continue;
                }
                int start = column;
                while (column < columns && seen[row * columns + column]) column++;
                int top = row * CellSize, left = start * CellSize;
                strips.Add(new Rectangle(left, top, Math.Min(column * CellSize, width) - left, Math.Min(top + CellSize, height) - top));
            }
        }
        return anyEmpty ? new PictureCells(strips.ToArray(), width, height) : null;
    }

    private static int Neighbour(int i, int size, bool repeat) =>
        i >= 0 && i < size ? i : repeat ? (i + size) % size : -1;

    /// <summary>Where a strip lands when the whole picture is drawn over <paramref name="target"/> (screen pixels, y down).</summary>
    public Rectangle Place(Rectangle strip, Rectangle target)
    {
        // Each edge from its own texel line, so that strips one above the other meet on the very same line.
        float sx = target.Width / Width, sy = target.Height / Height;
        float left = target.X + strip.X * sx, top = target.Y + strip.Y * sy;
        float right = target.X + (strip.X + strip.Width) * sx, bottom = target.Y + (strip.Y + strip.Height) * sy;
        return new Rectangle(left, top, right - left, bottom - top);
    }
}
