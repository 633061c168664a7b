using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using Velmora.Game.I18n;
using Velmora.Game.Platform;
using static Velmora.Game.Content.Estilo;

namespace Velmora.Game.Screens;

/// <summary>
/// The settings screen: a plate hung from the panel's top edge with the gold title and six rows, each a caption on
/// the left and its control on the right: the vibration switch, the control and side choices as two-part
/// selectors, the two axis check boxes, the two volume sliders with their values, the button that opens the
/// advert privacy options, and the display row (the lake's render scale and vertical sync). It waits above the screen
/// until it first opens.
/// </summary>
internal static partial class EscenaConfigurar
{
    public const float AnchoPlaca = 1000f, AltoPlaca = 664f;

    private const float XFila = 40f, PrimeraFila = -104f, PasoFila = 68f;
    private const float AnchoFila = AnchoPlaca - 2f * XFila, AltoFila = 60f;

    public static SceneObject Construir(UiFactory ui, SceneObject root, GameControl gc, GameServices services)
    {
        var panel = EscenaPantallas.Panel(ui, root, "UI_Configurar", 900f, -900f);
        gc.UI_Configurar = panel;

        // Nudged right of the middle, like the other screens, to leave the back button its corner.
        var placa = ui.Box("UI_Configurar_placa", ui.Escenario(panel), ArribaCentro, new Vector2(40, -36), new Vector2(AnchoPlaca, AltoPlaca), new Vector2(0.5f, 1));
        ui.Plate(placa, PlacaPantalla, 36, Borde);
        var titulo = ui.Box("Configurar_titulo", placa, ArribaCentro, new Vector2(0, -48), new Vector2(800, 64));
        ui.Translated("tx_setup_titulo", titulo, "setup_titulo", 46, Acento, bold: true).Shadow = Sombra;
        var linea = ui.Box("Configurar_linea", placa, ArribaCentro, new Vector2(0, -90), new Vector2(AnchoFila - 40f, 2));
        ui.Image(linea, BordeSuave, raycastTarget: false);

        var pantalla = new CanvasConfigurar(services.Preferences, services.AjustesPantalla);

        var vibracion = Fila(ui, placa, 0, "vibracion");
        pantalla.toogle_vibracion = Interruptor(ui, vibracion);

        var control = Fila(ui, placa, 1, "control");
        (pantalla.toogle_joystick, pantalla.toogle_acelerometro) = Par(ui, control, "Control", null, "acelerometro");

        var lado = Fila(ui, placa, 2, "pos_joystick");
        (pantalla.toogle_joystick_left, pantalla.toogle_joystick_right) = Par(ui, lado, "Lado", "izquierda", "derecha");

        // Two check boxes share a row.
        var ejes = Fila(ui, placa, 3, "invertir_joystick");
        pantalla.toogle_joystick_ejeX = Casilla(ui, ejes, "EjeX", "eje_x", 0f);
        pantalla.toogle_joystick_ejeY = Casilla(ui, ejes, "EjeY", "eje_y", AnchoControl * 0.5f);

        var ambiente = Fila(ui, placa, 4, "ambiente");
        (pantalla.sliderAudioAmbiente, pantalla.TxSliderAudioAmbiente) = Volumen(ui, ambiente, "Ambiente");

        var avisos = Fila(ui, placa, 5, "avisos");
        (pantalla.sliderAudioAvisos, pantalla.TxSliderAudioAvisos) = Volumen(ui, avisos, "Avisos");

        var privacidad = Fila(ui, placa, 6, "fila_privacidad", textoPropio: true);
        BotonPrivacidad(ui, privacidad, gc.Publicidad);

        // The display section: settings of the window the game is drawn in, kept by the host, not in the preferences.
        var pantallaFila = Fila(ui, placa, 7, "fila_pantalla", textoPropio: true);
        (pantalla.bt_escala_render, pantalla.TxEscalaRender) = BotonEscala(ui, pantallaFila);
        pantalla.toogle_vsync = Casilla(ui, pantallaFila, "Vsync", "vsync", AnchoControl * 0.5f, textoPropio: true);

        panel.Add(pantalla);
        return panel;
    }

    /// <summary>
    /// One row: a faint strip, the caption on the left and an empty box on the right for the row's control, which
    /// it returns. The common focus ring marks the control the keys are on.
    /// </summary>
    /// <param name="textoPropio">The caption comes from our own desktop table rather than the language tables.</param>
    private static SceneObject Fila(UiFactory ui, SceneObject placa, int indice, string clave, bool textoPropio = false)
    {
        var fila = ui.Box("Fila_" + clave, placa, ArribaIzquierda, new Vector2(XFila, PrimeraFila - indice * PasoFila), new Vector2(AnchoFila, AltoFila), new Vector2(0, 1));
        ui.Image(fila, FilaColor, 20f, raycastTarget: false);
        var rotulo = ui.Box("Fila_" + clave + "_rotulo", fila, Izquierda, new Vector2(24, 0), new Vector2(AnchoFila - AnchoControl - 56f, 60), new Vector2(0, 0.5f));
        if (textoPropio) ui.TextIn("tx_" + clave, rotulo, "", 30, Texto, TextAlign.MiddleLeft).Object.Add(new GetTextoEscritorio { key = clave });
        else ui.Translated("tx_" + clave, rotulo, clave, 30, Texto, TextAlign.MiddleLeft);
        return ui.Box("Fila_" + clave + "_control", fila, Derecha, new Vector2(-16, 0), new Vector2(AnchoControl, AltoControl), new Vector2(1, 0.5f));
    }
}
