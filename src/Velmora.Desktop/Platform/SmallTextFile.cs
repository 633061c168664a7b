using System.Text;
using Velmora.Engine;

namespace Velmora.Desktop.Platform;

/// <summary>
/// The few-line files the desktop keeps beside the preferences (the consent choice, the display settings): read
/// whole when small, written as crash-safely as the preferences (a temporary file in the same folder, flushed to the
/// device, then renamed over the old one, by <see cref="AtomicFile"/>), so a crash leaves either the old file or the new.
/// </summary>
internal static class SmallTextFile
{
    // Each of these files is a few dozen bytes; anything large is not one of ours.
    private const int MaxBytes = 256;

    /// <summary>The file's text, or null when it is missing, too large to be ours or unreadable.</summary>
    public static string? TryRead(string path)
    {
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length > MaxBytes) return null;
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Replaces the file with <paramref name="text"/>; null when it is on the disk, else what went wrong (a failed
    /// write has already taken its temporary file away).
    /// </summary>
    public static string? Write(string path, string text)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Replace(path, Encoding.UTF8.GetBytes(text));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
