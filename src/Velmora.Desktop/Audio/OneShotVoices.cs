using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Audio;

/// <summary>
/// One clip loaded as a sound with a few aliases that share its samples, so that shots of the same clip close
/// together overlap instead of cutting each other off. A new shot takes a voice that has finished, or else the
/// one that started longest ago.
/// </summary>
internal sealed unsafe class OneShotVoices : IDisposable
{
    private const int Voices = 4;

    private readonly Sound _sound;
    private readonly Sound[] _voices;
    private int _next;

    private OneShotVoices(Sound sound)
    {
        _sound = sound;
        _voices = new Sound[Voices];
        _voices[0] = sound;
        for (int i = 1; i < Voices; i++) _voices[i] = Raylib.LoadSoundAlias(sound);
    }

    /// <summary>The clip as sound voices, or null where the device could not take it.</summary>
    public static OneShotVoices? Load(AudioClip clip)
    {
        if (clip.Samples.Length == 0) return null;
        Sound sound;
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        // An alias of an invalid sound takes the whole process down.
        if (!Raylib.IsSoundValid(sound)) return null;
        return new OneShotVoices(sound);
    }

    public void Play(float volume)
    {
        int chosen = _next;
        for (int k = 0; k < Voices; k++)
        {
            int i = (_next + k) % Voices;
            if (!Raylib.IsSoundPlaying(_voices[i])) { chosen = i; break; }
        }
        var voice = _voices[chosen];
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
        _next = (chosen + 1) % Voices;
    }

    public void Dispose()
    {
        for (int i = 1; i < Voices; i++) Raylib.UnloadSoundAlias(_voices[i]);
        Raylib.UnloadSound(_sound);
    }
}
