using Raylib_cs;
using Velmora.Desktop.Audio;
using Velmora.Desktop.Input;
using Velmora.Desktop.Platform;
using Velmora.Desktop.Rendering;
using Velmora.Desktop.Text;
using Velmora.Engine;
using Velmora.Game;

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
        // Started before the window so the built-in service comes up while the scene is built; nothing waits on it here.
        var leaderboardAddress = LeaderboardChoice.Start(leaderboard, dataFolder, exit);
        using var http = new ClienteHttpNet(exit);

        var (width, height) = options.WindowSize ?? (GameWindow.StartWidth, GameWindow.StartHeight);
        using var window = GameWindow.Open(width, height);
        // Benchmarks and screenshots run as fast as the machine allows; play runs at the game's rate.
        bool frameCapAllowed = !options.IsBenchmarkRun && !options.IsScreenshotRun;
        var display = new DesktopDisplaySettings(new DisplaySettingsFile(dataFolder), options.RenderScale, options.Vsync);
        var pacing = new FramePacing(display, capped: frameCapAllowed, adapts: !options.IsScreenshotRun);

        using var regular = GameFont.Load(bold: false);
        using var bold = GameFont.Load(bold: true);
        using var renderer = new FrameRenderer(regular, bold);

        using var audio = DesktopAudio.Open();
        var controls = new DesktopControls();
        var app = new DesktopAppHost(frameCapAllowed);
        // Sharing goes through an emulated host whose chooser is the platform's card drawn over the game.
        var shareSheet = new ShareOverlay();
        // Consent and house adverts: the choice in a file of its own, the forms and the advert as cards over the game.
        var settings = GameSettings.Current;
        var mainThread = new MainThreadQueue();
        var timers = new PlatformTimers();
        var consentForm = new ConsentForm(app.OpenUrl, settings.PrivacyUrl);
        var consent = new DesktopConsent(mainThread, timers, new ConsentFile(dataFolder), consentForm);
        var advertCard = new HouseAdOverlay(app.OpenUrl, settings);
        var services = new GameServices(new FilePreferenceStore(dataFolder), app, controls, new EmulatedHostBridge(shareSheet), http, leaderboardAddress)
        {
            MainThread = mainThread,
            Consent = consent,
            Advertising = new HouseAdverts(mainThread, timers, consent, app, advertCard),
            AjustesPantalla = display,
        };
        var game = VelmoraGame.Build(services);
        if (options.PressPlay) game.PlayWhenMenuShows();
        if (options.Autopilot) game.SteerByAutopilot();
        if (options.OpenScreen is { } screen) game.OpenWhenMenuShows(screen);
        var scene = game.Scene;
        scene.TextMeasure = new FontTextMeasure(regular, bold);
        scene.Audio = audio;
        scene.Input = new OverlayInput(controls, shareSheet, consentForm, advertCard);
        // A failing step or sequence is reported and the game goes on, as a player would want.
        scene.ErrorSink = error => Console.Error.WriteLine($"Velmora.Desktop: {error}");
        scene.Sequences.Faulted += (_, error) => Console.Error.WriteLine($"Velmora.Desktop: a sequence failed: {error}");
        var overlays = new PlatformOverlays(timers, shareSheet, advertCard, consentForm);
        var sharePainter = new ShareOverlayPainter(shareSheet, regular, bold);
        using var advertPainter = new HouseAdPainter(advertCard, regular, bold);
        var formPainter = new ConsentFormPainter(consentForm, regular, bold);
        var loop = new WindowLoop(scene, renderer, audio, dataFolder, () => app.QuitRequested, overlays, (w, h) =>
        {
            sharePainter.Draw(w, h);
            advertPainter.Draw(w, h);
            formPainter.Draw(w, h);
        });
        loop.Pacing = pacing;

        if (options.IsBenchmarkRun)
        {
            BenchmarkRun.Run(loop, scene, options.BenchmarkSeconds, Console.Out);
            return 0;
        }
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
}
