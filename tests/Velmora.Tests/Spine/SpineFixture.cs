using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;

namespace Velmora.Tests.Spine;

/// <summary>Builds the real game in the headless host and plays it to the moments the spine tests look at.</summary>
internal static class SpineFixture
{
    /// <summary>A store of a player who has already seen how to play, so the intro ends in the menu.</summary>
    public static MemoryPreferenceStore ReturningPlayer()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PreferenceKeys.MostrarComoJugar, 0);
        return store;
    }

    public static HeadlessHost AtMenu(IPreferenceStore? store = null)
    {
        var host = new HeadlessHost(store ?? ReturningPlayer());
        host.StepSeconds(2.1f);
        return host;
    }

    /// <summary>Presses Play from wherever the game is and runs frames until the shark's turn ends and the game runs.</summary>
    public static void Play(HeadlessHost host)
    {
        host.Control.Play();
        host.StepUntil(() => Global.estado == Global.Estado.play, 120, what: "the state to become play");
    }

    public static HeadlessHost Playing(IPreferenceStore? store = null)
    {
        var host = AtMenu(store);
        Play(host);
        return host;
    }
}

/// <summary>A store that counts the writes of each key, to show which keys a step leaves alone.</summary>
internal sealed class CountingStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _inner = new();
    public Dictionary<string, int> Writes { get; } = new();

    public bool HasKey(string key) => _inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0) => _inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { Count(key); _inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Count(key); _inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Count(key); _inner.SetString(key, value); }
    public void Conform(string key, PreferenceKind kind) => _inner.Conform(key, kind);

    public int WritesOf(string key) => Writes.TryGetValue(key, out var n) ? n : 0;

    private void Count(string key) => Writes[key] = WritesOf(key) + 1;
}
