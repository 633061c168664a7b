using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.I18n;
using Velmora.Game.Leaderboard;

namespace Velmora.Tests.Leaderboard;

/// <summary>The records layout at every window shape the game serves, with the longest rows and notices it can show.</summary>
[Collection("Scene")]
public sealed class DisenoRecordsTests
{
    public static TheoryData<int, int> Ventanas() => new()
    {
        { 1024, 576 }, { 1280, 720 }, { 1920, 1080 }, { 3840, 2160 }, { 1024, 768 }, { 2560, 1080 },
    };

    private const string NombreAncho = "WWWWWWWWWWWWWWW";

    /// <summary>The table filled with fifteen-character names and seven-digit scores, the own row climbed to first place.</summary>
    private static RecordsFixture Llena()
    {
        var f = new RecordsFixture(9_999_999, NombreAncho);
        f.Cliente.Responder = _ => RecordsFixture.Tabla(Enumerable.Range(0, 10).Select(i => (NombreAncho, 9_999_998 - i, "k" + i)));
        f.Abrir();
        f.Esperar();
        return f;
    }

    [Theory]
    [MemberData(nameof(Ventanas))]
    public void The_plate_rows_and_place_numbers_fit_on_screen_clear_of_the_back_button_and_the_message_line(int ancho, int alto)
    {
        var f = Llena();
        var canvas = f.Host.Game.Canvas;
        canvas.SetScreenSize(ancho, alto);
        var pantalla = new CanvasRect(0, 0, canvas.Size.X, canvas.Size.Y);
        var placa = WidgetLayout.RectOf(f.Gc.UI_Records.Find("Records_placa")!);
        var insignia = WidgetLayout.RectOf(f.Gc.UI_Records.Find("Records_insignia")!);
        var atras = WidgetLayout.RectOf(f.Pantalla.Canvas_3D_BtBack.Find("Bt_Back")!);
        var toast = WidgetLayout.RectOf(f.Gc.Toast.Object);

        Assert.True(Dentro(placa, pantalla) && Dentro(insignia, pantalla), $"{ancho}x{alto}: the plate {placa} leaves the screen");
        Assert.True(Dentro(atras, pantalla), $"{ancho}x{alto}: the back button is off screen");
        Assert.False(placa.Overlaps(atras), $"{ancho}x{alto}: the back button lies on the plate");
        Assert.False(placa.Overlaps(toast), $"{ancho}x{alto}: the message line lies on the plate");

        var piezas = Enumerable.Range(0, 10)
            .SelectMany(i => new[] { f.Pantalla.InputFields[i].Object, f.Gc.UI_Records.Find("Records_puesto_" + i)! })
            .Select(o => (o.Name, Rect: WidgetLayout.RectOf(o))).ToList();
        foreach (var (nombre, r) in piezas)
            Assert.True(Dentro(r, placa), $"{ancho}x{alto}: {nombre} at {r} sticks out of the plate {placa}");
        for (int i = 0; i < piezas.Count; i++)
            for (int j = i + 1; j < piezas.Count; j++)
                Assert.False(piezas[i].Rect.Overlaps(piezas[j].Rect), $"{ancho}x{alto}: {piezas[i].Name} touches {piezas[j].Name}");
    }

    /// <summary>
    /// The widest row on one line, measured with broad glyphs (a bold W is nearly a full em, a digit a little over
    /// half), which is harder than the estimate the headless scene uses.
    /// </summary>
    [Theory]
    [InlineData(NombreAncho)]
    [InlineData("MMMMMMMMMMMMMMM")]
    [InlineData("ÑÑÑÑÑÑÑÑÑÑÑÑÑÑÑ")]
    [InlineData("🦈🦈🦈🦈🦈🦈🦈")]
    public void The_widest_row_fits_on_one_line(string nombre)
    {
        var f = Llena();
        foreach (var campo in f.Pantalla.InputFields)
        {
            var label = campo.TextComponent!;
            label.Text = nombre + ": 9999999";
            float ancho = WidgetLayout.RectOf(label.Object).Width;
            Assert.True(AnchoConGlifosAnchos(label) <= ancho, $"'{label.Text}' is wider than its {ancho} px row");
            Assert.False(label.RichText);
        }
    }

    /// <summary>Every notice of the screen, in each language, fits the message line; so does a long error of the HTTP client.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_notice_fits_the_message_line_in_each_language(int idioma)
    {
        var f = new RecordsFixture();
        var tabla = new[] { Idioma.English, Idioma.Spanish, Idioma.Portuguese }[idioma];
        var toast = f.Gc.Toast;
        var caja = WidgetLayout.RectOf(toast.Object);
        var textos = new[] { tabla["conexion"], tabla["cargando"], tabla["error_conexion"],
            "Cannot write more bytes to the buffer than the configured maximum buffer size: 65536." };
        foreach (var texto in textos)
        {
            toast.Text = texto;
            Assert.True(f.Host.Scene.TextMeasure.Height(toast, caja.Width) <= caja.Height, $"'{texto}' is taller than the {caja.Height} px message line");
        }
    }

    /// <summary>Each background is its own clamped picture: a rounded bar, clear at the corners and opaque inside.</summary>
    [Fact]
    public void The_five_backgrounds_are_rounded_bars_of_their_own()
    {
        var fondos = new[] { FondosFila.Oro, FondosFila.Plata, FondosFila.Bronce, FondosFila.Azul, FondosFila.Agua };
        Assert.Equal(5, fondos.Select(s => s.Name).Distinct().Count());
        foreach (var sprite in fondos)
        {
            var t = sprite.Texture!;
            Assert.False(t.Repeat, sprite.Name);
            Assert.Equal(0, t.Pixels[3]);                                        // the top-left corner
            Assert.Equal(255, t.Pixels[((t.Height / 2) * t.Width + t.Width / 2) * 4 + 3]); // the middle
        }
        Assert.NotEqual(FondosFila.Oro.Texture!.Pixels[(44 * 1160 + 580) * 4], FondosFila.Azul.Texture!.Pixels[(44 * 1160 + 580) * 4]);
    }

    private static float AnchoConGlifosAnchos(Label label)
    {
        var forma = new ShapedText();
        forma.Fill(label.Parsed, c => c switch
        {
            'W' or 'M' or 'Ñ' => 0.95f,
            >= '0' and <= '9' => 0.58f,
            > 0xFFFF => 1.25f,
            _ => 0.6f,
        });
        var linea = new TextLayout();
        linea.Build(forma, label.FontSize, float.PositiveInfinity);
        return linea.Width(0);
    }

    private static bool Dentro(CanvasRect r, CanvasRect caja) =>
        r.X >= caja.X - 0.5f && r.Y >= caja.Y - 0.5f && r.X + r.Width <= caja.X + caja.Width + 0.5f && r.Y + r.Height <= caja.Y + caja.Height + 0.5f;
}
