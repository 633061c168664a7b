namespace Velmora.Desktop.Audio;

/// <summary>
/// Whether this machine may have somewhere to play sound. On Linux, opening the audio device without any sound
/// card or sound server fills standard error with the sound library's complaints; looking first keeps a
/// headless machine quiet. Anywhere else the device is simply tried.
/// </summary>
internal static class AudioDeviceCheck
{
    public static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime)) return false;
        // File.Exists is true for the sockets that the sound servers listen on.
        return File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"));
    }
}
