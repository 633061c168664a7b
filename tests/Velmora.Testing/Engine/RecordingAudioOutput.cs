using System.Numerics;

namespace Velmora.Engine;

/// <summary>One one-shot as it was asked for: which clip, from where, how loud.</summary>
public readonly record struct AudioShot(AudioClip Clip, Vector3 Position, float Volume);

/// <summary>Keeps every one-shot the scene plays, in order, so that a test can hear what the game did.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<AudioShot> _shots = new();

    public IReadOnlyList<AudioShot> Shots => _shots;

    public AudioShot? Last => _shots.Count == 0 ? null : _shots[^1];

    public void PlayOneShot(AudioClip clip, Vector3 position, float volume) => _shots.Add(new AudioShot(clip, position, volume));

    public void Clear() => _shots.Clear();
}
