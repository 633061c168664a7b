using System.Diagnostics;
using System.Globalization;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// raylib saves a screenshot of its own on F12 into the folder that was current when its window opened, beside
/// the one the game saves into the data folder. The window is opened from a scratch folder in the system's temp
/// folder that is removed as soon as the window is up, so raylib's copy has nowhere to land: one PNG per press,
/// and nothing left behind. A run killed while its window was opening leaves its folder; the next start removes
/// the folders of runs that are no longer alive.
/// </summary>
public static class RaylibScratchFolder
{
    private const string Prefix = "velmora-";

    /// <summary>Runs <paramref name="openWindow"/> with a fresh scratch folder as the current folder, then removes it.</summary>
    public static void OpenFrom(Action openWindow, string? tempFolder = null)
    {
        using var scratch = Enter(tempFolder);
        openWindow();
    }

    /// <summary>
    /// Makes a fresh scratch folder the current folder until the result is disposed, which goes back to the folder
    /// current before and removes the scratch folder (at once, for a start that has to end the process early).
    /// </summary>
    public static IDisposable Enter(string? tempFolder = null)
    {
        string temp = tempFolder ?? Path.GetTempPath();
        RemoveStale(temp);
        string scratch = Path.Combine(temp, Prefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(scratch);
        var scope = new CurrentFolderScope(Directory.GetCurrentDirectory(), scratch);
        try
        {
            Directory.SetCurrentDirectory(scratch);
        }
        catch
        {
            scope.Dispose();
            throw;
        }
        return scope;
    }

    private sealed class CurrentFolderScope(string started, string scratch) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            Directory.SetCurrentDirectory(started);
            TryDelete(scratch);
        }
    }

    /// <summary>Removes the scratch folders of runs whose process has ended.</summary>
    public static void RemoveStale(string tempFolder)
    {
        string[] folders;
        try { folders = Directory.GetDirectories(tempFolder, Prefix + "*"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return; }
        foreach (string folder in folders)
        {
            string digits = Path.GetFileName(folder)[Prefix.Length..];
            // Only our own pattern: velmora-PID, nothing else that happens to start the same way.
            if (digits.Length == 0 || !digits.All(char.IsAsciiDigit)) continue;
            if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) continue;
            if (pid == Environment.ProcessId || IsAlive(pid)) continue;
            TryDelete(folder);
        }
    }

    private static bool IsAlive(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
