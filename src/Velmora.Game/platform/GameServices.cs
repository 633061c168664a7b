using Velmora.Engine;

namespace Velmora.Game.Platform;

/// <summary>Everything the game needs from its host, handed to the scene when it is built.</summary>
public sealed class GameServices
{
    /// <summary>What the records screen is told when no host gave it a leaderboard to talk to.</summary>
    public const string SinLeaderboard = "No leaderboard service is configured.";

    /// <param name="hostBridge">The bridge to the host's own classes.</param>
    /// <param name="clienteHttp">The HTTP client the records screen asks the leaderboard through.</param>
    /// <param name="leaderboardAddress">
    /// The leaderboard's base address, which may come late (a service the host starts in the background); the
    /// records screen waits on it as it waits on a request. Without one, the records fail with a clear message.
    /// </param>
    public GameServices(IPreferenceStore preferences, IAppHost app, IDispositivo dispositivo, IHostBridge hostBridge,
        IClienteHttp clienteHttp, Task<Uri>? leaderboardAddress = null)
    {
        Preferences = preferences;
        App = app;
        Dispositivo = dispositivo;
        HostBridge = hostBridge;
        ClienteHttp = clienteHttp;
        LeaderboardAddress = leaderboardAddress ?? Task.FromException<Uri>(new InvalidOperationException(SinLeaderboard));
    }

    public IPreferenceStore Preferences { get; }
    public IAppHost App { get; }
    public IDispositivo Dispositivo { get; }
    public IHostBridge HostBridge { get; }
    public IClienteHttp ClienteHttp { get; }
    public Task<Uri> LeaderboardAddress { get; }

    // Adverts and consent: the two services, and the queue that brings their callbacks to the scene's thread.
    // Every host gives both, made to post to the queue it gives here.
    /// <summary>Where device services post their callbacks; the scene runs them at the start of each frame.</summary>
    public MainThreadQueue MainThread { get; init; } = new();
    public required IAdvertising Advertising { get; init; }
    public required IConsent Consent { get; init; }

    /// <summary>
    /// Where the game hands a failure's raw words (a client's exception text, a server's bytes) for whoever reads
    /// standard error; the player is shown a sentence in their own language instead. Without it they go nowhere.
    /// </summary>
    public Action<string> InformarError { get; init; } = static _ => { };

    /// <summary>The host's display settings (render scale, vertical sync); without them, settings held in memory.</summary>
    public IAjustesPantalla AjustesPantalla { get; init; } = new AjustesPantallaEnMemoria();
}
