using System.Diagnostics;
using Raylib_cs;
using Velmora.Desktop.Rendering;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.I18n;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Start-up in the window: each step of loading runs between two loading frames, the scene's build runs on
/// another thread while loading frames go on, and the scene's meshes go up in slices of a few milliseconds, so
/// the window is never black and stays answerable (it can be closed). The game's own keys (F11, F12) wait for the
/// game: a first answer to one of them means the game is up and reading its input.
/// raylib says a close was asked for only until the next frame is presented, so each loading frame reads it at
/// once and keeps it: a close that comes while a step runs is not lost to the frame after it.
/// </summary>
public sealed class WindowStartup : IDisposable
{
    /// <summary>Loading frames are drawn at this rate: enough for a moving bar, cheap for the build beside it.</summary>
    private const int LoadingFrameRate = 30;
    private static readonly TimeSpan UploadSlice = TimeSpan.FromMilliseconds(25);

    // Shares of the bar and usual lengths of the steps, measured on a software renderer.
    private readonly LoadingProgress _progress = new(
        (0.06f, 0.15f), // the regular font
        (0.06f, 0.15f), // the bold font
        (0.02f, 0.05f), // the renderer's programs
        (0.02f, 0.05f), // the sound device
        (0.64f, 2.5f),  // the scene's build, on its own thread
        (0.20f, 0.7f)); // the meshes' upload
    private static readonly double LoadingFrameSeconds = 1.0 / LoadingFrameRate;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly LoadingScreen _screen;
    private double _lastPresent = double.NegativeInfinity;

    public WindowStartup(string systemLanguage)
    {
        _screen = new LoadingScreen(LoadingWord(systemLanguage));
        Present();
    }

    /// <summary>"Loading ..." in the language the game is about to choose (the same tables, read directly).</summary>
    public static string LoadingWord(string systemLanguage)
    {
        var tabla = Idioma.IndiceDe(systemLanguage) switch
        {
            Idioma.IndiceEspanol => Idioma.Spanish,
            Idioma.IndicePortugues => Idioma.Portuguese,
            _ => Idioma.English,
        };
        return tabla["cargando"];
    }

    private double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>Whether the player has closed the window since loading began; start-up ends at the next step.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>One step on the window's thread, then a loading frame showing it done.</summary>
    public T Load<T>(Func<T> step)
    {
        T result = step();
        _progress.Finish(Now);
        Present();
        return result;
    }

    /// <summary>Loading frames until the build is in; null when the player closed the window meanwhile.</summary>
    public VelmoraGame? WaitFor(Task<VelmoraGame> building)
    {
        while (!building.IsCompleted)
        {
            if (CloseRequested) return null;
            Present();
        }
        if (CloseRequested) return null;
        var game = building.GetAwaiter().GetResult(); // a failed build fails the start as it always did
        _progress.Finish(Now);
        return game;
    }

    /// <summary>Uploads the scene's meshes in slices between loading frames; false when the window was closed.</summary>
    public bool Upload(FrameRenderer renderer, Scene scene)
    {
        int next = 0;
        while (!renderer.Prepare(scene, ref next, UploadSlice))
        {
            if (CloseRequested) return false;
            Present();
        }
        _progress.Finish(Now);
        Present();
        return !CloseRequested;
    }

    /// <summary>
    /// A loading frame, then the rest of its thirtieth of a second waited out here: raylib's own frame cap is a
    /// setting of the whole window, and one left behind by the loading frames would hold the game to their rate.
    /// </summary>
    private void Present()
    {
        _screen.Present(_progress.Fraction(Now));
        if (Raylib.WindowShouldClose()) CloseRequested = true;
        double rest = _lastPresent + LoadingFrameSeconds - Now;
        if (rest > 0) Raylib.WaitTime(rest);
        _lastPresent = Now;
    }

    public void Dispose() => _screen.Dispose();
}
