using System.Diagnostics;
using Raylib_cs;
using Velmora.Desktop.Audio;
using Velmora.Desktop.Input;
using Velmora.Desktop.Platform;
using Velmora.Desktop.Rendering;
using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The window's frames: the platform's cards read their input, the game plays for the frame's time (unless a card
/// holds it still), the game is drawn and the cards over it, and the desktop's own keys are handled.
/// </summary>
public sealed class WindowLoop
{
    private readonly Scene _scene;
    private readonly FrameRenderer _renderer;
    private readonly DesktopAudio _audio;
    private readonly string _dataFolder;
    private readonly Func<bool> _quitRequested;
    private readonly PlatformOverlays? _overlays;
    private readonly Action<int, int>? _drawOverlays;
    private readonly ScreenshotNoticePainter? _notice;
    private readonly Action<bool>? _backgroundChanged;
    private readonly BackgroundThrottle _throttle = new();
    private static readonly TimeSpan AudioFeedInterval = TimeSpan.FromMilliseconds(10);
    private bool _heldLastFrame;

    // Play and benchmarks run on the machine's time, read once at the start of each frame, so a frame plays the whole
    // time since the last one began: its work, the cap's wait and any rest in the background. Screenshot runs step a
    // manual clock instead, so the same run gives the same picture. Both go through a frame loop of the engine.
    private readonly FrameLoop _realTime;
    private readonly ManualClock _stepClock = new();
    private readonly FrameLoop _steps;

    /// <summary>The first frame after the load plays one frame at the game's rate, not the time the load took.</summary>
    public const float FirstFrameSeconds = 1f / FramePacing.CapFps;

    /// <param name="quitRequested">Whether the game has asked to end; the loop stops after that frame.</param>
    /// <param name="overlays">The platform's cards, first to hear the input while they show, and the services' waits.</param>
    /// <param name="drawOverlays">Draws the cards over the game at the window's size.</param>
    /// <param name="notice">The note that F12 has saved a screenshot, drawn over the game after the capture.</param>
    /// <param name="backgroundChanged">Told when the window goes into the background (true) or comes back (false), to lift raylib's frame cap while the loop rests by itself.</param>
    public WindowLoop(Scene scene, FrameRenderer renderer, DesktopAudio audio, string dataFolder, Func<bool> quitRequested,
        PlatformOverlays? overlays = null, Action<int, int>? drawOverlays = null, ScreenshotNoticePainter? notice = null,
        Action<bool>? backgroundChanged = null)
    {
        _notice = notice;
        _backgroundChanged = backgroundChanged;
        _scene = scene;
        _renderer = renderer;
        _audio = audio;
        _dataFolder = dataFolder;
        _quitRequested = quitRequested;
        _overlays = overlays;
        _drawOverlays = drawOverlays;
        _realTime = new FrameLoop(scene, new StopwatchClock());
        _steps = new FrameLoop(scene, _stepClock);
    }

    /// <summary>How many frames the game's scene has run; it stands still under a form or an advert.</summary>
    public long SceneFrames { get; private set; }

    /// <summary>How many frames drew the lake at half the render scale under a screen's veil.</summary>
    public long HalvedUnderVeilFrames { get; private set; }

    /// <summary>The frame cap and the lake's render scale; without it the lake is drawn at full scale, unpaced.</summary>
    public FramePacing? Pacing { get; set; }

    /// <summary>A render scale that wins over the pacing's, for a scripted run that compares pictures; null for none.</summary>
    public float? ScaleOverride { get; set; }

    public bool ShouldStop => _quitRequested() || Raylib.WindowShouldClose();

    /// <summary>Plays until the player closes the window or the game quits.</summary>
    public void RunInteractive()
    {
        RestartClock(FirstFrameSeconds);
        while (!ShouldStop)
        {
            long started = Stopwatch.GetTimestamp();
            KeyTaps.Collect();
            if (KeyTaps.Pressed(KeyboardKey.F11)) GameWindow.ToggleFullscreen();
            bool capture = KeyTaps.Pressed(KeyboardKey.F12);
            string? shot = capture ? ScreenCapture.NextPlayerShot(_dataFolder) : null;
            bool saved = Frame(shot);
            if (shot is not null) _notice?.Notice.Show(saved, shot, Raylib.GetTime());
            RestInBackground(started);
        }
    }

