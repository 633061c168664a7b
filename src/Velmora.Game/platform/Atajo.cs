namespace Velmora.Game;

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
}
