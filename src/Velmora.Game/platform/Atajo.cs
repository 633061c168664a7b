namespace Velmora.Game.Platform;

/// <summary>The menu shortcuts of a desktop's keyboard and gamepad, as flags of one frame.</summary>
[Flags]
public enum Atajo
{
    Ninguno = 0,

    /// <summary>Esc or the pad's B: pause a running game, close the open screen.</summary>
    Atras = 1,

    /// <summary>Enter or Space: Play in the menu.</summary>
    Aceptar = 2,

    /// <summary>The pad's Start: Play in the menu, pause in a game.</summary>
    Inicio = 4,

    /// <summary>Up arrow: the rules of how to play scroll back a step; the settings' focus goes up a row.</summary>
    Subir = 8,

    /// <summary>Down arrow: the rules scroll on a step; the settings' focus goes down a row.</summary>
    Bajar = 16,

    /// <summary>Page Up: the rules scroll back a page.</summary>
    SubirPagina = 32,

    /// <summary>Page Down: the rules scroll on a page.</summary>
    BajarPagina = 64,

    /// <summary>Left arrow: the settings' focused row's left choice or a step down; the previous skin or game.</summary>
    Izquierda = 128,

    /// <summary>Right arrow: the settings' focused row's right choice or a step up; the next skin or game.</summary>
    Derecha = 256,

    /// <summary>Tab: the focus goes to the next control in reading order.</summary>
    Siguiente = 512,

    /// <summary>Shift+Tab: the focus goes to the previous control in reading order.</summary>
    Anterior = 1024,

    /// <summary>
    /// The arrows of this frame come only from a key or stick held down from before (its repeat), not from a new
    /// press: a key held to steer must not run through a menu that has just appeared.
    /// </summary>
    Repetida = 2048,
}
