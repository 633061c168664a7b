namespace Velmora.Engine;

/// <summary>
/// Everything that makes one effect look the way it does. A particle system owns its own copy, so copies made
/// from a template can be changed without touching the template. Values are read every frame.
/// </summary>
public sealed class ParticleSettings
{
    /// <summary>A looping effect emits until it is stopped; a one-shot emits for <see cref="Duration"/> and ends by itself.</summary>
    public bool Looping { get; set; }

    /// <summary>Seconds of one emission cycle. A burst comes at the start of each cycle; a looping effect starts the next when one ends.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Particles emitted per second while the effect emits.</summary>
    public float RatePerSecond { get; set; }

    /// <summary>Particles emitted at once at the start of each cycle (a puff, a splash).</summary>
    public int Burst { get; set; }

    /// <summary>Plays at scene start (or at the object's first activation): the bed's bubble columns.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>How many particles can live at once. The storage is made this size up front; emissions past it are dropped.</summary>
    public int MaxParticles { get; set; } = 128;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; set; } = new(1f, 1f);

    /// <summary>Speed, in units per second, along the direction the shape gives.</summary>
    public FloatRange StartSpeed { get; set; } = new(0f, 0f);

    public EmissionShape Shape { get; set; } = EmissionShape.Point;

    /// <summary>Radius of the sphere or of the cone's base disc.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Half the opening of the cone, in degrees from straight up.</summary>
    public float ConeAngle { get; set; } = 15f;

    /// <summary>Upward acceleration in units per second squared: positive for bubbles, negative for what sinks.</summary>
    public float Buoyancy { get; set; }

    /// <summary>How fast water slows a particle: its speed shrinks by e^(−Drag·t). With buoyancy it sets a steady rising speed, Buoyancy / Drag.</summary>
    public float Drag { get; set; }

    /// <summary>Sideways sway, in units either side of the particle's path.</summary>
    public float WobbleAmplitude { get; set; }

    /// <summary>Sways per second.</summary>
    public float WobbleFrequency { get; set; } = 1f;

    /// <summary>
    /// Diameter at birth and at death. A particle picks one place in both ranges when it is born, so a big bubble
    /// stays a big one as it grows.
    /// </summary>
    public FloatRange StartSize { get; set; } = new(0.2f, 0.2f);

    public FloatRange EndSize { get; set; } = new(0.2f, 0.2f);

    /// <summary>Colour at birth and at death, display values; the colour in between is blended along the particle's life.</summary>
    public Rgba StartColor { get; set; } = Rgba.White;

    public Rgba EndColor { get; set; } = Rgba.White;

    /// <summary>Share of the life (0..1) over which a particle fades in from nothing.</summary>
    public float FadeIn { get; set; }

    /// <summary>Share of the life (0..1) at its end over which a particle fades out to nothing.</summary>
    public float FadeOut { get; set; }

    /// <summary>A height above which particles die: bubbles pop at the water's surface. Null for none.</summary>
    public float? KillAbove { get; set; }

    public ParticleLook Look { get; set; } = ParticleLook.Bubble;

    /// <summary>
    /// Drawn after the widgets, without the depth test, instead of inside the lake: an effect that celebrates
    /// something on a menu plate (the records' stars) would otherwise burst behind the plate and never be seen.
    /// </summary>
    public bool OverWidgets { get; set; }

    /// <summary>A separate copy; every value is a plain value, so nothing is shared.</summary>
    public ParticleSettings Clone() => (ParticleSettings)MemberwiseClone();
}
