using Velmora.Engine;

namespace Velmora.Game.Lake;

/// <summary>The lake's bubble effects: a column rising from the bed to the surface, and the diver's puff.</summary>
public static class ColumnaBurbujas
{
    private static readonly Rgba Claro = new(0.85f, 0.95f, 1f, 0.9f);
    private static readonly Rgba Final = new(0.9f, 1f, 1f, 0.75f);

    /// <summary>A steady, wobbling column that pops at the surface; it plays from the start, forever.</summary>
    public static ParticleSystem Crear() => new(new ParticleSettings
    {
        Looping = true,
        PlayOnStart = true,
        RatePerSecond = 12f,
        Lifetime = new FloatRange(10f, 12f),
        StartSpeed = new FloatRange(0.3f, 0.8f),
        Shape = EmissionShape.Cone,
        ShapeRadius = 0.3f,
        ConeAngle = 10f,
        Buoyancy = 3f,
        Drag = 1f,
        WobbleAmplitude = 0.15f,
        WobbleFrequency = 1.2f,
        StartSize = new FloatRange(0.15f, 0.3f),
        EndSize = new FloatRange(0.25f, 0.5f),
        StartColor = Claro,
        EndColor = Final,
        FadeIn = 0.03f,
        KillAbove = RelieveLago.AlturaSuperficie,
        MaxParticles = 160,
    });

    /// <summary>The diver's breath: a short burst of small bubbles that ends by itself.</summary>
    public static ParticleSystem CrearSoplo() => new(new ParticleSettings
    {
        Burst = 15,
        Duration = 0.4f,
        RatePerSecond = 20f,
        Lifetime = new FloatRange(5f, 5f),
        Shape = EmissionShape.Sphere,
        ShapeRadius = 0.2f,
        StartSpeed = new FloatRange(0.5f, 1.2f),
        Buoyancy = 2.5f,
        Drag = 1.2f,
        WobbleAmplitude = 0.1f,
        WobbleFrequency = 1.5f,
        StartSize = new FloatRange(0.1f, 0.2f),
        EndSize = new FloatRange(0.15f, 0.3f),
        StartColor = Claro,
        EndColor = Final,
        KillAbove = RelieveLago.AlturaSuperficie,
        MaxParticles = 64,
    });
}
