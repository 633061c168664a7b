/*
 * Opens the how-to-play screen in three languages and four window sizes and measures the labels of
 * its controls block. Each label must have real text, fit on one line, stay within the plate and
 * keep clear of the rules and the legend. Rectangles come from WidgetLayout and text heights from
 * the scene's own text measure, so nothing is drawn.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.I18n;

namespace Velmora.Tests.Screens;

/// <summary>The controls block of the how-to-play screen, under the rules, at every window shape and in every language.</summary>
[Collection("Scene")]
public sealed class ControlesComoJugarTests
{
    /// <summary>
    /// Pairs each language with each size: 3 * 4 = 12 cases.
    /// </summary>
    public static TheoryData<string, int, int> Casos()
    {
        var casos = new TheoryData<string, int, int>();
        foreach (var idioma in new[] { "en_US", "es_ES", "pt_BR" })
            foreach (var (ancho, alto) in new[] { (1280, 720), (1024, 576), (1024, 768), (2560, 1080) })
                casos.Add(idioma, ancho, alto);
        return casos;
    }

    [Theory]
    [MemberData(nameof(Casos))]
    public void Every_row_shows_its_key_and_what_it_does_on_one_line_inside_the_plate_clear_of_the_rules_and_legend(string idioma, int ancho, int alto)
    {
        var host = new HeadlessHost(Fixtures.SpineFixture.ReturningPlayer(), new HeadlessAppHost { SystemLanguage = idioma + ".UTF-8" });
        host.StepSeconds(2.7f);
        GameControl.OpenUI("como_jugar");
        host.StepSeconds(0.7f);
        // The size changes while the screen is already open, so the rectangles must be read after
        // this call.
        host.Game.Canvas.SetScreenSize(ancho, alto);
        var pantalla = host.Control.UI_ComoJugar;
        var placa = WidgetLayout.RectOf(pantalla.Find("ComoJugar_placa")!);
        var reglas = WidgetLayout.RectOf(pantalla.Find("ComoJugar_reglas")!);
        var leyenda = WidgetLayout.RectOf(pantalla.Find("ComoJugar_botones")!);
        var medida = host.Scene.TextMeasure;

        // Objects without a label give null, which OfType drops.
        var etiquetas = Debajo(pantalla.Find("ComoJugar_controles")!).Select(o => o.Get<Label>()).OfType<Label>().ToList();
        // Two labels per row, for the key and its action, and one more for the block. The count
        // also keeps the loop below from passing on an empty list.
        Assert.Equal(2 * TextosEscritorio.FilasControles.Length + 1, etiquetas.Count);
        foreach (var label in etiquetas)
        {
            Assert.False(string.IsNullOrWhiteSpace(label.Text) || label.Text.StartsWith('['), $"'{label.Object.Name}' shows '{label.Text}'");
            var caja = WidgetLayout.RectOf(label.Object);
            // The half pixel absorbs rounding; text that wraps to a second line is far above this
            // limit.
            float unaLinea = label.FontSize * EstimatedTextMeasure.LineSpacing + 0.5f;
            Assert.True(medida.Height(label, caja.Width) <= unaLinea, $"'{label.Text}' does not fit its {caja.Width} px on one line");
            // For upright rectangles, two opposite corners inside the plate mean that the whole
            // box is inside.
            Assert.True(placa.Contains(caja.Min) && placa.Contains(caja.Max), $"{ancho}x{alto}: '{label.Text}' spills out of the plate");
            Assert.False(caja.Overlaps(reglas), $"{ancho}x{alto}: '{label.Text}' lies over the rules");
            Assert.False(caja.Overlaps(leyenda), $"{ancho}x{alto}: '{label.Text}' lies over the legend");
        }
    }

    /// <summary>
    /// Walks the tree depth first, each child before its own descendants. The root is left out, and
    /// an object without children yields nothing.
    /// </summary>
    private static IEnumerable<SceneObject> Debajo(SceneObject raiz) => raiz.Children.SelectMany(hijo => Debajo(hijo).Prepend(hijo));
}
