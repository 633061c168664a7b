/*
 * Draws the window icon at three sizes and judges it by sampling pixels instead of comparing it
 * with a stored picture. Pixel turns the raw bytes into a colour. The test then probes the
 * corners, the middle and the plate, and last counts the white pixels.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Screens;

namespace Velmora.Tests.Screens;

/// <summary>The window's icon: the menu's white shark on a deep-blue rounded plate, clear in the corners.</summary>
public sealed class IconoVentanaTests
{
    /// <summary>
    /// Pixels lie row by row, four bytes each: at width 32, pixel (16, 5) starts at byte (5 * 32 +
    /// 16) * 4 = 704.
    /// </summary>
    private static Rgba Pixel(TextureData t, int x, int y)
    {
        int i = (y * t.Width + x) * 4;
        return Rgba.FromBytes(t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
    }

    [Theory]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(128)]
    public void The_plate_is_opaque_the_corners_clear_and_the_shark_white_across_the_middle(int tamano)
    {
        var icono = IconoVentana.Dibujar(tamano);
        Assert.Equal((tamano, tamano), (icono.Width, icono.Height));

        foreach (var (x, y) in new[] { (0, 0), (tamano - 1, 0), (0, tamano - 1), (tamano - 1, tamano - 1) })
            Assert.True(Pixel(icono, x, y).A < 0.1f, $"corner ({x}, {y}) is not clear");

        var centro = Pixel(icono, tamano / 2, tamano / 2);
        Assert.True(centro.A > 0.99f && centro.R > 0.9f && centro.G > 0.9f && centro.B > 0.9f, $"the middle is {centro}, not the white shark");

        // Along the top inside the rim: the opaque blue of the plate.
        var placa = Pixel(icono, tamano / 2, tamano / 6);
        Assert.True(placa.A > 0.99f && placa.B > placa.R + 0.2f, $"the plate is {placa}");

        // Counts by colour alone; alpha is not looked at. At size 32 the allowed share of 1024
        // pixels means 62 to 409 white ones.
        int blancos = 0;
        for (int y = 0; y < tamano; y++)
            for (int x = 0; x < tamano; x++)
                if (Pixel(icono, x, y) is { R: > 0.9f, G: > 0.9f, B: > 0.9f }) blancos++;
        Assert.InRange(blancos / (float)(tamano * tamano), 0.06f, 0.4f);
    }
}
