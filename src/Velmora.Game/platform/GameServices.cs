using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Everything the game needs from its host, handed to the scene when it is built.</summary>
public sealed class GameServices
{
    public GameServices(IPreferenceStore preferences, IAppHost app)
    {
        Preferences = preferences;
        App = app;
    }

    public IPreferenceStore Preferences { get; }
    public IAppHost App { get; }

    /// <summary>Services for a test or a benchmark: preferences in memory, a recording application host.</summary>
    public static GameServices InMemory(IPreferenceStore? preferences = null, HeadlessAppHost? app = null) =>
        new(preferences ?? new MemoryPreferenceStore(), app ?? new HeadlessAppHost());
}
