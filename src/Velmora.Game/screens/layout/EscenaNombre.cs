using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using Velmora.Game.I18n;
using Velmora.Game.Platform;
using static Velmora.Game.Content.Estilo;

namespace Velmora.Game.Screens;

/// <summary>
/// The name screen: a plate with a pencil badge, the name field and the length notice. Everything hangs from the
/// panel's bottom edge, which is the edge the screen slides by; it waits below the screen until it first opens.
/// </summary>
internal static class EscenaNombre
{
    /// <summary>The longest name the field takes, as the screen's notice says.</summary>
    public const int LimiteNombre = 15;

    /// <summary>The plate's centre over the screen's bottom edge, alone and above the pad's letter grid.</summary>
    private const float AlturaPlaca = 370f, AlturaPlacaSobreTeclado = 505f;

    public const float AnchoCampo = 640f, MargenCampo = 20f, TamanoNombre = 36f;

    /// <summary>How far right of the caret of an empty field the placeholder begins.</summary>
    public const float HuecoCursor = 8f;

    public static void Construir(UiFactory ui, SceneObject root, GameControl gc, IPreferenceStore prefs, IDispositivo dispositivo)
    {
        gc.UI_Nombre = ui.Fill("UI_Nombre", root);
        gc.UI_Nombre.Require<RectTransform>().OffsetMin = new Vector2(0f, -900f);

        var escenario = ui.Escenario(gc.UI_Nombre, desdeAbajo: true);
        var placa = ui.Box("Nombre_placa", escenario, AbajoCentro, new Vector2(0, AlturaPlaca), new Vector2(720, 300));
        ui.Plate(placa, PlacaPantalla, 36, Borde);
        var insignia = ui.Box("Nombre_insignia", placa, ArribaCentro, Vector2.Zero, new Vector2(96, 96));
        ui.Plate(insignia, PlacaClara, 48, Borde);
        ui.Icon("Nombre_lapiz", insignia, Sprites.Lapiz, 20);

        // Wide enough for fifteen of the widest letters in bold (a "W" is about 1.05 of the size in the usual fonts).
        var campo = ui.Box("InputNombre", placa, Centro, new Vector2(0, 10), new Vector2(AnchoCampo, 86));
        ui.Plate(campo, Campo, 22, Acento, 3f, shadow: false);
        var texto = ui.TextIn("InputNombre_texto", campo, "", TamanoNombre, TextoCampo, TextAlign.MiddleLeft, padding: MargenCampo, bold: true);
        // The name starts at the field's left, where the caret of an empty field waits; the placeholder starts a
        // little right of it, so the caret is never drawn across its letters.
        var marcador = ui.Translated("InputNombre_marcador", campo, "place_holder", 34, Marcador, TextAlign.MiddleLeft, padding: MargenCampo);
        var rtMarcador = marcador.Object.Require<RectTransform>();
        rtMarcador.OffsetMin += new Vector2(HuecoCursor, 0);
        var input = campo.Add(new TextInput { TextComponent = texto, Placeholder = marcador, CharacterLimit = LimiteNombre });

        var maximo = ui.Box("Nombre_maximo", placa, AbajoCentro, new Vector2(0, 45), new Vector2(600, 40));
        ui.Translated("tx_maximo", maximo, "maximo", 26, TextoSuave);

        var teclado = Teclado(ui, escenario, input, gc);
        gc.UI_Nombre.Add(new CanvasNombre(prefs, dispositivo)
        {
            InputNombre = input, Teclado = teclado, Placa = placa.Require<RectTransform>(), AlturaPlaca = AlturaPlaca,
            AlturaPlacaSobreTeclado = AlturaPlacaSobreTeclado,
        });
    }

    private const int Columnas = 9;
    private const float Lado = 64f, AltoTecla = 54f, Hueco = 8f, Margen = 20f;

    /// <summary>
    /// Under the plate, the gamepad's letter grid: the letters and digits nine to a row, then Shift, Space, Delete and
    /// Done (Space three keys wide, the others two). It is hidden until the screen opens under a pad.
    /// </summary>
    private static TecladoNombre Teclado(UiFactory ui, SceneObject escenario, TextInput campo, GameControl gc)
    {
        int filas = (TecladoNombre.Letras.Length + Columnas - 1) / Columnas + 1;
        float ancho = Columnas * Lado + (Columnas - 1) * Hueco, alto = filas * AltoTecla + (filas - 1) * Hueco;
        var rejilla = ui.Box("TecladoNombre", escenario, AbajoCentro, new Vector2(0, 12), new Vector2(ancho + 2 * Margen, alto + 2 * Margen), new Vector2(0.5f, 0), active: false);
        ui.Plate(rejilla, PlacaPantalla, 28, Borde);
        var teclado = rejilla.Add(new TecladoNombre { Campo = campo });
        teclado.Atras = () => gc.UI_BtBack.Find("Bt_Back")?.Get<Button>();

        SceneObject Tecla(string nombre, int columna, int fila, int anchoEnTeclas, Rgba color, Action pulsar)
        {
            float w = anchoEnTeclas * Lado + (anchoEnTeclas - 1) * Hueco;
            var tecla = ui.Box(nombre, rejilla, ArribaIzquierda, new Vector2(Margen + columna * (Lado + Hueco), -Margen - fila * (AltoTecla + Hueco)),
                new Vector2(w, AltoTecla), new Vector2(0, 1));
            ui.Plate(tecla, color, 14f, color == Naranja ? BordeNaranja : BordeSuave, 2f, shadow: false);
            tecla.Add(new Button { Clicked = _ => pulsar() });
            return tecla;
        }

        for (int i = 0; i < TecladoNombre.Letras.Length; i++)
        {
            char letra = TecladoNombre.Letras[i];
            var tecla = Tecla("Tecla_" + letra, i % Columnas, i / Columnas, 1, PlacaClara, () => teclado.EscribirLetra(letra));
            var rotulo = ui.TextIn("Tecla_" + letra + "_texto", tecla, letra.ToString(), 30, Texto, bold: true);
            if (char.IsLetter(letra)) teclado.Rotulo(rotulo, letra);
            teclado.Primera ??= tecla;
        }
        int ultima = filas - 1;
        ui.TranslatedDesktop("tx_tecla_mayus", Tecla("Tecla_Mayus", 0, ultima, 2, PlacaClara, teclado.Mayus), "tecla_mayus", 24, Texto, bold: true);
        ui.TranslatedDesktop("tx_tecla_espacio", Tecla("Tecla_Espacio", 2, ultima, 3, PlacaClara, () => teclado.Escribir(' ')), "tecla_espacio", 24, Texto, bold: true);
        ui.TranslatedDesktop("tx_tecla_borrar", Tecla("Tecla_Borrar", 5, ultima, 2, PlacaClara, teclado.Borrar), "tecla_borrar", 24, Texto, bold: true);
        ui.TranslatedDesktop("tx_tecla_listo", Tecla("Tecla_Listo", 7, ultima, 2, Naranja, teclado.Listo), "tecla_listo", 24, Texto, bold: true);
        return teclado;
    }
}
