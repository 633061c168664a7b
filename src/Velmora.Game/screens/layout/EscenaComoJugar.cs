using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using Velmora.Game.I18n;
using Velmora.Game.Platform;
using static Velmora.Game.Content.Estilo;

namespace Velmora.Game.Screens;

/// <summary>
/// The how-to-play screen: one plate that grows in from its centre, with the title above, the rules scrolling on
/// the left above the controls of keyboard, mouse and pad, and the legend of the menu's buttons on the right. It
/// waits shrunk to nothing until it first opens.
/// </summary>
internal static class EscenaComoJugar
{
    /// <summary>The height of the left column: the rules' view, then the controls block.</summary>
    public const float AltoColumna = 455f;
    public const float AltoControles = 140f;
    public const float AltoReglas = AltoColumna - AltoControles;
    private const float AnchoColumna = 560f;

    /// <summary>The legend's rows: the icon over the leading spaces of each text, in the menu's order.</summary>
    private static readonly (string Key, Sprite Icon)[] Leyenda =
    {
        ("records", Sprites.Trofeo), ("tienda", Sprites.Tiburon), ("configurar", Sprites.Engranaje), ("ayuda", Sprites.Pregunta),
        ("market", Sprites.Juegos), ("desarrollador", Sprites.Info), ("sonido", Sprites.SonidoOn),
    };

    public static void Construir(UiFactory ui, SceneObject root, GameControl gc, IDispositivo dispositivo)
    {
        gc.UI_ComoJugar = ui.Fill("UI_ComoJugar", root);
        gc.UI_ComoJugar.Add(new CanvasGroup());
        gc.UI_ComoJugar.LocalScale = Vector3.Zero;
        gc.UI_ComoJugar.Add(new CanvasComoJugar());

        var placa = ui.Box("ComoJugar_placa", gc.UI_ComoJugar, Centro, new Vector2(40, -22), new Vector2(1040, 590));
        ui.Plate(placa, PlacaPantalla, 36, Borde);
        var titulo = ui.Box("ComoJugar_titulo", placa, ArribaCentro, new Vector2(0, -48), new Vector2(800, 64));
        ui.Translated("tx_info_titulo", titulo, "info_titulo", 46, Acento, bold: true).Shadow = Estilo.Sombra;

        ConstruirReglas(ui, placa);
        ConstruirControles(ui, placa, dispositivo);
        ConstruirLeyenda(ui, placa);
    }

    /// <summary>The ten paragraphs of rules, in a view that scrolls by the wheel or a drag.</summary>
    private static void ConstruirReglas(UiFactory ui, SceneObject placa)
    {
        var vista = ui.Box("ComoJugar_reglas", placa, ArribaIzquierda, new Vector2(34, -100), new Vector2(AnchoColumna, AltoReglas), new Vector2(0, 1));
        ui.Image(vista, Rgba.Clear);
        var scroll = vista.Add(new ScrollRect());
        var contenido = ui.Translated("tx_info", vista, "info", 23, TextoSuave, TextAlign.UpperLeft);
        var rt = contenido.Object.Require<RectTransform>();
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.OffsetMin = new Vector2(0, -AltoReglas);
        rt.OffsetMax = new Vector2(-18, 0);
        scroll.Content = contenido.Object;

        // A slim bar at the view's right edge shows how much of the rules lies above and below.
        var barra = ui.Box("ComoJugar_barra", vista, new Vector2(1, 1), new Vector2(-3, 0), new Vector2(6, 60), new Vector2(1, 1));
        ui.Image(barra, Borde, 3f, raycastTarget: false);
        scroll.Handle = barra;

        var linea = ui.Box("ComoJugar_linea", placa, ArribaIzquierda, new Vector2(614, -100), new Vector2(2, AltoColumna), new Vector2(0, 1));
        ui.Image(linea, BordeSuave, raycastTarget: false);
    }

