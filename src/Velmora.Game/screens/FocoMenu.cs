using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.Platform;

namespace Velmora.Game.Screens;

/// <summary>
/// The arrows, the D-pad, the stick, Tab and Accept over the controls of whatever is on screen, through the
/// scene's focus: in the menu the focus starts on Play, on a screen on its first control after the back button.
/// During play the arrows steer and the focus is dropped. A key held from before a menu appeared (steering when
/// the game ended) only repeats, and repeats count only once a fresh press has been made there. Tab, Up and Down
/// take the focus out of a text field that is being typed in (Enter on it types again). Left and Right
/// step a focused slider (the settings' volumes); on the skin and catalogue screens they step the list as before.
/// </summary>
public sealed class FocoMenu
{
    private const Atajo Flechas = Atajo.Subir | Atajo.Bajar | Atajo.Izquierda | Atajo.Derecha;
    private readonly GameControl _gc;
    private Global.Estado _estado;
    private string _abierta = "";
    private bool _armado;
    private bool _recolocar;

    public FocoMenu(GameControl gc) => _gc = gc;

    private FocusNavigator Foco => _gc.Scene.Focus;

    /// <summary>Handles this frame's keys for the focus and gives back those left for the screens' own shortcuts.</summary>
    public Atajo Teclas(Atajo atajos)
    {
        bool repetidas = (atajos & Atajo.Repetida) != 0;
        atajos &= ~Atajo.Repetida;
        if (Global.estado == Global.Estado.play && Global.UI_Abierta.Length == 0)
        {
            Foco.Clear();
            _armado = false;
            return atajos;
        }
        Seguir();
        if ((atajos & Flechas) != 0)
        {
            if (repetidas && !_armado) atajos &= ~Flechas;
            else _armado = true;
        }
        Foco.Validate();
        if (Global.animando) return atajos;
        if (_gc.Scene.Keyboard.Focused is { } campo)
        {
            // Left and Right move the caret; Tab, Up and Down leave the field, which keeps the focus.
            if ((atajos & (Atajo.Siguiente | Atajo.Anterior | Atajo.Subir | Atajo.Bajar)) == 0) return atajos;
            Foco.Place(campo.Object);
            campo.DeactivateInputField();
            atajos &= ~(Atajo.Izquierda | Atajo.Derecha);
        }
        if (_recolocar && Foco.Focused == null && Primero() is { } primero)
        {
            Foco.Place(primero);
            _recolocar = false;
        }
        if ((atajos & (Atajo.Siguiente | Atajo.Anterior)) != 0) Foco.Tab((atajos & Atajo.Anterior) != 0, PrimeroSiFalta());
        atajos = Direcciones(atajos);
        if ((atajos & Atajo.Aceptar) != 0 && Foco.Shown && Foco.Press()) atajos &= ~Atajo.Aceptar;
        return atajos & ~(Atajo.Siguiente | Atajo.Anterior);
    }

    /// <summary>A new state or screen: held keys must be pressed again, and a shown focus moves to its first control.</summary>
    private void Seguir()
    {
        if (_estado == Global.estado && _abierta == Global.UI_Abierta) return;
        _estado = Global.estado;
        _abierta = Global.UI_Abierta;
        _armado = false;
        // A placement still owed (the name screen types at once and never shows the focus) carries on to the next one.
        _recolocar |= Foco.Shown;
        if (Foco.Shown) Foco.Clear();
    }

    private Atajo Direcciones(Atajo atajos)
    {
        bool carrusel = Global.UI_Abierta is "apariencia" or "market";
        if (!carrusel) atajos = Horizontal(atajos);
        if ((atajos & Atajo.Subir) != 0) atajos = Vertical(atajos, Atajo.Subir, FocusDirection.Up);
        if ((atajos & Atajo.Bajar) != 0) atajos = Vertical(atajos, Atajo.Bajar, FocusDirection.Down);
        return atajos;
    }

    private Atajo Horizontal(Atajo atajos)
    {
        int lado = ((atajos & Atajo.Derecha) != 0 ? 1 : 0) - ((atajos & Atajo.Izquierda) != 0 ? 1 : 0);
        if (lado != 0 && !Foco.Adjust(lado)) Foco.Move(lado < 0 ? FocusDirection.Left : FocusDirection.Right, PrimeroSiFalta());
        return atajos & ~(Atajo.Izquierda | Atajo.Derecha);
    }

    /// <summary>Up or Down scroll a focused text view while it can go, and move the focus otherwise. The rules scroll as long as the focus is not elsewhere.</summary>
    private Atajo Vertical(Atajo atajos, Atajo tecla, FocusDirection hacia)
    {
        if (Foco.Scroll(hacia)) return atajos & ~tecla;
        bool reglas = Global.UI_Abierta == "como_jugar" && (!Foco.Shown || Foco.Focused?.Get<ScrollRect>() != null);
        if (reglas) return atajos;
        Foco.Move(hacia, PrimeroSiFalta());
        return atajos & ~tecla;
    }

    /// <summary>The first control only while the focus has none shown to move from: a shown focus moves on without a second look over the screen.</summary>
    private SceneObject? PrimeroSiFalta() => Foco.Shown && Foco.Focused != null ? null : Primero();

    /// <summary>Where the focus starts: Play in the menu, the first letter of the name screen's grid, else the screen's first control that is not its back button.</summary>
    private SceneObject? Primero()
    {
        if (Global.UI_Abierta.Length == 0) return _gc.UI_BtPlay.Find("Bt_Play");
        // The name screen under a pad starts on its letter grid.
        if (Global.UI_Abierta == "editarNombre" && _gc.UI_Nombre.Get<CanvasNombre>()?.Teclado is { Object.ActiveInHierarchy: true } teclado)
            return teclado.Primera;
        return Foco.FirstRead("Bt_Back");
    }
}
