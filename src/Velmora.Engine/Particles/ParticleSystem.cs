namespace Velmora.Engine;

/// <summary>A particle effect on an object (bubbles, a blood cloud): played on demand, finished by itself.</summary>
public sealed class ParticleSystem : Component
{
    public bool IsPlaying { get; private set; }

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;
}
