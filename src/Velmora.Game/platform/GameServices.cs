using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Everything the game needs from its host, handed to the scene when it is built.</summary>
public sealed class GameServices
{
    /// <param name="hostBridge">The bridge to the host's own classes; without one, an emulated host whose share sheet only records.</param>
    public GameServices(IPreferenceStore preferences, IAppHost app, IDispositivo? dispositivo = null, IHostBridge? hostBridge = null)
    {
        Preferences = preferences;
        App = app;
        Dispositivo = dispositivo ?? new HeadlessDispositivo();
        HostBridge = hostBridge ?? new EmulatedHostBridge(new HeadlessShareSheet());
    }

    public IPreferenceStore Preferences { get; }
    public IAppHost App { get; }
    public IDispositivo Dispositivo { get; }
    public IHostBridge HostBridge { get; }

    // Adverts and consent: the two services, and the queue that brings their callbacks to the scene's thread.
    // Without them, headless forms that load every advert and take the consent as given.
    /// <summary>Where device services post their callbacks; the scene runs them at the start of each frame.</summary>
    public MainThreadQueue MainThread { get; init; } = new();
    public IAdvertising Advertising { get => _advertising ??= new HeadlessAdvertising(MainThread); init => _advertising = value; }
    public IConsent Consent { get => _consent ??= new HeadlessConsent(MainThread); init => _consent = value; }
    private IAdvertising? _advertising;
    private IConsent? _consent;

    /// <summary>Services for a test or a benchmark: preferences in memory, a recording application host.</summary>
    public static GameServices InMemory(IPreferenceStore? preferences = null, HeadlessAppHost? app = null, HeadlessDispositivo? dispositivo = null,
        IHostBridge? hostBridge = null) =>
        new(preferences ?? new MemoryPreferenceStore(), app ?? new HeadlessAppHost(), dispositivo ?? new HeadlessDispositivo(), hostBridge);
}
