using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Content;

/// <summary>
/// A coverage buffer the game's pictures are drawn into, turned into a white texture whose alpha is the coverage.
/// Every pixel stays white, transparent ones included, so filtering and mipmaps never fade an edge towards black
/// and the widget's colour can tint the glyph. Strokes and shapes keep the larger alpha where they overlap, so
/// crossing lines do not leave brighter knots.
/// </summary>
internal sealed class AlphaCanvas
{
    private readonly float[] _alpha;

    public AlphaCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture has pixels.");
        Width = width;
        Height = height;
        _alpha = new float[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public float this[int x, int y] => _alpha[y * Width + x];

    /// <summary>
    /// Fills a shape laid out on a square from -1 to 1 on both axes (y downwards) that covers the whole picture.
    /// The coverage ramps over one pixel across the outline, which is all the smoothing the edge needs.
    /// </summary>
    public void FillUnitShape(Forma shape)
    {
        var target = new Coverage(this);
        CoberturaForma.Recorrer(shape, Width, Height, ref target);
    }

    private readonly struct Coverage(AlphaCanvas canvas) : IDestinoCobertura
    {
        public void Pixel(int x, int y, float cobertura) => canvas.Keep(x, y, cobertura);

        public void Lleno(int x0, int y0, int x1, int y1)
        {
            for (int y = y0; y < y1; y++)
                canvas._alpha.AsSpan(y * canvas.Width + x0, x1 - x0).Fill(1f);
        }
    }

    /// <summary>
    /// A straight line in pixel coordinates: a solid core that fades over its last pixel, inside a halo that fades
    /// out linearly to <paramref name="haloWidth"/>.
    /// </summary>
    public void Line(Vector2 a, Vector2 b, float coreWidth, float coreAlpha, float haloWidth, float haloAlpha)
    {
        float reach = MathF.Max(coreWidth, haloWidth) * 0.5f + 1f;
        var ba = b - a;
        float lengthSquared = MathF.Max(ba.LengthSquared(), 1e-6f);
        var (x0, y0, x1, y1) = Clip(Vector2.Min(a, b) - new Vector2(reach), Vector2.Max(a, b) + new Vector2(reach));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var pa = new Vector2(x + 0.5f, y + 0.5f) - a;
                float d = (pa - ba * Math.Clamp(Vector2.Dot(pa, ba) / lengthSquared, 0f, 1f)).Length();
                if (d >= reach) continue;
                float core = coreAlpha * Math.Clamp(coreWidth * 0.5f + 0.5f - d, 0f, 1f);
                float halo = haloAlpha * Math.Clamp(1f - d / (haloWidth * 0.5f), 0f, 1f);
                Keep(x, y, MathF.Max(core, halo));
            }
    }

    /// <summary>A filled polygon in pixel coordinates at one alpha, with a one-pixel soft outline.</summary>
    public void Polygon(Vector2[] points, float alpha)
    {
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        var (x0, y0, x1, y1) = Clip(min - Vector2.One, max + Vector2.One);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                Keep(x, y, alpha * Math.Clamp(0.5f - Sdf.Polygon(new Vector2(x + 0.5f, y + 0.5f), points), 0f, 1f));
    }

    public TextureData ToTexture(string name)
    {
        var texture = new TextureData(name, Width, Height) { Repeat = false };
        var pixels = texture.Pixels;
        for (int i = 0; i < _alpha.Length; i++)
        {
            pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = 255;
            pixels[i * 4 + 3] = (byte)MathF.Round(Math.Clamp(_alpha[i], 0f, 1f) * 255f);
        }
        return texture;
    }

    private void Keep(int x, int y, float alpha)
    {
        ref float slot = ref _alpha[y * Width + x];
        if (alpha > slot) slot = alpha;
    }

    /// <summary>The pixels whose centres may lie in a box, clipped to the picture.</summary>
    private (int X0, int Y0, int X1, int Y1) Clip(Vector2 min, Vector2 max) =>
        (Math.Max(0, (int)MathF.Floor(min.X)), Math.Max(0, (int)MathF.Floor(min.Y)),
         Math.Min(Width - 1, (int)MathF.Ceiling(max.X)), Math.Min(Height - 1, (int)MathF.Ceiling(max.Y)));
}
