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
        var paradas = new List<ParadaTeclado>();

        var vibracion = Fila(ui, placa, 0, "vibracion");
        pantalla.toogle_vibracion = Interruptor(ui, vibracion.Control);
        paradas.Add(ParadaTeclado.DeInterruptor(vibracion.Foco, pantalla.toogle_vibracion));

        var control = Fila(ui, placa, 1, "control");
        (pantalla.toogle_joystick, pantalla.toogle_acelerometro) = Par(ui, control.Control, "Control", null, "acelerometro");
        paradas.Add(ParadaTeclado.DePar(control.Foco, pantalla.toogle_joystick, pantalla.toogle_acelerometro));

        var lado = Fila(ui, placa, 2, "pos_joystick");
        (pantalla.toogle_joystick_left, pantalla.toogle_joystick_right) = Par(ui, lado.Control, "Lado", "izquierda", "derecha");
        paradas.Add(ParadaTeclado.DePar(lado.Foco, pantalla.toogle_joystick_left, pantalla.toogle_joystick_right));

        // Two check boxes share a row; the keyboard stops at each of them.
        var ejes = Fila(ui, placa, 3, "invertir_joystick", foco: false);
        var ejeX = Casilla(ui, ejes.Control, "EjeX", "eje_x", 0f);
        var ejeY = Casilla(ui, ejes.Control, "EjeY", "eje_y", AnchoControl * 0.5f);
        pantalla.toogle_joystick_ejeX = ejeX.Toggle;
        pantalla.toogle_joystick_ejeY = ejeY.Toggle;
        paradas.Add(ParadaTeclado.DeInterruptor(ejeX.Foco, ejeX.Toggle));
        paradas.Add(ParadaTeclado.DeInterruptor(ejeY.Foco, ejeY.Toggle));

        var ambiente = Fila(ui, placa, 4, "ambiente");
        (pantalla.sliderAudioAmbiente, pantalla.TxSliderAudioAmbiente) = Volumen(ui, ambiente.Control, "Ambiente");
        paradas.Add(ParadaTeclado.DeDeslizador(ambiente.Foco, pantalla.sliderAudioAmbiente));

        var avisos = Fila(ui, placa, 5, "avisos");
        (pantalla.sliderAudioAvisos, pantalla.TxSliderAudioAvisos) = Volumen(ui, avisos.Control, "Avisos");
        paradas.Add(ParadaTeclado.DeDeslizador(avisos.Foco, pantalla.sliderAudioAvisos));

        var privacidad = Fila(ui, placa, 6, "fila_privacidad", textoPropio: true);
        var boton = BotonPrivacidad(ui, privacidad.Control, gc.Publicidad);
        paradas.Add(ParadaTeclado.DeBoton(privacidad.Foco, boton));

        // The display section: settings of the window the game is drawn in, kept by the host, not in the preferences.
        var pantallaFila = Fila(ui, placa, 7, "fila_pantalla", foco: false, textoPropio: true);
        var escala = BotonEscala(ui, pantallaFila.Control);
        (pantalla.bt_escala_render, pantalla.TxEscalaRender) = (escala.Boton, escala.Texto);
        paradas.Add(ParadaTeclado.DeBoton(escala.Foco, escala.Boton));
        var vsync = Casilla(ui, pantallaFila.Control, "Vsync", "vsync", AnchoControl * 0.5f, textoPropio: true);
        pantalla.toogle_vsync = vsync.Toggle;
        paradas.Add(ParadaTeclado.DeInterruptor(vsync.Foco, vsync.Toggle));

        panel.Add(pantalla);
        panel.Add(new CanvasConfigurarTeclado(paradas));
        return panel;
    }

    /// <summary>
    /// One row: a faint strip, the keyboard's highlight over it (hidden until the keyboard is used), the caption on
    /// the left and an empty box on the right for the row's control.
    /// </summary>
    /// <param name="textoPropio">The caption comes from our own desktop table rather than the language tables.</param>
    private static (SceneObject Control, SceneObject? Foco) Fila(UiFactory ui, SceneObject placa, int indice, string clave, bool foco = true,
        bool textoPropio = false)
    {
        var fila = ui.Box("Fila_" + clave, placa, ArribaIzquierda, new Vector2(XFila, PrimeraFila - indice * PasoFila), new Vector2(AnchoFila, AltoFila), new Vector2(0, 1));
        ui.Image(fila, FilaColor, 20f, raycastTarget: false);
        var resalte = foco ? Resalte(ui, fila, "Fila_" + clave + "_foco", 20f) : null;
        var rotulo = ui.Box("Fila_" + clave + "_rotulo", fila, Izquierda, new Vector2(24, 0), new Vector2(AnchoFila - AnchoControl - 56f, 60), new Vector2(0, 0.5f));
        if (textoPropio) ui.TextIn("tx_" + clave, rotulo, "", 30, Texto, TextAlign.MiddleLeft).Object.Add(new GetTextoEscritorio { key = clave });
        else ui.Translated("tx_" + clave, rotulo, clave, 30, Texto, TextAlign.MiddleLeft);
        var control = ui.Box("Fila_" + clave + "_control", fila, Derecha, new Vector2(-16, 0), new Vector2(AnchoControl, AltoControl), new Vector2(1, 0.5f));
        return (control, resalte);
    }

    /// <summary>A gold rim a little larger than its parent, shown while the keyboard's focus is there.</summary>
    private static SceneObject Resalte(UiFactory ui, SceneObject padre, string nombre, float radio)
    {
        var resalte = ui.Fill(nombre, padre, active: false, inset: -4f);
        resalte.Add(new Image { Color = ResalteColor, CornerRadius = radio + 4f, Outline = Acento, OutlineWidth = 3f, RaycastTarget = false });
        return resalte;
    }
}
