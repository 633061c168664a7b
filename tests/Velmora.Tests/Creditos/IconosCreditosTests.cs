/*
 * Draws each entry of IconosCreditos.Formas and checks the pixels through the Tinta helpers. One
 * test measures ink amount, centring, soft edges and empty margins; another recomputes coverage
 * from the shape's own distance function and compares pixel by pixel; the last compares every pair
 * of icons.
 */
using System.Numerics;
using Velmora.Game;
using Velmora.Tests.Iconos;

namespace Velmora.Tests.Creditos;

/// <summary>The credits icons: white glyphs in the middle of their square, soft at the edge, clear of the rim, alike at any size.</summary>
public sealed class IconosCreditosTests
{
    public static TheoryData<string> Nombres => new(IconosCreditos.Formas.Keys);

    [Theory]
    [MemberData(nameof(Nombres))]
    public void An_icon_is_a_centred_white_glyph_clear_of_its_border(string nombre)
    {
        const int size = 128;
        var icon = IconosCreditos.Dibujar(nombre, size);

        Assert.InRange(Tinta.Fraction(icon, 0.5f), 0.08f, 0.6f);
        var offCentre = Tinta.Centroid(icon) - new Vector2(size / 2f);
        Assert.True(offCentre.Length() < 0.12f * size, $"{nombre}'s ink is {offCentre} pixels off centre.");
        // Pixels above the low threshold but not the high one are the partly covered edge; at
        // least 60 of the 16384 must be so.
        Assert.True((Tinta.Fraction(icon, 0.08f) - Tinta.Fraction(icon, 0.92f)) * size * size >= 60, $"{nombre} has hard edges.");
        Assert.True(Tinta.AllWhite(icon));
        // Integer division: 128 * 4 / 100 gives a 5-pixel strip, which must be empty on all four
        // sides.
        int border = size * 4 / 100;
        Assert.Equal(0f, Tinta.MaxIn(icon, 0, 0, size, border));
        Assert.Equal(0f, Tinta.MaxIn(icon, 0, size - border, size, border));
        Assert.Equal(0f, Tinta.MaxIn(icon, 0, 0, border, size));
        Assert.Equal(0f, Tinta.MaxIn(icon, size - border, 0, border, size));
    }

    [Theory]
    [MemberData(nameof(Nombres))]
    public void Skipping_whole_blocks_changes_no_pixel(string nombre)
    {
        // The block fill trusts each shape's distance never to grow faster than the plane: a fault here drops ink.
        const int size = 96;
        var icon = IconosCreditos.Dibujar(nombre, size);
        var shape = IconosCreditos.Formas[nombre];
        // Shapes live in a square from -1 to 1, so a pixel is 2/96 wide there; dividing by it
        // turns distances into pixels.
        float unit = 2f / size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = shape(new Vector2(x + 0.5f, y + 0.5f) * unit - Vector2.One) / unit;
                // An edge through the pixel's centre (d = 0) gives half coverage; half a pixel
                // inside gives 1, half outside 0.
                float expected = Math.Clamp(0.5f - d, 0f, 1f);
                Assert.True(MathF.Abs(Tinta.Alpha(icon, x, y) - expected) <= 1f / 255f + 1e-4f, $"{nombre} at ({x},{y})");
            }
    }

    [Fact]
    public void The_five_icons_differ_from_each_other()
    {
        var icons = IconosCreditos.Formas.Keys.Select(n => IconosCreditos.Dibujar(n, 64)).ToList();
        for (int i = 0; i < icons.Count; i++)
            for (int j = i + 1; j < icons.Count; j++)
            {
                int differ = 0;
                // Alpha is the last of each pixel's four bytes, hence the start at 3.
                for (int k = 3; k < icons[i].Pixels.Length; k += 4)
                    if (Math.Abs(icons[i].Pixels[k] - icons[j].Pixels[k]) > 128) differ++;
                // 4096 / 20 is 204, so at least 205 pixels must differ strongly.
                Assert.True(differ > 64 * 64 / 20, $"{icons[i].Name} and {icons[j].Name} look alike");
            }
    }
}
