using BenchmarkDotNet.Attributes;
using Velmora.Game;
using Velmora.Game.Core;

namespace Velmora.Bench;

/// <summary>
/// Shared set-up of the frame benchmarks: the real game in the headless host, measured one frame at a time,
/// with the allocated bytes of each frame reported.
/// </summary>
[MemoryDiagnoser]
public abstract class GameBenchmark
{
    protected HeadlessHost Host { get; private set; } = null!;

    [GlobalSetup]
    public void SetUp()
    {
        Host = new HeadlessHost(seed: 42);
        Host.Preferences.SetInt(PreferenceKeys.MostrarComoJugar, 0);
        Prepare();
    }

    /// <summary>Brings the game to the moment the benchmark measures.</summary>
    protected abstract void Prepare();
}
