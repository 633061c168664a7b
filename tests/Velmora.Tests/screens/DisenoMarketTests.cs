/*
 * Checks that the market screen's pieces keep apart at each window shape and that its catalogue
 * texts fit their labels. Both tests take the screen from MarketFixture and read rectangles from
 * WidgetLayout, so they follow the layout in use. The second test writes each text into the real
 * label before measuring it.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.I18n;
using Velmora.Game.Screens;

namespace Velmora.Tests.Screens;

/// <summary>The screen's layout at the window shapes the game serves, shown at its place.</summary>
[Collection("Scene")]
public sealed class DisenoMarketTests
{
    public static TheoryData<int, int> Ventanas() => new()
    {
        { 1024, 576 }, { 1280, 720 }, { 1920, 1080 }, { 3840, 2160 }, { 1024, 768 }, { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Ventanas))]
    public void The_arrows_and_the_three_shown_covers_stand_apart_and_clear_of_the_back_button(int ancho, int alto)
    {
        var f = new MarketFixture();
        f.Host.Game.Canvas.SetScreenSize(ancho, alto);
        var atras = WidgetLayout.RectOf(f.M.Gc.UI_BtBack.Find("Bt_Back")!);
        var piezas = new[] { MarketFixture.Anterior, MarketFixture.Siguiente, f.Vista.Izquierda, f.Vista.Centro, f.Vista.Derecha }
            .Select(n => (Nombre: n, Rect: WidgetLayout.RectOf(f.Juego(n)))).ToList();
        // The plate goes in last, at index 5: it must clear the back button like the rest, but the
        // pair loop below stops at 5, so arrows and covers may lie on it.
        piezas.Add(("UI_Market_placa", WidgetLayout.RectOf(f.M.Gc.UI_Market.Find("UI_Market_placa")!)));

        foreach (var (nombre, rect) in piezas)
            Assert.False(rect.Overlaps(atras), $"{ancho}x{alto}: {nombre} lies under the back button");
        // Five pieces make ten pairs, each compared once because j starts after i.
        for (int i = 0; i < 5; i++)
            for (int j = i + 1; j < 5; j++)
                Assert.False(piezas[i].Rect.Overlaps(piezas[j].Rect), $"{ancho}x{alto}: {piezas[i].Nombre} touches {piezas[j].Nombre}");
    }

    /// <summary>The longest title and description of each language fit their labels without spilling.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_title_and_description_fits_its_label(int idioma)
    {
        var f = new MarketFixture();
        // Attribute arguments must be constants, so the theory passes an index and the table is
        // picked here.
        var tabla = new[] { Idioma.English, Idioma.Spanish, Idioma.Portuguese }[idioma];
        var medida = f.Host.Scene.TextMeasure;
        // Titles are shown as they stand in every language, while each description is looked up in
        // the language's table with the title as its key.
        foreach (var (label, textos) in new[]
                 {
                     (f.Market.tx_nombre_juego, CatalogoJuegos.Titulos.ToArray()),
                     (f.Market.tx_descripcion, CatalogoJuegos.Titulos.Select(t => tabla[t]).ToArray()),
                 })
        {
            var caja = WidgetLayout.RectOf(label.Object);
            foreach (var texto in textos)
            {
                label.Text = texto;
                // The measured height includes wrapping at the label's width, and half a pixel is
                // allowed for rounding.
                Assert.True(medida.Height(label, caja.Width) <= caja.Height + 0.5f, $"'{texto}' is taller than its {caja.Height} px label");
            }
        }
    }
}