    /// <summary>
    /// In the background the loop sleeps out the rest of a long frame itself: raylib's own wait spins through
    /// the end of every frame, which costs more than the frame at this rate.
    /// </summary>
    private void RestInBackground(long frameStarted)
    {
        if (_throttle.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), Raylib.IsWindowHidden()))
            _backgroundChanged?.Invoke(_throttle.InBackground);
        // The ambience's stream holds only a few hundredths of a second: it is fed between short sleeps.
        for (var rest = _throttle.Rest(Stopwatch.GetElapsedTime(frameStarted)); rest > TimeSpan.Zero;
             rest = _throttle.Rest(Stopwatch.GetElapsedTime(frameStarted)))
        {
            Thread.Sleep(rest < AudioFeedInterval ? rest : AudioFeedInterval);
            _audio.Update(_scene);
        }
    }

    /// <summary>
    /// Counts the next real-time frame from now, as if <paramref name="firstDelta"/> had passed: after time that is no
    /// frame's (the load, a benchmark's empty frames or its collection), which the scene must not play through.
    /// </summary>
    public void RestartClock(float firstDelta) => _realTime.Restart(firstDelta);

    /// <summary>Plays one frame of the real time since the last one began; saves it as a PNG when a path is given.</summary>
    public bool Frame(string? capturePath = null)
    {
        long started = Stopwatch.GetTimestamp();
        return Frame(_realTime, started, capturePath);
    }

    /// <summary>Plays one frame of <paramref name="delta"/> seconds; saves it as a PNG when a path is given.</summary>
    public bool Frame(float delta, string? capturePath = null)
    {
        long started = Stopwatch.GetTimestamp();
        _stepClock.Advance(delta);
        return Frame(_steps, started, capturePath);
    }

    private bool Frame(FrameLoop frames, long started, string? capturePath)
    {
        // Read even when a card holds the scene, so the frame after it is an ordinary one with its own short time.
        float delta = frames.Begin();
        int width = GameWindow.Width, height = GameWindow.Height;
        var scene = _scene;
        // Which device the player used last, and which pad is theirs, before anyone reads the pads.
        DeviceUse.Current.Update(DeviceInput.Current);
        // The cards take their clicks and keys before the game is given the frame's input.
        _overlays?.Update(delta, OverlayFrameInput.FromWindow(delta), width, height);
        // The game places things by what the camera sees and lays out widgets by the window: tell it the window's shape.
        for (int i = 0; i < scene.Canvases.Count; i++) scene.Canvases[i].SetScreenSize(width, height);
        if (height > 0)
            for (int i = 0; i < scene.Cameras.Count; i++) scene.Cameras[i].Aspect = (float)width / height;
        // Under a form or an advert the scene stands still: its frames do not run, so nothing moves, nothing counts
        // down, and when the card closes the next frame is an ordinary one, with its own short time.
        bool held = _overlays?.HoldsScene ?? false;
        if (held && !_heldLastFrame) scene.Pointer.Leave();
        _heldLastFrame = held;
        if (!held)
        {
            frames.RunScene();
            SceneFrames++;
        }
        _audio.Update(scene);

        bool saved = Draw(width, height, capturePath);
        if (_renderer.HalvedUnderVeil) HalvedUnderVeilFrames++;
        // A frame with the lake halved under a veil says nothing of the scale's own load either.
        Pacing?.FrameDone(started, sceneRan: !held, oneOff: _renderer.DidOneOffWork || _renderer.HalvedUnderVeil);
        return saved;
    }

    /// <summary>
    /// Draws the frame the scene is at again, without playing it, and saves it as a PNG: the same frame drawn with
    /// other renderer settings, to set beside the first.
    /// </summary>
    public bool Redraw(string capturePath) => Draw(GameWindow.Width, GameWindow.Height, capturePath);

    private bool Draw(int width, int height, string? capturePath)
    {
        Raylib.BeginDrawing();
        _renderer.RenderScale = ScaleOverride ?? Pacing?.Scale ?? 1f;
        _renderer.HalvesUnderVeil = Pacing?.Adaptive ?? false;
        _renderer.Draw(_scene, width, height);
        _drawOverlays?.Invoke(width, height);
        bool saved = true;
        if (capturePath is not null && !ScreenCapture.TrySave(capturePath, out string? error))
        {
            Console.Error.WriteLine($"Velmora.Desktop: screenshot failed: {error}");
            saved = false;
        }
        _notice?.Draw(width, height, Raylib.GetTime());
        Raylib.EndDrawing();
        return saved;
    }

    /// <summary>A frame with nothing in it but the clear colour: the floor cost of presenting a frame.</summary>
    public static void EmptyFrame(Color clear)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        Raylib.EndDrawing();
    }
}
