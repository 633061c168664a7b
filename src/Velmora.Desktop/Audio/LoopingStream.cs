using System.Runtime.InteropServices;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Audio;

/// <summary>
/// A scene's audio source as a music stream, fed from a WAV of its clip kept in native memory: the stream reads
/// that memory for as long as it lives, and a managed array could move under it. The stream follows the source's
/// playing flag, looping and volume.
/// </summary>
internal sealed unsafe class LoopingStream : IDisposable
{
    private Music _music;
    private byte* _wav;
    private bool _playing;
    private float _volume = -1f;

    private LoopingStream(AudioClip clip, Music music, byte* wav)
    {
        Clip = clip;
        _music = music;
        _wav = wav;
    }

    public AudioClip Clip { get; }

    /// <summary>The clip as a stream, or null where the device could not open it.</summary>
    public static LoopingStream? Load(AudioClip clip)
    {
        if (clip.Samples.Length == 0) return null;
        int size = WavFile.HeaderSize + clip.Samples.Length * 2;
        var wav = (byte*)NativeMemory.Alloc((nuint)size);
        WavFile.Write(clip, new Span<byte>(wav, size));
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, size);
        if (!Raylib.IsMusicValid(music) || music.FrameCount == 0 || music.Stream.Buffer == IntPtr.Zero)
        {
            NativeMemory.Free(wav);
            return null;
        }
        return new LoopingStream(clip, music, wav);
    }

    public void Follow(bool play, bool loop, float volume)
    {
        _music.Looping = loop;
        if (volume != _volume)
        {
            _volume = volume;
            Raylib.SetMusicVolume(_music, Math.Clamp(volume, 0f, 1f));
        }
        if (play != _playing)
        {
            _playing = play;
            if (play) Raylib.PlayMusicStream(_music);
            else Raylib.StopMusicStream(_music);
        }
        if (_playing) Raylib.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        if (_wav == null) return;
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
        NativeMemory.Free(_wav);
        _wav = null;
    }
}
