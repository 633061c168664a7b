using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A particle effect on an object: bubble columns that rise for ever, a diver's puff, a blood cloud that ends by
/// itself. Particles live in world space: each is born at its object's world position of that moment, so a
/// swimming diver leaves a trail and a column that is moved away lets its last bubbles rise where they were.
/// <para>
/// <see cref="Play"/> starts (or restarts) emission; <see cref="IsPlaying"/> stays true until emission has ended
/// and the last particle has died, which is when an effect pool may hand the system out again. The simulation
/// runs in the frame step on scaled time and draws every random value from the scene's generator, so a seeded
/// scene repeats exactly. Nothing is allocated while it runs: the particles sit in arrays of
/// <see cref="ParticleSettings.MaxParticles"/> made when the system is played.
/// </para>
/// <para>
/// An object that stops being active loses its particles at once. A one-shot effect ends there; a looping one
/// stays playing and starts a fresh cycle when its object is active again.
/// </para>
/// </summary>
public sealed class ParticleSystem : Component, IFrameStep
{
    private readonly ParticleBuffer _particles = new();
    private bool _emitting;
    private bool _awaitingActivation;
    private double _cycleTime;
    private double _emissionClock;
    private long _emittedByRate;

    public ParticleSystem() : this(null) { }

    /// <summary>A system with its own copy of <paramref name="settings"/> (defaults when null).</summary>
    public ParticleSystem(ParticleSettings? settings) => Settings = settings?.Clone() ?? new ParticleSettings();

    public ParticleSettings Settings { get; }

    /// <summary>True from <see cref="Play"/> until emission has ended and the last particle has died.</summary>
    public bool IsPlaying => _emitting || _particles.Count > 0;

    /// <summary>True while new particles are still being made.</summary>
    public bool IsEmitting => _emitting;

    public int ParticleCount => _particles.Count;

    /// <summary>World positions of the live particles, sway included.</summary>
    public ReadOnlySpan<Vector3> Positions => _particles.Positions.AsSpan(0, _particles.Count);

    /// <summary>Diameters of the live particles, in world units.</summary>
    public ReadOnlySpan<float> Sizes => _particles.Sizes.AsSpan(0, _particles.Count);

    /// <summary>Colours of the live particles (display values), fading included.</summary>
    public ReadOnlySpan<Rgba> Colors => _particles.Colors.AsSpan(0, _particles.Count);

    /// <summary>
    /// Starts emission from the beginning: the clock of the cycle goes back to zero and the burst comes at once.
    /// Particles already alive live on. On an inactive object a one-shot does nothing, while a looping effect
    /// waits for its object to become active.
    /// </summary>
    public void Play()
    {
        _particles.Resize(Settings.MaxParticles);
        _emissionClock = 0;
        _emittedByRate = 0;
        if (!Object.ActiveInHierarchy)
        {
            _emitting = Settings.Looping;
            _awaitingActivation = Settings.Looping;
            return;
        }
        _emitting = true;
        _awaitingActivation = false;
        BeginCycle(Object.Position);
    }

    /// <summary>Ends emission; the particles already out live their lives, and the effect stops playing after the last.</summary>
    public void Stop()
    {
        _emitting = false;
        _awaitingActivation = false;
    }

    /// <summary>Removes every live particle at once; emission, if any, goes on.</summary>
    public void Clear() => _particles.Count = 0;

    /// <summary>
    /// Makes a copy of this effect on a new child of <paramref name="parent"/>, at the parent's position, with its
    /// own copy of the settings. This system is not played or changed; the copy is played by whoever asked for it
    /// (or by itself at its start when the settings say <see cref="ParticleSettings.PlayOnStart"/>).
    /// </summary>
    public ParticleSystem CopyTo(SceneObject parent)
    {
        var holder = parent.Scene.CreateObject(IsAttached ? Object.Name : "Particles", parent);
        return holder.Add(new ParticleSystem(Settings));
    }

    protected override void OnSceneStart()
    {
        if (Settings.PlayOnStart) Play();
    }

    protected override void OnActivate()
    {
        if (!_awaitingActivation) return;
        _awaitingActivation = false;
        _emissionClock = 0;
        _emittedByRate = 0;
        BeginCycle(Object.Position);
    }

    protected override void OnDeactivate()
    {
        Clear();
        _awaitingActivation = _emitting && Settings.Looping;
        _emitting = _awaitingActivation;
    }

