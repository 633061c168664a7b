namespace Velmora.Engine;

/// <summary>
/// A sound that plays on an object until stopped (the lake's ambience). The host's audio layer follows its
/// state every frame: whether it plays, its clip, its volume.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; } = true;
    public float Volume { get; set; } = 1f;
    public bool IsPlaying { get; private set; }

    public void Play() => IsPlaying = Clip != null;

    public void Stop() => IsPlaying = false;
}
