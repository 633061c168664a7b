using Velmora.Engine;
using Velmora.Game.Composition;
using Velmora.Game.Core;
using Velmora.Game.Effects;
using Velmora.Game.I18n;
using Velmora.Game.Lake;
using Velmora.Game.Leaderboard;
using Velmora.Game.Platform;
using Velmora.Game.Screens;
using Velmora.Game.Shark;

namespace Velmora.Game;

/// <summary>
/// The game, built and loaded: the scene, its controller and its canvas. Hosts (the desktop window, the headless
/// test host, the benchmarks) build it through <see cref="Build"/> and then run frames on <see cref="Scene"/>.
/// </summary>
public sealed class VelmoraGame
{
    internal VelmoraGame(Scene scene, GameControl control, Canvas canvas)
    {
        Scene = scene;
        Control = control;
        Canvas = canvas;
    }

    public Scene Scene { get; }
    public GameControl Control { get; }
    public Canvas Canvas { get; }

    /// <summary>
    /// Starts making, on other threads, the content that every build shares and that needs nothing of a scene: the
    /// lake's geometry, the shark's skins, the sounds, the widgets' icons and the more-games covers. A host calls it
    /// as early as it can, so that the build finds them made or nearly; a build without it makes them itself.
    /// </summary>
    public static void PrepararContenido()
    {
        _ = Task.Run(() => GeometriaLago.Lago);
        _ = Task.Run(() => PielesTiburon.Texturas);
        _ = Task.Run(() => BancoSonidos.Compartido);
        _ = Task.Run(() => Sprites.Cristal); // the first use of the list paints every icon
        _ = Task.Run(Portadas.Preparar);
    }

    /// <summary>
    /// Builds and loads the scene. The game's static state (the shared fields and the hooks between components)
    /// is set afresh first, so every build starts like a new process.
    /// </summary>
    public static VelmoraGame Build(GameServices services, int? seed = null)
    {
        ResetStaticState();
        var scene = new Scene(new GameRandom(seed)) { MainThread = services.MainThread };
        var game = EscenaVelmora.Construir(scene, services);
        scene.Load();
        return game;
    }

    /// <summary>
    /// Presses Play as soon as the intro has brought the Play button in: for screenshots and benchmarks of a
    /// running game. On a first run the how-to-play screen is open instead and nothing is pressed.
    /// </summary>
    public void PlayWhenMenuShows() => Control.StartSequence(PlayWhenMenuShowsRoutine());

    /// <summary>
    /// Lets the game steer the shark towards the nearest creature from now on, in place of the joystick: for
    /// screenshots of meals and benchmarks of a game as it is played.
    /// </summary>
    public void SteerByAutopilot()
    {
        var joystick = Control.UI_Joysticks.Find(EscenaJoystick.NombrePerilla)!.Require<Joystick>();
        Scene.CreateObject("PilotoAutomatico").Add(new PilotoAutomatico(Control, joystick));
    }

    /// <summary>
    /// Opens a menu screen by its id once the intro has brought the menu in and the input lock has let go, as its
    /// button would: for screenshots of the screens.
    /// </summary>
    public void OpenWhenMenuShows(string screen) => Control.StartSequence(OpenWhenMenuShowsRoutine(screen));

    private IEnumerator<Wait> OpenWhenMenuShowsRoutine(string screen)
    {
        _pedidos++;
        while (!Control.UI_BtPlay.ActiveSelf || Global.animando) yield return Wait.NextFrame;
        if (Global.UI_Abierta.Length == 0)
        {
            // The skin screen's button also turns the shark to show its flank: press it, as a player would.
            if (screen == "apariencia" && Scene.Objects.FirstOrDefault(o => o.Name == "Bt_Apariencia")?.Get<Button>() is { } boton)
                boton.Click();
            else
                GameControl.OpenUI(screen);
            yield return Wait.RealSeconds(Global.time_animando);
        }
        _pedidos--;
    }

    private IEnumerator<Wait> PlayWhenMenuShowsRoutine()
    {
        _pedidos++;
        while (!Control.UI_BtPlay.ActiveSelf) yield return Wait.NextFrame;
        if (Global.estado == Global.Estado.presentacion && Global.UI_Abierta.Length == 0)
        {
            Control.Play();
            // The camera glides down and the shark turns before the game is on.
            while (Global.estado == Global.Estado.presentacion) yield return Wait.NextFrame;
            yield return Wait.RealSeconds(Global.time_animando);
        }
        _pedidos--;
    }

    // Screens to open and games to start that a host asked for and that have not yet come in.
    private int _pedidos;

    /// <summary>
    /// Whether the intro has brought the menu in (or a game is on), what a host asked to open or start has come in,
    /// and no opening is running: a benchmark's steady frames start here.
    /// </summary>
    public bool Settled => _pedidos == 0 && !Global.animando &&
        (Control.UI_BtPlay.ActiveSelf || Global.UI_Abierta.Length != 0 || Global.estado != Global.Estado.presentacion);

    private static void ResetStaticState()
    {
        Global.Reset();
        Idioma.Reset();
        GameControl.ResetHooks();
        SoundManager.ResetHooks();
        Player.ResetHooks();
        Joystick.ResetHooks();
        Particulas.ResetHooks();
        CanvasRecords.ResetHook();
    }
}
