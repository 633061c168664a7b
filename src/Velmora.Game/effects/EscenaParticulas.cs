using Velmora.Engine;

namespace Velmora.Game.Effects;

/// <summary>The particle pools' object and their two templates, which stay switched off and are only copied.</summary>
public static class EscenaParticulas
{
    public static Particulas Construir(Scene scene)
    {
        var obj = scene.CreateObject("Particulas");
        var pools = obj.Add(new Particulas());
        pools.Sangre = scene.CreateObject("Sangre", obj, active: false).Add(new ParticleSystem(Sangre));
        pools.BurbujasBoton = scene.CreateObject("BurbujasBoton", obj, active: false).Add(new ParticleSystem(BurbujasBoton));
        return pools;
    }

    /// <summary>A dark red cloud that billows out of the bite, sinks a little and thins away in about two seconds.</summary>
    public static readonly ParticleSettings Sangre = new()
    {
        Duration = 0.1f,
        Burst = 40,
        MaxParticles = 40,
        Lifetime = new FloatRange(1.2f, 2.2f),
        Shape = EmissionShape.Sphere,
        ShapeRadius = 0.3f,
        StartSpeed = new FloatRange(0.5f, 1.5f),
        Buoyancy = -0.15f,
        Drag = 1.5f,
        StartSize = new FloatRange(0.3f, 0.5f),
        EndSize = new FloatRange(0.9f, 1.4f),
        StartColor = new Rgba(0.6f, 0.03f, 0.03f, 0.7f),
        EndColor = new Rgba(0.35f, 0f, 0f, 0f),
        FadeIn = 0.05f,
        Look = ParticleLook.Cloud,
    };

    /// <summary>
    /// A burst of golden stars that fly out from a point of the menus' plane, slow down in the water and fade:
    /// the records' celebration when the table settles or the own row climbs. Scaled time, like every effect.
    /// </summary>
    public static readonly ParticleSettings Estrellas = new()
    {
        Duration = 0.1f,
        Burst = 36,
        MaxParticles = 72,
        Lifetime = new FloatRange(0.8f, 1.4f),
        Shape = EmissionShape.Sphere,
        ShapeRadius = 0.1f,
        StartSpeed = new FloatRange(0.8f, 2.2f),
        Buoyancy = 0.2f,
        Drag = 2.2f,
        StartSize = new FloatRange(0.06f, 0.14f),
        EndSize = new FloatRange(0.02f, 0.05f),
        StartColor = new Rgba(1f, 0.9f, 0.45f, 1f),
        EndColor = new Rgba(1f, 0.7f, 0.2f, 0f),
        FadeOut = 0.4f,
        Look = ParticleLook.Star,
        OverWidgets = true,
    };

    /// <summary>A puff of small bubbles that rise and wobble away from a pressed button.</summary>
    public static readonly ParticleSettings BurbujasBoton = new()
    {
        Duration = 0.1f,
        Burst = 14,
        MaxParticles = 14,
        Lifetime = new FloatRange(0.7f, 1.2f),
        Shape = EmissionShape.Sphere,
        ShapeRadius = 0.15f,
        StartSpeed = new FloatRange(0.3f, 0.9f),
        Buoyancy = 0.9f,
        Drag = 1f,
        WobbleAmplitude = 0.08f,
        WobbleFrequency = 3f,
        StartSize = new FloatRange(0.05f, 0.12f),
        EndSize = new FloatRange(0.08f, 0.16f),
        StartColor = new Rgba(0.85f, 0.95f, 1f, 0.8f),
        EndColor = new Rgba(0.85f, 0.95f, 1f, 0f),
        FadeOut = 0.3f,
        Look = ParticleLook.Bubble,
    };
}
