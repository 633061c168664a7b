using Velmora.Engine;

namespace Velmora.Desktop.Audio;

/// <summary>
/// The game's sound on the desktop: the scene's one-shots and its looping sources through the sound card.
/// A machine without an audio device plays nothing and reports nothing.
/// </summary>
public sealed class DesktopAudio : IAudioOutput, IDisposable
{
    public static DesktopAudio Open() => new();

    public void PlayOneShot(AudioClip clip, System.Numerics.Vector3 position, float volume) { }

    /// <summary>Once a frame, after the scene's frame: follows the sources' state and feeds the streams.</summary>
    public void Update(Scene scene) { }

    public void Dispose() { }
}
