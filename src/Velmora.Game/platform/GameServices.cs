using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Everything the game needs from its host, handed to the scene when it is built.</summary>
public sealed class GameServices
{
    /// <summary>What the records screen is told when no host gave it a leaderboard to talk to.</summary>
    public const string SinLeaderboard = "No leaderboard service is configured.";

    /// <param name="hostBridge">The bridge to the host's own classes; without one, an emulated host whose share sheet only records.</param>
    /// <param name="clienteHttp">The HTTP client; without one, every request fails with a message that says so.</param>
    /// <param name="leaderboardAddress">
    /// The leaderboard's base address, which may come late (a service the host starts in the background); the
    /// records screen waits on it as it waits on a request. Without one, the records fail with a clear message.
    /// </param>
    public GameServices(IPreferenceStore preferences, IAppHost app, IDispositivo? dispositivo = null, IHostBridge? hostBridge = null,
        IClienteHttp? clienteHttp = null, Task<Uri>? leaderboardAddress = null)
    {
        Preferences = preferences;
        App = app;
        Dispositivo = dispositivo ?? new HeadlessDispositivo();
        HostBridge = hostBridge ?? new EmulatedHostBridge(new HeadlessShareSheet());
        ClienteHttp = clienteHttp ?? new ClienteHttpSinServicio();
        LeaderboardAddress = leaderboardAddress ?? Task.FromException<Uri>(new InvalidOperationException(SinLeaderboard));
    }

    public IPreferenceStore Preferences { get; }
    public IAppHost App { get; }
    public IDispositivo Dispositivo { get; }
    public IHostBridge HostBridge { get; }
    public IClienteHttp ClienteHttp { get; }
    public Task<Uri> LeaderboardAddress { get; }

    // Adverts and consent: the two services, and the queue that brings their callbacks to the scene's thread.
    // Without them, headless forms that load every advert and take the consent as given.
    /// <summary>Where device services post their callbacks; the scene runs them at the start of each frame.</summary>
    public MainThreadQueue MainThread { get; init; } = new();
    public IAdvertising Advertising { get => _advertising ??= new HeadlessAdvertising(MainThread); init => _advertising = value; }
    public IConsent Consent { get => _consent ??= new HeadlessConsent(MainThread); init => _consent = value; }
    private IAdvertising? _advertising;

    /// <summary>The host's display settings (render scale, vertical sync); without them, settings held in memory.</summary>
    public IAjustesPantalla AjustesPantalla { get; init; } = new AjustesPantallaEnMemoria();
    private IConsent? _consent;

    /// <summary>Services for a test or a benchmark: preferences in memory, a recording application host.</summary>
    public static GameServices InMemory(IPreferenceStore? preferences = null, HeadlessAppHost? app = null, HeadlessDispositivo? dispositivo = null,
        IHostBridge? hostBridge = null, IClienteHttp? clienteHttp = null, Task<Uri>? leaderboardAddress = null) =>
        new(preferences ?? new MemoryPreferenceStore(), app ?? new HeadlessAppHost(), dispositivo ?? new HeadlessDispositivo(), hostBridge,
            clienteHttp, leaderboardAddress);
}
