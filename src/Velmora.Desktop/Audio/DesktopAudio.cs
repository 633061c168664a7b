using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Audio;

/// <summary>
/// The game's sound on the desktop: the scene's one-shots and its looping sources through the sound card.
/// A machine without an audio device plays nothing and reports nothing. Each clip is loaded the first time it
/// is heard and kept; after that a shot or a frame allocates nothing. Every shot is heard at the listener:
/// the game plays its effects from the camera anyway.
/// </summary>
public sealed class DesktopAudio : IAudioOutput, IDisposable
{
    private readonly bool _ready;
    private readonly Dictionary<AudioClip, OneShotVoices?> _shots = new();
    private readonly Dictionary<AudioSource, LoopingStream?> _streams = new();
    private bool _disposed;

    private DesktopAudio(bool ready) => _ready = ready;

    /// <summary>Whether sound reaches a device; false on a machine without one.</summary>
    public bool IsReady => _ready && !_disposed;

    public static DesktopAudio Open()
    {
        if (!AudioDeviceCheck.MayHaveDevice()) return new DesktopAudio(false);
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new DesktopAudio(true);
        Raylib.CloseAudioDevice();
        return new DesktopAudio(false);
    }

    public void PlayOneShot(AudioClip clip, System.Numerics.Vector3 position, float volume)
    {
        if (!IsReady) return;
        if (!_shots.TryGetValue(clip, out var voices))
        {
            voices = OneShotVoices.Load(clip);
            _shots[clip] = voices; // a clip the device refused is not tried again
        }
        voices?.Play(volume);
    }

    /// <summary>Once a frame, after the scene's frame: follows the sources' state and feeds the streams.</summary>
    public void Update(Scene scene)
    {
        if (!IsReady) return;
        var sources = scene.AudioSources;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            bool play = source.IsPlaying && source.Clip is not null && source.Object.ActiveInHierarchy;
            _streams.TryGetValue(source, out var stream);
            if (stream is not null && stream.Clip != source.Clip)
            {
                stream.Dispose();
                _streams.Remove(source);
                stream = null;
            }
            if (stream is null)
            {
                // A source is opened when it first plays; one the device refused stays silent.
                if (!play || _streams.ContainsKey(source)) continue;
                stream = LoopingStream.Load(source.Clip!);
                _streams[source] = stream;
                if (stream is null) continue;
            }
            stream.Follow(play, source.Loop, source.Volume);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!_ready) return;
        foreach (var stream in _streams.Values) stream?.Dispose();
        foreach (var voices in _shots.Values) voices?.Dispose();
        _streams.Clear();
        _shots.Clear();
        Raylib.CloseAudioDevice();
    }
}
