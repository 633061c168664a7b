using System.Numerics;

namespace Velmora.Engine;

/// <summary>Where one-shot sounds go: the desktop's speakers, a test's recorder, or nowhere.</summary>
public interface IAudioOutput
{
    /// <summary>Plays <paramref name="clip"/> once from <paramref name="position"/>; shots overlap and each runs to its end.</summary>
    void PlayOneShot(AudioClip clip, Vector3 position, float volume);
}

/// <summary>Plays nothing: the scene's output until a host gives it one.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public static readonly SilentAudioOutput Instance = new();

    public void PlayOneShot(AudioClip clip, Vector3 position, float volume) { }
}
