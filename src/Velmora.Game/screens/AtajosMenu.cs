using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.Platform;

namespace Velmora.Game.Screens;

/// <summary>
/// The desktop's menu shortcuts, pressed as the on-screen buttons would be, so the input lock holds for them too.
/// The arrows, Tab and Accept first go to the focus over the controls on screen (<see cref="FocoMenu"/>); what it
/// leaves is handled here:
/// Esc (the pad's B) pauses a running game or closes the open screen, Enter or Space (the pad's Start) presses Play
/// in the menu, and Start also pauses a game. Enter on the name screen closes it, which stores the name. On the
/// how-to-play screen the arrows scroll the rules a step and Page Up/Down a page, as the wheel would. On the skin and
/// more-games screens Left and Right press their arrow buttons; nowhere else do they act: they never steer or act in play. While the
/// window is out of the player's attention a running game pauses, as soon as the input lock lets the pause through.
/// A window that has never had the attention (a virtual screen without a window manager) pauses nothing.
/// </summary>
public sealed class AtajosMenu : Component, IFrameStep
{
    private readonly IDispositivo _dispositivo;
    private readonly GameControl _gc;
    private Button? _play, _pausar, _atras, _atrasRecords;
    private Button? _pielAnterior, _pielSiguiente, _juegoAnterior, _juegoSiguiente;
    private ScrollRect? _reglas;
    private bool _haTenidoFoco;
    private FocoMenu? _foco;

    public AtajosMenu(IDispositivo dispositivo, GameControl gc)
    {
        _dispositivo = dispositivo;
        _gc = gc;
    }

    protected override void OnCreate()
    {
        _play = _gc.UI_BtPlay.Find("Bt_Play")?.Get<Button>();
        _pausar = _gc.UI_Juego.Find("Bt_Pausar")?.Get<Button>();
        _atras = _gc.UI_BtBack.Find("Bt_Back")?.Get<Button>();
        _atrasRecords = _gc.UI_Records.Find("Bt_Back")?.Get<Button>();
        _reglas = _gc.UI_ComoJugar.Find("ComoJugar_reglas")?.Get<ScrollRect>();
        _pielAnterior = _gc.UI_Apariencia.Find("bt_Backl")?.Get<Button>();
        _pielSiguiente = _gc.UI_Apariencia.Find("bt_Next")?.Get<Button>();
        var market = _gc.UI_Market.Get<CanvasMarket>();
        _juegoAnterior = market?.bt_back;
        _juegoSiguiente = market?.bt_next;
        _foco = new FocoMenu(_gc);
    }

    public void Step()
    {
        var atajos = _dispositivo.TomarAtajos();
        VigilarFoco();
        if (_foco != null) atajos = _foco.Teclas(atajos);
        if ((atajos & Atajo.Atras) != 0) Atras();
        if ((atajos & Atajo.Inicio) != 0)
        {
            if (Jugando) Pulsar(_pausar);
            else Aceptar();
        }
        else if ((atajos & Atajo.Aceptar) != 0) Aceptar();
        if ((atajos & (Atajo.Subir | Atajo.Bajar | Atajo.SubirPagina | Atajo.BajarPagina)) != 0) Desplazar(atajos);
        if ((atajos & (Atajo.Izquierda | Atajo.Derecha)) != 0) Flechas(atajos);
    }

    /// <summary>Left and Right press the arrows of the screen that steps through a list: the skins, the catalogue.</summary>
    private void Flechas(Atajo atajos)
    {
        var (anterior, siguiente) = Global.UI_Abierta switch
        {
            "apariencia" => (_pielAnterior, _pielSiguiente),
            "market" => (_juegoAnterior, _juegoSiguiente),
            _ => (null, null),
        };
        if ((atajos & Atajo.Izquierda) != 0) Pulsar(anterior);
        else if ((atajos & Atajo.Derecha) != 0) Pulsar(siguiente);
    }

    /// <summary>Scrolls the rules while their screen is open: a wheel notch a step, a page less one step a page.</summary>
    private void Desplazar(Atajo atajos)
    {
        if (Global.UI_Abierta != "como_jugar" || _reglas is not { Object.ActiveInHierarchy: true } reglas) return;
        float pagina = MathF.Max(1f, reglas.ViewportHeight / ScrollRect.WheelStep - 1f);
        float muescas = 0f;
        if ((atajos & Atajo.Subir) != 0) muescas += 1f;
        if ((atajos & Atajo.Bajar) != 0) muescas -= 1f;
        if ((atajos & Atajo.SubirPagina) != 0) muescas += pagina;
        if ((atajos & Atajo.BajarPagina) != 0) muescas -= pagina;
        reglas.Wheel(muescas);
    }

    private static bool Jugando => Global.estado == Global.Estado.play && Global.UI_Abierta.Length == 0;

    private void VigilarFoco()
    {
        if (_dispositivo.Enfocado)
        {
            _haTenidoFoco = true;
            return;
        }
        if (_haTenidoFoco && Jugando && !Global.animando) Pulsar(_pausar);
    }

    private void Atras()
    {
        if (Jugando) Pulsar(_pausar);
        else if (Global.UI_Abierta.Length > 0) Pulsar(Visible(_atrasRecords) ?? _atras);
    }

    private void Aceptar()
    {
        if (Global.UI_Abierta == "editarNombre") Pulsar(_atras);
        else if (Global.UI_Abierta.Length == 0 && Global.estado != Global.Estado.play) Pulsar(_play);
    }

    private static Button? Visible(Button? boton) => boton is { Object.ActiveInHierarchy: true } ? boton : null;

    /// <summary>Presses a button that is on screen; one that is hidden (still sliding in, or gone) is left alone.</summary>
    private static void Pulsar(Button? boton)
    {
        if (Visible(boton) is { } b) b.Click();
    }
}
