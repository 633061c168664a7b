/*
 * Reads cover textures pixel by pixel to check their size, their cut corners and that they differ
 * from one another. Titles come from CatalogoJuegos, so a title added there is tested without a
 * change here. Portadas.De supplies the covers under test, while Portadas.Dibujar is called
 * directly for the timed drawing and the contact sheets. The pixel helpers at the end rely on four
 * bytes per pixel with alpha last.
 */
using System.Diagnostics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Screens;
using Xunit.Abstractions;

namespace Velmora.Tests.Screens;

/// <summary>The covers of the carousel: one per game, all different, cut to a rounded square.</summary>
public sealed class PortadasTests
{
    private readonly ITestOutputHelper _salida;

    public PortadasTests(ITestOutputHelper salida) => _salida = salida;

    public static TheoryData<string> Titulos => new(CatalogoJuegos.Titulos);

    [Theory]
    [MemberData(nameof(Titulos))]
    public void Every_game_has_a_square_cover_with_rounded_transparent_corners_and_an_opaque_middle(string titulo)
    {
        var sprite = Portadas.De(titulo);
        Assert.NotNull(sprite);
        var t = sprite.Texture!;
        Assert.Equal(Portadas.Tamano, t.Width);
        Assert.Equal(Portadas.Tamano, t.Height);
        Assert.Equal(0, Alfa(t, 0, 0));
        Assert.Equal(0, Alfa(t, t.Width - 1, t.Height - 1));
        Assert.Equal(255, Alfa(t, t.Width / 2, t.Height / 2));
        // One row in from the edge the middle column must already be opaque, so the cut stays at
        // the corners and the picture reaches its border.
        Assert.Equal(255, Alfa(t, t.Width / 2, 1));
    }

    [Fact]
    public void No_two_covers_look_alike_and_none_is_a_flat_colour()
    {
        var medias = CatalogoJuegos.Titulos.Select(t => Media(Portadas.De(t)!.Texture!)).ToList();
        for (int i = 0; i < medias.Count; i++)
        {
            Assert.True(Desviacion(Portadas.De(CatalogoJuegos.Titulos[i])!.Texture!) > 20f, $"{CatalogoJuegos.Titulos[i]} is nearly flat");
            // Starting at i + 1 compares each pair once and no cover with itself: 12 titles give
            // 66 pairs.
            for (int j = i + 1; j < medias.Count; j++)
                Assert.True(Diferencia(Portadas.De(CatalogoJuegos.Titulos[i])!.Texture!, Portadas.De(CatalogoJuegos.Titulos[j])!.Texture!) > 25f,
                    $"{CatalogoJuegos.Titulos[i]} and {CatalogoJuegos.Titulos[j]} look alike");
        }
    }

    [Fact]
    public void A_title_outside_the_catalogue_has_no_cover() => Assert.Null(Portadas.De("Velmora 2D"));

    [HojaDeContactosFact]
    public void Saves_the_covers_for_a_look_and_reports_how_long_they_take()
    {
        string carpeta = Environment.GetEnvironmentVariable("VELMORA_HOJA")!;
        Directory.CreateDirectory(carpeta);
        var reloj = Stopwatch.StartNew();
        // ToList makes the lazy Select draw everything before the clock is read.
        var portadas = CatalogoJuegos.Titulos.Select(t => Portadas.Dibujar(t)).ToList();
        _salida.WriteLine($"12 covers of {Portadas.Tamano} px one after another: {reloj.Elapsed.TotalMilliseconds:F0} ms");
        reloj.Restart();
        // Parallel.For returns only when the whole batch is drawn, so the time read next covers
        // all of it.
        Parallel.For(0, CatalogoJuegos.Titulos.Count, i => Portadas.Dibujar(CatalogoJuegos.Titulos[i]));
        _salida.WriteLine($"12 covers side by side: {reloj.Elapsed.TotalMilliseconds:F0} ms");
        HojaDeContactos.Guardar(Path.Combine(carpeta, "portadas.png"), portadas, 4, [8, 40, 64]);
        HojaDeContactos.Guardar(Path.Combine(carpeta, "portadas_150.png"),
            CatalogoJuegos.Titulos.Select(t => Portadas.Dibujar(t, 150)).ToList(), 6, [8, 40, 64]);
        Assert.True(File.Exists(Path.Combine(carpeta, "portadas.png")));
    }

    /// <summary>
    /// Rows are stored one after another: in a texture 150 wide, pixel (2, 1) is number 152, and
    /// its alpha is byte 152 * 4 + 3 = 611.
    /// </summary>
    private static byte Alfa(TextureData t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];

    private static (float R, float G, float B) Media(TextureData t)
    {
        double r = 0, g = 0, b = 0;
        for (int i = 0; i < t.Pixels.Length; i += 4) { r += t.Pixels[i]; g += t.Pixels[i + 1]; b += t.Pixels[i + 2]; }
        int n = t.Pixels.Length / 4;
        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }

    /// <summary>How far, on average over the opaque pixels, the picture's brightness strays from its mean.</summary>
    private static float Desviacion(TextureData t)
    {
        // Pixels that are not fully opaque are left out, so the transparent corners do not pass
        // for contrast. Half black and half white gives a mean of 127.5 and a result of 127.5.
        // With no opaque pixel, Average throws.
        var brillos = Enumerable.Range(0, t.Width * t.Height).Where(i => t.Pixels[i * 4 + 3] == 255)
            .Select(i => (t.Pixels[i * 4] + t.Pixels[i * 4 + 1] + t.Pixels[i * 4 + 2]) / 3f).ToList();
        float media = brillos.Average();
        return brillos.Average(v => MathF.Abs(v - media));
    }

    /// <summary>The mean difference per channel between two pictures of the same size, pixel by pixel.</summary>
    private static float Diferencia(TextureData a, TextureData b)
    {
        double suma = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
            for (int c = 0; c < 3; c++) suma += Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]);
        // Divides by pixels times three channels: two pixels, one of them differing by 30 in each
        // channel, give 90 / 6 = 15. Transparent pixels count too.
        return (float)(suma / (a.Pixels.Length / 4 * 3));
    }
}
