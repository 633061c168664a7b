using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game.Screens;

/// <summary>
/// One place the keyboard's focus stops at on the settings screen: a single toggle, a pair of exclusive choices
/// or a slider, with the highlight that shows the focus there.
/// </summary>
public sealed class ParadaTeclado
{
    private ParadaTeclado(SceneObject foco) => Foco = foco;

    public SceneObject Foco { get; }
    public Toggle? Interruptor { get; private init; }
    public Toggle? Izquierda { get; private init; }
    public Toggle? Derecha { get; private init; }
    public Slider? Deslizador { get; private init; }
    public Button? Boton { get; private init; }

    public static ParadaTeclado DeInterruptor(SceneObject? foco, Toggle toggle) => new(Requerido(foco)) { Interruptor = toggle };

    public static ParadaTeclado DePar(SceneObject? foco, Toggle izquierda, Toggle derecha) =>
        new(Requerido(foco)) { Izquierda = izquierda, Derecha = derecha };

    public static ParadaTeclado DeDeslizador(SceneObject? foco, Slider slider) => new(Requerido(foco)) { Deslizador = slider };

    public static ParadaTeclado DeBoton(SceneObject? foco, Button boton) => new(Requerido(foco)) { Boton = boton };

    /// <summary>Left or right: a pair picks that side, a slider steps down or up, a single toggle flips.</summary>
    internal void Lado(int sentido)
    {
        if (Boton != null) return;
        if (Deslizador is { } slider) slider.Step(sentido);
        else if (Interruptor is { } toggle) toggle.Click();
        else (sentido < 0 ? Izquierda : Derecha)?.Click();
    }

    /// <summary>Enter or Space: a single toggle flips, a button presses.</summary>
    internal void Aceptar()
    {
        Interruptor?.Click();
        Boton?.Click();
    }

    private static SceneObject Requerido(SceneObject? foco) => foco ?? throw new ArgumentNullException(nameof(foco), "A keyboard stop needs its highlight.");
}

/// <summary>
/// The settings screen for a desktop player's keyboard: Up and Down move a highlight over the controls, Left and
/// Right change the one in focus, Enter and Space flip a focused switch or check box or press the privacy button. The changes go through the
/// widgets, so they store, sound and move the joystick exactly as the pointer's would. The highlight shows only
/// once the keyboard is used on the screen: the first key just shows where the focus is. Closing the screen hides
/// it and sends the focus back to the first row.
/// </summary>
public sealed class CanvasConfigurarTeclado : Component
{
    private readonly IReadOnlyList<ParadaTeclado> _paradas;
    private int _actual;
    private bool _visible;

    public CanvasConfigurarTeclado(IReadOnlyList<ParadaTeclado> paradas) => _paradas = paradas;

    public IReadOnlyList<ParadaTeclado> Paradas => _paradas;

    /// <summary>The stop in focus, or -1 while the highlight is hidden.</summary>
    public int Actual => _visible ? _actual : -1;

    /// <summary>Handles this frame's shortcuts; the menu's shortcut handler calls it only while this screen is open and unlocked.</summary>
    public void Teclas(Atajo atajos)
    {
        if (_paradas.Count == 0 || !Object.ActiveInHierarchy) return;
        const Atajo usadas = Atajo.Subir | Atajo.Bajar | Atajo.Izquierda | Atajo.Derecha | Atajo.Aceptar;
        if ((atajos & usadas) == 0) return;
        if (!_visible)
        {
            Mostrar(_actual);
            return;
        }
        int paso = ((atajos & Atajo.Bajar) != 0 ? 1 : 0) - ((atajos & Atajo.Subir) != 0 ? 1 : 0);
        if (paso != 0) Mostrar(Math.Clamp(_actual + paso, 0, _paradas.Count - 1));
        int lado = ((atajos & Atajo.Derecha) != 0 ? 1 : 0) - ((atajos & Atajo.Izquierda) != 0 ? 1 : 0);
        if (lado != 0) _paradas[_actual].Lado(lado);
        if ((atajos & Atajo.Aceptar) != 0) _paradas[_actual].Aceptar();
    }

    protected override void OnDeactivate()
    {
        if (_paradas.Count > 0) _paradas[_actual].Foco.SetActive(false);
        _visible = false;
        _actual = 0;
    }

    private void Mostrar(int indice)
    {
        _paradas[_actual].Foco.SetActive(false);
        _actual = indice;
        _paradas[_actual].Foco.SetActive(true);
        _visible = true;
    }
}
