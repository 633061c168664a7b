/*
 * Checks the credits panel in two ways. The tile placement is measured on a bare host, where the
 * test itself sets the window size and moves the panel to its shown place. The links and texts go
 * through CreditosFixture, which must open the screen from the menu before a tile is pressed or a
 * label read. The tests share one list of tile names and look each tile up by name.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Tests.Screens;

/// <summary>The credits layout: its five link tiles bound to their links, apart from each other and from the back button, and texts that fit.</summary>
[Collection("Scene")]
public sealed class DisenoCreditosTests
{
    /// <summary>
    /// The order matters: the overlap check compares each tile only with the next one in this list.
    /// </summary>
    private static readonly string[] Tiles = ["Bt_Web", "Bt_Email", "Bt_Valorar", "Bt_Compartir", "Bt_Privacidad"];

    public static TheoryData<int, int> Ventanas() => new() { { 1024, 576 }, { 1280, 720 }, { 1920, 1080 }, { 1024, 768 }, { 2560, 1080 } };

    [Theory]
    [MemberData(nameof(Ventanas))]
    public void The_tiles_stand_apart_on_the_plate_and_clear_of_the_back_button(int ancho, int alto)
    {
        var host = new HeadlessHost();
        host.Game.Canvas.SetScreenSize(ancho, alto);
        var panel = host.Control.UI_Creditos;
        // Zero offsets are the panel's shown place; the test sets them directly, so no slide has
        // to be played before measuring.
        panel.Require<RectTransform>().OffsetMin = default;
        panel.Require<RectTransform>().OffsetMax = default;
        var placa = WidgetLayout.RectOf(panel.Find("Creditos_placa")!);
        var atras = WidgetLayout.RectOf(host.Control.UI_BtBack.Find("Bt_Back")!);

        var rects = Tiles.Select(t => (t, WidgetLayout.RectOf(panel.Find(t)!))).ToList();
        foreach (var (nombre, r) in rects)
        {
            Assert.True(r.X >= placa.X && r.X + r.Width <= placa.X + placa.Width, $"{nombre} sticks out of the plate");
            Assert.True(r.Width >= 100f, $"{nombre} is too small to tap");
        }
        for (int i = 0; i + 1 < rects.Count; i++)
            Assert.False(rects[i].Item2.Overlaps(rects[i + 1].Item2), $"{rects[i].t} touches {rects[i + 1].t}");
        Assert.False(placa.Overlaps(atras), "the back button lies over the credits plate");
    }

    [Fact]
    public void Each_tile_opens_its_own_kind_of_link()
    {
        var f = new CreditosFixture();
        f.Abrir();
        foreach (var tile in Tiles)
        {
            f.Pulsar(tile);
            f.Host.StepSeconds(0.6f);
        }
        // Four addresses, each different, and one share.
        Assert.Equal(4, f.App.OpenedUrls.Distinct().Count());
        Assert.Single(f.Intents);
    }

    [Theory]
    [InlineData("en_US.UTF-8")]
    [InlineData("es_ES.UTF-8")]
    [InlineData("pt_BR.UTF-8")]
    public void Every_text_of_the_screen_fits_on_one_line_in_each_language(string idioma)
    {
        // Starting offline gives the warning its text; online it is empty, and the length filter
        // below would leave 7 labels.
        var f = new CreditosFixture(InternetReachability.NotReachable, idioma);
        f.Abrir();
        var medida = f.Host.Scene.TextMeasure;
        var etiquetas = f.Panel.Find("Creditos_placa")!.Children.SelectMany(Etiquetas).Where(l => l.Text.Length > 0).ToList();
        Assert.Contains(f.Pantalla.tx_conexion, etiquetas);
        Assert.Equal(8, etiquetas.Count); // title, thanks, four captions, warning, version
        Assert.Contains(etiquetas, l => l.Text == "v" + Velmora.Game.Core.VersionJuego.Texto);

        foreach (var label in etiquetas)
        {
            Assert.DoesNotContain("[", label.Text);
            float ancho = WidgetLayout.RectOf(label.Object).Width;
            // Measured at the label's own width, so wrapping shows up as height: at font size 40
            // the limit is 52 times the line spacing, and two lines need 80.
            float alto = medida.Height(label, ancho);
            // The title's size tags make its line taller than the font size, never two lines.
            Assert.True(alto < label.FontSize * EstimatedTextMeasure.LineSpacing * 1.3f, $"'{label.Text}' wraps in {ancho} px");
        }
    }

    /// <summary>
    /// Walks depth first, a label before its descendants, without looking at whether an object is
    /// active.
    /// </summary>
    private static IEnumerable<Label> Etiquetas(SceneObject o)
    {
        if (o.Get<Label>() is { } l) yield return l;
        foreach (var c in o.Children)
            foreach (var d in Etiquetas(c)) yield return d;
    }
}
