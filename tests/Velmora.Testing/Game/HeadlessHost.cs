using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game;

/// <summary>
/// Runs the real game without a window, one frame at a time on a manual clock, with preferences in memory
/// (or a store the caller gives) and a recording application host. Single-threaded; nothing waits on real time.
/// Any error in a frame step or a sequence fails the step that ran it.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultDelta = 1f / 60f;

    private readonly FrameLoop _loop;
    private readonly List<Exception> _faults = new();

    /// <param name="mainThread">The queue that the given advertising and consent services post their callbacks to.</param>
    public HeadlessHost(IPreferenceStore? preferences = null, HeadlessAppHost? app = null, int seed = 12345, HeadlessDispositivo? dispositivo = null,
        IAdvertising? advertising = null, IConsent? consent = null, MainThreadQueue? mainThread = null,
        IClienteHttp? clienteHttp = null, Task<Uri>? leaderboardAddress = null, IAjustesPantalla? ajustesPantalla = null)
    {
        App = app ?? new HeadlessAppHost();
        Preferences = preferences ?? new MemoryPreferenceStore();
        Dispositivo = dispositivo ?? new HeadlessDispositivo();
        Services = CreateServices(Preferences, App, Dispositivo, advertising, consent, mainThread, clienteHttp, leaderboardAddress, ajustesPantalla,
            ErroresInformados.Add);
        Game = VelmoraGame.Build(Services, seed);
        Game.Scene.Sequences.Faulted += (_, e) => _faults.Add(e);
        _loop = new FrameLoop(Game.Scene, Clock);
        ThrowFaults();
    }

    public ManualClock Clock { get; } = new();
    public HeadlessAppHost App { get; }
    public HeadlessDispositivo Dispositivo { get; }
    public IPreferenceStore Preferences { get; }
    public GameServices Services { get; }

    /// <summary>What the game handed its host for standard error, in order.</summary>
    public List<string> ErroresInformados { get; } = new();

    public VelmoraGame Game { get; }
    public Scene Scene => Game.Scene;
    public GameControl Control => Game.Control;

    /// <summary>
    /// The services this host gives the game, for a test that builds only a part of the scene itself: whatever is
    /// not given is the headless form. Preferences in memory, a recording application host and device, a share sheet
    /// that only records, an advert on every load, the consent taken as given and an HTTP client that reaches nothing.
    /// </summary>
    /// <param name="mainThread">The queue that the given advertising and consent services post their callbacks to.</param>
    public static GameServices CreateServices(IPreferenceStore? preferences = null, IAppHost? app = null, IDispositivo? dispositivo = null,
        IAdvertising? advertising = null, IConsent? consent = null, MainThreadQueue? mainThread = null,
        IClienteHttp? clienteHttp = null, Task<Uri>? leaderboardAddress = null, IAjustesPantalla? ajustesPantalla = null,
        Action<string>? informarError = null)
    {
        var queue = mainThread ?? new MainThreadQueue();
        return new GameServices(preferences ?? new MemoryPreferenceStore(), app ?? new HeadlessAppHost(), dispositivo ?? new HeadlessDispositivo(),
            new EmulatedHostBridge(new HeadlessShareSheet()), clienteHttp ?? new ClienteHttpSinServicio(), leaderboardAddress)
        {
            MainThread = queue,
            Advertising = advertising ?? new HeadlessAdvertising(queue),
            Consent = consent ?? new HeadlessConsent(queue),
            AjustesPantalla = ajustesPantalla ?? new AjustesPantallaEnMemoria(),
            InformarError = informarError ?? (static _ => { }),
        };
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Step(int frames = 1, float dt = DefaultDelta)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(dt);
            _loop.Tick();
            ThrowFaults();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds, float dt = DefaultDelta) => Step((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    /// <summary>Runs frames until the condition holds and returns how many it took; fails clearly after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames, float dt = DefaultDelta, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step(1, dt);
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Still waiting after {maxFrames} frames of {dt:0.####} s for {what ?? "the condition"}.");
    }

    private void ThrowFaults()
    {
        if (_faults.Count == 0) return;
        var first = _faults[0];
        _faults.Clear();
        throw new InvalidOperationException("A sequence failed: " + first.Message, first);
    }
}
