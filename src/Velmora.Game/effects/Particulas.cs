using Velmora.Engine;

namespace Velmora.Game.Effects;

/// <summary>
/// Two pools of ready-made particle effects, so that effects that fire often are reused rather than made each
/// time: blood where the shark bites and bubbles where a menu button is pressed. A copy is free when it is not
/// playing; a pool grows by one copy only when every copy it has is busy, and never shrinks.
/// </summary>
public sealed class Particulas : Component
{
    private static Particulas? _instance;

    /// <summary>The live pools; set by the component at creation.</summary>
    public static Particulas Instance => _instance ?? throw new InvalidOperationException("The particle pools are not in the scene.");

    /// <summary>The blood template; never played itself.</summary>
    public ParticleSystem Sangre = null!;
    public readonly List<ParticleSystem> PoolSangre = new();

    /// <summary>The button-bubbles template; never played itself.</summary>
    public ParticleSystem BurbujasBoton = null!;
    public readonly List<ParticleSystem> PoolBurbujasBoton = new();

    protected override void OnCreate() => _instance = this;

    /// <summary>A blood effect that is not playing. The caller places it and plays it at once.</summary>
    public ParticleSystem GetSangre() => Libre(PoolSangre) ?? AddSangreToPool();

    /// <summary>A bubbles effect that is not playing. The caller places it and plays it at once.</summary>
    public ParticleSystem GetBurbujasBoton() => Libre(PoolBurbujasBoton) ?? AddBurbujasBotonToPool();

    private static ParticleSystem? Libre(List<ParticleSystem> pool)
    {
        for (int i = 0; i < pool.Count; i++)
            if (!pool[i].IsPlaying) return pool[i];
        return null;
    }

    private ParticleSystem AddSangreToPool() => Copiar(Sangre, PoolSangre);

    private ParticleSystem AddBurbujasBotonToPool() => Copiar(BurbujasBoton, PoolBurbujasBoton);

    private ParticleSystem Copiar(ParticleSystem plantilla, List<ParticleSystem> pool)
    {
        var copia = plantilla.CopyTo(Object);
        copia.Settings.PlayOnStart = false;
        pool.Add(copia);
        return copia;
    }

    internal static void ResetHooks() => _instance = null;
}
