using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// A loaded scene with one particle system on "Emitter", a child of "Holder" (so tests can move or switch off
/// the parent). The emitter sits at <see cref="Origin"/>.
/// </summary>
internal sealed class ParticleScene
{
    public static readonly Vector3 Origin = new(3f, 10f, -2f);

    public ParticleScene(ParticleSettings settings, int seed = 5, bool emitterActive = true)
    {
        Scene = new Scene(new GameRandom(seed));
        Holder = Scene.CreateObject("Holder");
        Emitter = Scene.CreateObject("Emitter", Holder, emitterActive);
        Emitter.Position = Origin;
        System = Emitter.Add(new ParticleSystem(settings));
        Scene.Load();
    }

    public Scene Scene { get; }
    public SceneObject Holder { get; }
    public SceneObject Emitter { get; }
    public ParticleSystem System { get; }

    /// <summary>Particles that stay where they are born and never die within a test: for counting and placing.</summary>
    public static ParticleSettings Still(int maxParticles = 256) => new()
    {
        Lifetime = 1000f,
        StartSpeed = 0f,
        MaxParticles = maxParticles,
    };
}