    public void Step()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (_emitting) Emit(dt, Object.Position);
    }

    private void Simulate(float dt)
    {
        var s = Settings;
        var p = _particles;
        // Speed under buoyancy and drag follows dv/dt = b·up − k·v; stepping by its exact solution keeps the steady
        // rising speed at b / k whatever the frame rate.
        float drag = MathF.Max(0f, s.Drag);
        float keep = MathF.Exp(-drag * dt);
        var lift = new Vector3(0f, drag > 0f ? s.Buoyancy / drag * (1f - keep) : s.Buoyancy * dt, 0f);
        float ceiling = s.KillAbove ?? float.PositiveInfinity;
        int i = 0;
        while (i < p.Count)
        {
            float age = p.Ages[i] + dt;
            Vector3 velocity = p.Velocities[i] * keep + lift;
            Vector3 path = p.Paths[i] + (p.Velocities[i] + velocity) * (0.5f * dt);
            if (age >= p.Lifetimes[i] || path.Y > ceiling)
            {
                p.RemoveAt(i);
                continue;
            }
            p.Ages[i] = age;
            p.Velocities[i] = velocity;
            p.Paths[i] = path;
            Refresh(i);
            i++;
        }
    }

    private void Emit(float dt, Vector3 origin)
    {
        var s = Settings;
        // A one-shot emits by rate only within its duration, even when the frame runs past the end of it.
        double window = s.Looping ? dt : Math.Clamp(s.Duration - _cycleTime, 0.0, dt);
        _emissionClock += window;
        // Counting from the start of play keeps the number exact at any frame rate; the small margin absorbs the
        // rounding of summed frame times (60 frames of 1/60 s are one second, not a hair under).
        long due = (long)Math.Floor(Math.Max(0f, s.RatePerSecond) * _emissionClock + 1e-6);
        while (_emittedByRate < due)
        {
            if (!Spawn(origin))
            {
                _emittedByRate = due; // the pool is full: those particles are not owed later
                break;
            }
            _emittedByRate++;
        }

        _cycleTime += dt;
        if (_cycleTime < s.Duration) return;
        if (!s.Looping)
        {
            _emitting = false;
            return;
        }
        if (s.Duration <= 0f) return;
        while (_cycleTime >= s.Duration)
        {
            _cycleTime -= s.Duration;
            EmitBurst(origin);
        }
    }

    private void BeginCycle(Vector3 origin)
    {
        _cycleTime = 0;
        EmitBurst(origin);
    }

    private void EmitBurst(Vector3 origin)
    {
        for (int k = 0; k < Settings.Burst; k++)
            if (!Spawn(origin)) return;
    }

    private bool Spawn(Vector3 origin)
    {
        var p = _particles;
        int i = p.Add();
        if (i < 0) return false;
        var s = Settings;
        var random = Random;
        EmissionSampler.Sample(s, random, out Vector3 offset, out Vector3 direction);
        p.Paths[i] = origin + offset;
        p.Velocities[i] = direction * s.StartSpeed.Pick(random);
        p.Ages[i] = 0f;
        p.Lifetimes[i] = s.Lifetime.Pick(random);
        p.SizePicks[i] = random.Value;
        p.Phases[i] = random.Range(0f, MathF.Tau);
        Refresh(i);
        return true;
    }

    /// <summary>Works out what the renderer reads for one particle at its present age.</summary>
    private void Refresh(int i)
    {
        var s = Settings;
        var p = _particles;
        float age = p.Ages[i], life = p.Lifetimes[i];
        float t = life > 0f ? Math.Clamp(age / life, 0f, 1f) : 1f;
        float pick = p.SizePicks[i];
        p.Sizes[i] = Lerp(s.StartSize.At(pick), s.EndSize.At(pick), t);

        Rgba a = s.StartColor, b = s.EndColor;
        float fade = 1f;
        if (s.FadeIn > 0f) fade = MathF.Min(fade, t / s.FadeIn);
        if (s.FadeOut > 0f) fade = MathF.Min(fade, (1f - t) / s.FadeOut);
        p.Colors[i] = new Rgba(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t),
            Lerp(a.A, b.A, t) * Math.Clamp(fade, 0f, 1f));

        p.Positions[i] = p.Paths[i] + Sway(s, age, p.Phases[i]);
    }

    /// <summary>
    /// The sideways wiggle of a rising bubble: two sways at slightly different paces, so the path wanders instead
    /// of drawing a neat spiral. It moves the drawn position only, never the path itself.
    /// </summary>
    private static Vector3 Sway(ParticleSettings s, float age, float phase)
    {
        if (s.WobbleAmplitude == 0f) return Vector3.Zero;
        float angle = MathF.Tau * s.WobbleFrequency * age + phase;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle * 0.73f + phase)) * s.WobbleAmplitude;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