    /// <summary>
    /// Under the rules, the desktop's controls in two columns of three rows: each a key cap (the key or the device)
    /// and what it does.
    /// </summary>
    private static void ConstruirControles(UiFactory ui, SceneObject placa, IDispositivo dispositivo)
    {
        float arriba = -100 - AltoReglas;
        var bloque = ui.Box("ComoJugar_controles", placa, ArribaIzquierda, new Vector2(34, arriba), new Vector2(AnchoColumna, AltoControles), new Vector2(0, 1));
        var raya = ui.Box("Controles_raya", bloque, ArribaCentro, new Vector2(0, -8), new Vector2(AnchoColumna, 2), new Vector2(0.5f, 1));
        ui.Image(raya, BordeSuave, raycastTarget: false);
        var cabecera = ui.Box("Controles_titulo", bloque, ArribaIzquierda, new Vector2(0, -16), new Vector2(AnchoColumna, 34), new Vector2(0, 1));
        ui.TranslatedDesktop("tx_controles", cabecera, "controles", 24, Texto, TextAlign.MiddleLeft, bold: true);

        // The devices with their longer texts on the left, the three single keys on the right.
        var filas = TextosEscritorio.FilasControles;
        (float X, float Ancho, float Tecla)[] columnas = { (0, 320, 124), (330, AnchoColumna - 330, 60) };
        const float altoFila = 30f;
        var pistas = new PistasControles(dispositivo);
        for (int i = 0; i < filas.Length; i++)
        {
            var (x, ancho, anchoTecla) = columnas[i / 3];
            var celda = ui.Box("Control_" + filas[i], bloque, ArribaIzquierda,
                new Vector2(x, -54 - i % 3 * (altoFila + 4)), new Vector2(ancho, altoFila), new Vector2(0, 1));
            var tecla = ui.Box("Control_tecla", celda, Izquierda, new Vector2(anchoTecla / 2, 0), new Vector2(anchoTecla, altoFila));
            ui.Plate(tecla, Placa, 8, BordeSuave, 2f, shadow: false);
            var rotuloTecla = ui.TranslatedDesktop("tx_tecla", tecla, filas[i] + "_tecla", 15, Acento, bold: true);
            var texto = ui.Box("Control_texto", celda, Izquierda, new Vector2(anchoTecla + 10, 0), new Vector2(ancho - anchoTecla - 10, altoFila), new Vector2(0, 0.5f));
            pistas.Filas.Add((rotuloTecla.Object.Require<GetTextoEscritorio>(), ui.TranslatedDesktop("tx_control", texto, filas[i], 17, TextoSuave, TextAlign.MiddleLeft).Object.Require<GetTextoEscritorio>()));
        }
        bloque.Add(pistas);
    }

    private static void ConstruirLeyenda(UiFactory ui, SceneObject placa)
    {
        var cabecera = ui.Box("ComoJugar_botones", placa, ArribaIzquierda, new Vector2(640, -100), new Vector2(380, 44), new Vector2(0, 1));
        ui.Translated("tx_botones", cabecera, "botones", 30, Texto, TextAlign.MiddleLeft, bold: true);
        for (int i = 0; i < Leyenda.Length; i++)
        {
            var fila = ui.Box("Leyenda_" + Leyenda[i].Key, placa, ArribaIzquierda, new Vector2(640, -156 - i * 57), new Vector2(380, 50), new Vector2(0, 1));
            ui.Translated("tx_" + Leyenda[i].Key, fila, Leyenda[i].Key, 19, TextoSuave, TextAlign.MiddleLeft);
            var icono = ui.Box("Leyenda_icono", fila, Izquierda, new Vector2(21, 0), new Vector2(42, 42));
            ui.Plate(icono, Placa, 12, BordeSuave, 2f, shadow: false);
            ui.Icon("Leyenda_glifo", icono, Leyenda[i].Icon, 8);
        }
    }
}
