using Velmora.Engine;

namespace Velmora.Game.Core;

/// <summary>
/// The small shared state of the game that every part reads and writes directly: the state of play, the
/// countdown, the points, the distance limit of the lake population, the open screen and the input lock.
/// </summary>
public static class Global
{
    /// <summary>The state of play.</summary>
    public enum Estado
    {
        /// <summary>Intro and main menu before the first game.</summary>
        presentacion = 0,
        /// <summary>A game is running: the clock counts down, the shark moves and eats.</summary>
        play = 1,
        /// <summary>A game is paused and the menu is shown.</summary>
        pausa = 2,
        /// <summary>The last game has ended; the menu and the game-over panel are shown.</summary>
        gameover = 3,
    }

    /// <summary>Seconds of a game's countdown, shown as "02:00" for its first second.</summary>
    public const float tiempo = 121f;

    public static Estado estado;

    /// <summary>Seconds left on the clock.</summary>
    public static float time_crono;

    /// <summary>Points of the current game.</summary>
    public static int puntos;

    /// <summary>Square of the distance (60 units) beyond which a creature counts as far from the shark.</summary>
    public static int radio;

    /// <summary>Id of the open menu screen, "" when none is open.</summary>
    public static string UI_Abierta = "";

    /// <summary>Seconds of the input lock, and the length of every screen slide, fade and scale.</summary>
    public static float time_animando;

    /// <summary>The input lock: while true, menu buttons are ignored.</summary>
    public static bool animando;

    /// <summary>True while the shark's half turn at Play, pause or game over runs; the input lock outlasts it.</summary>
    public static bool girando;

    static Global() => Reset();

    /// <summary>
    /// Puts every field back to its value at the first use of the class. The game's one scene is loaded once
    /// per process; tests and benchmarks that build a scene again start from here.
    /// </summary>
    public static void Reset()
    {
        estado = Estado.presentacion;
        time_crono = 0f;
        puntos = 0;
        radio = 3600;
        UI_Abierta = "";
        time_animando = 0.6f;
        animando = false;
        girando = false;
    }

    /// <summary>
    /// The input lock: holds <see cref="animando"/> for <see cref="time_animando"/> seconds of real time, and on
    /// until the shark's half turn has ended when one runs (<see cref="girando"/>): a Play or a pause pressed in
    /// the last part of a turn would start a second turn whose end undoes the first one's. It is a plain flag, not
    /// a counter: when two runs overlap, the first to end clears it.
    /// </summary>
    public static IEnumerator<Wait> Animando()
    {
        animando = true;
        yield return Wait.RealSeconds(time_animando);
        while (girando) yield return Wait.NextFrame;
        animando = false;
    }
}
