using Raylib_cs;
using Velmora.Desktop.Audio;
using Velmora.Desktop.Input;
using Velmora.Desktop.Platform;
using Velmora.Desktop.Rendering;
using Velmora.Desktop.Scripting;
using Velmora.Desktop.Text;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Hosting;

/// <summary>Opens the window, builds the game and runs it in the mode the command line asked for.</summary>
public static class DesktopHost
{
    /// <summary>A screenshot run plays fixed sixtieths of a second, so the same run gives the same picture.</summary>
    private const float ScreenshotStep = 1f / 60f;

    /// <param name="leaderboard">The configured leaderboard server, or null for the one built into the game.</param>
    public static int Run(LaunchOptions options, string dataFolder, Uri? leaderboard = null)
    {
        // Cancelled when the game leaves: requests on their way end, and the built-in leaderboard stops.
        using var exit = new CancellationTokenSource();
        try
        {
            return Run(options, dataFolder, leaderboard, exit.Token);
        }
        finally
        {
            exit.Cancel();
        }
    }

    private static int Run(LaunchOptions options, string dataFolder, Uri? leaderboard, CancellationToken exit)
    {
        // A script is read whole before anything starts, so a mistake in it costs no window.
        IReadOnlyList<ScriptStep>? script = null;
        if (options.ScriptPath is { } scriptPath && (script = ScriptFile.Load(scriptPath, out string? scriptError)) is null)
        {
            Console.Error.WriteLine($"Velmora.Desktop: {scriptError}");
            return 2;
        }
        // The lake and the skins are made on other threads while the window opens and the service starts.
        VelmoraGame.PrepararContenido();
        // Started before the window so the built-in service comes up while the scene is built; nothing waits on it here.
        var leaderboardAddress = LeaderboardChoice.Start(leaderboard, dataFolder, exit, ReportError);
        using var http = new ClienteHttpNet(exit, version: Velmora.Game.Core.VersionJuego.Texto);

        var (width, height) = options.WindowSize ?? (GameWindow.StartWidth, GameWindow.StartHeight);
        using var window = GameWindow.Open(width, height);
        // Benchmarks and screenshots run as fast as the machine allows; play runs at the game's rate.
        bool frameCapAllowed = !options.IsBenchmarkRun && !options.IsSteppedRun;
        var display = new DesktopDisplaySettings(new DisplaySettingsFile(dataFolder), options.RenderScale, options.Vsync);

        // A script's keys and mouse stand in for the window's, read by the same controls and cards.
        var scripted = script is null ? null : new ScriptedDevices();
        if (scripted is not null) DeviceInput.Current = scripted;
        var controls = new DesktopControls();
        // Sharing goes through an emulated host whose chooser is the platform's card drawn over the game; the same card
        // shows a link that no browser opened and a data folder that refuses changes.
        var shareSheet = new ShareOverlay();
        var app = new DesktopAppHost(frameCapAllowed, new LinkOpener(shareSheet.PostUnopenedLink));
        var pacing = new FramePacing(display, capped: frameCapAllowed, adapts: !options.IsSteppedRun, frameCap: () => app.FrameCap);
        // Saves run on a thread of their own, so no frame waits on the lock or the disk; what still waits is written at exit.
        var preferences = new FilePreferenceStore(dataFolder, PreferenceSaver.OnThread());
        using var saveNotice = SaveProblemNotice.Watch(preferences, shareSheet, Console.Error, app.SystemLanguage);
        // Consent and house adverts: the choice in a file of its own, the forms and the advert as cards over the game.
        var settings = GameSettings.Current;
        var mainThread = new MainThreadQueue();
        var timers = new PlatformTimers();
        var consentForm = new ConsentForm(app.OpenUrl, settings.PrivacyUrl);
        var consent = new DesktopConsent(mainThread, timers, new ConsentFile(dataFolder), consentForm);
        var advertCard = new HouseAdOverlay(app.OpenUrl, settings);
        var services = new GameServices(preferences, app, controls, new EmulatedHostBridge(shareSheet), http, leaderboardAddress)
        {
            MainThread = mainThread,
            Consent = consent,
            Advertising = new HouseAdverts(mainThread, timers, app, advertCard, closeAtOnce: options.IsBenchmarkRun || options.Autopilot),
            AjustesPantalla = display,
            InformarError = ReportError,
        };

        using var startup = new WindowStartup(app.SystemLanguage);
        // The scene (sounds synthesised, every object made and loaded) is built on another thread while the
        // window shows the loading frame; everything that touches raylib stays on this one. The thread is its own,
        // so the build does not queue behind the content being painted on every pool thread.
        var building = Task.Factory.StartNew(() => VelmoraGame.Build(services), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var regular = startup.Load(() => GameFont.Load(bold: false));
        var bold = startup.Load(() => GameFont.Load(bold: true));
        var renderer = startup.Load(() => new FrameRenderer(regular, bold));
        var audio = startup.Load(DesktopAudio.Open);
        using var resources = new Resources(regular, bold, renderer, audio);
        // A close during the steps above ends the start here; the scene's build is left to the process's end.
        var game = startup.WaitFor(building);
        if (game is null) return 0;

        if (options.PressPlay) game.PlayWhenMenuShows();
        if (options.Autopilot) game.SteerByAutopilot();
        if (options.OpenScreen is { } screen) game.OpenWhenMenuShows(screen);
        var scene = game.Scene;
        // Benchmarks and screenshots have every mesh up before their first frame, so they time and picture the same
        // frames each run. In play the first frame uploads only what it shows, and the rest of the lake goes up in
        // the spare time of the frames after it.
        if (options.IsBenchmarkRun || options.IsSteppedRun)
        {
            if (!startup.Upload(renderer, scene)) return 0;
            SpareTimeUploads.GiveBackDiscardedArrays();
        }
        startup.Dispose(); // the loading frame's font is not needed any more
        scene.TextMeasure = new FontTextMeasure(regular, bold);
        scene.Audio = audio;
        scene.Input = new OverlayInput(controls, shareSheet, consentForm, advertCard);
        // A failing step or sequence is reported and the game goes on, as a player would want.
        scene.ErrorSink = error => Console.Error.WriteLine($"Velmora.Desktop: {error}");
        scene.Sequences.Faulted += (_, error) => Console.Error.WriteLine($"Velmora.Desktop: a sequence failed: {error}");
        var overlays = PlatformOverlays.Stack(timers, shareSheet, advertCard, consentForm);
        var sharePainter = new ShareOverlayPainter(shareSheet, regular, bold);
        using var advertPainter = new HouseAdPainter(advertCard, regular, bold);
        var formPainter = new ConsentFormPainter(consentForm, regular, bold);
        // Painted in the stack's order, so the share card's notice of an unopened link shows over the advert and the form.
        var loop = new WindowLoop(scene, renderer, audio, dataFolder, () => app.QuitRequested, overlays, (w, h) =>
        {
            advertPainter.Draw(w, h);
            formPainter.Draw(w, h);
            sharePainter.Draw(w, h);
        }, new ScreenshotNoticePainter(new ScreenshotNotice(), bold), background => app.InBackground = background);
        loop.Pacing = pacing;
        pacing.Spare = new SpareTimeUploads(renderer, scene).Run;

        if (options.IsBenchmarkRun)
        {
            BenchmarkRun.Run(loop, scene, options.BenchmarkSeconds, Console.Out, () => game.Settled);
            return 0;
        }
        if (script is not null)
            return ScriptedRun.Run(script, scripted!, loop, renderer, game, overlays, Console.Error);
        if (options.IsScreenshotRun) return RunScreenshot(loop, options.ScreenshotPath!, options.ScreenshotAfterSeconds);

        loop.RunInteractive();
        return 0;
    }

    private static int RunScreenshot(WindowLoop loop, string path, float afterSeconds)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(afterSeconds / ScreenshotStep));
        for (int i = 1; i < frames; i++)
        {
            if (loop.ShouldStop) return 1;
            loop.Frame(ScreenshotStep);
        }
        return loop.Frame(ScreenshotStep, path) ? 0 : 1;
    }

    /// <summary>A failure's own words, for whoever reads standard error; the player sees a sentence of their language.</summary>
    private static void ReportError(string message) => Console.Error.WriteLine($"Velmora.Desktop: {message}");

    /// <summary>What the window loaded for the game, given back in the reverse order when the run ends.</summary>
    private sealed class Resources(GameFont regular, GameFont bold, FrameRenderer renderer, DesktopAudio audio) : IDisposable
    {
        public void Dispose()
        {
            audio.Dispose();
            renderer.Dispose();
            bold.Dispose();
            regular.Dispose();
        }
    }
}
