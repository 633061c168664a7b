using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Everything the game needs from its host, handed to the scene when it is built.</summary>
public sealed class GameServices
{
    public GameServices(IPreferenceStore preferences, IAppHost app, IDispositivo? dispositivo = null)
    {
        Preferences = preferences;
        App = app;
        Dispositivo = dispositivo ?? new HeadlessDispositivo();
    }

    public IPreferenceStore Preferences { get; }
    public IAppHost App { get; }
    public IDispositivo Dispositivo { get; }

    /// <summary>Services for a test or a benchmark: preferences in memory, a recording application host.</summary>
    public static GameServices InMemory(IPreferenceStore? preferences = null, HeadlessAppHost? app = null, HeadlessDispositivo? dispositivo = null) =>
        new(preferences ?? new MemoryPreferenceStore(), app ?? new HeadlessAppHost(), dispositivo ?? new HeadlessDispositivo());
}
