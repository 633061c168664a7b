/*
 * Opens each screen through GameControl.OpenUI and measures the gaps above and below its plate
 * twice, first at 1280x720 and then at a taller window size. The canvas height beyond 720, split
 * in half, must be added to both gaps. Casos pairs five plates with three window sizes, which
 * gives fifteen cases.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;

namespace Velmora.Tests.Screens;

/// <summary>In windows taller than 16:9 the screens' plates sit in the middle, as they sit in a 16:9 window.</summary>
[Collection("Scene")]
public sealed class PantallasCentradasTests
{
    public static TheoryData<string, string, int, int> Casos()
    {
        var casos = new TheoryData<string, string, int, int>();
        foreach (var (pantalla, placa) in new[]
                 {
                     ("configurar", "UI_Configurar_placa"), ("creditos", "Creditos_placa"), ("market", "UI_Market_placa"),
                     ("editarNombre", "Nombre_placa"), ("como_jugar", "ComoJugar_placa"),
                 })
            foreach (var (ancho, alto) in new[] { (1024, 768), (1280, 1024), (1000, 1400) })
                casos.Add(pantalla, placa, ancho, alto);
        return casos;
    }

    /// <summary>The plate's gaps to the canvas's top and bottom edges, with the canvas at that window size.</summary>
    private static (float Arriba, float Abajo) Huecos(HeadlessHost host, string placa, int ancho, int alto)
    {
        host.Game.Canvas.SetScreenSize(ancho, alto);
        // A frame runs between the resize and the measurement, so the rectangle is not read before
        // the scene has stepped at the new size.
        host.Step();
        var rect = WidgetLayout.RectOf(host.Scene.Objects.Single(o => o.Name == placa));
        // Y grows upwards: the rectangle's Y is itself the bottom gap, and the top gap is what
        // remains above Y + Height.
        return (host.Game.Canvas.Size.Y - (rect.Y + rect.Height), rect.Y);
    }

    [Theory]
    [MemberData(nameof(Casos))]
    public void A_taller_window_adds_the_same_space_above_and_below_the_plate(string pantalla, string placa, int ancho, int alto)
    {
        var m = new MenuFixture(s => s.SetString(PreferenceKeys.Nombre, "Ana"));
        GameControl.OpenUI(pantalla);
        m.Host.StepSeconds(1f);

        var ancha = Huecos(m.Host, placa, 1280, 720);
        var alta = Huecos(m.Host, placa, ancho, alto);
        // Read after the second measurement, while the canvas still has the taller size; a canvas
        // 960 units high gives (960 - 720) / 2 = 120.
        float extra = (m.Host.Game.Canvas.Size.Y - 720f) / 2f;
        Assert.True(extra > 50f, $"{ancho}x{alto} is not taller than 16:9");
        Assert.Equal(ancha.Arriba + extra, alta.Arriba, 0.5f);
        Assert.Equal(ancha.Abajo + extra, alta.Abajo, 0.5f);
    }
}
