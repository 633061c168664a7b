using System.Diagnostics;
using System.Globalization;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// raylib saves a screenshot of its own on F12 into the folder that was current when its window opened, beside
/// the one the game saves into the data folder. The window is opened from a scratch folder, <c>velmora-PID</c> in
/// the system's temp folder, and once the window is up that folder gives way to a small file of the same name, so
/// raylib's copy has nowhere to land: one PNG per press. The file is the run's record for as long as it runs: it
/// names the runtime's diagnostic pipes of this process, which the runtime removes at a clean exit but a killed
/// run leaves behind. The file goes when the window closes; the next start removes the folders and files of runs
/// that are no longer alive, with the pipes they name.
/// </summary>
public sealed class RaylibScratchFolder : IDisposable
{
    private const string Prefix = "velmora-";
    /// <summary>Inside the folder while the window opens, the same list the record holds after.</summary>
    private const string PipesList = "pipes.txt";

    private readonly string _temp;
    private readonly string _path;
    private readonly string _started;
    private readonly string[] _pipes;
    private bool _left;
    private bool _disposed;

    private RaylibScratchFolder(string temp, string path, string started, string[] pipes)
    {
        _temp = temp;
        _path = path;
        _started = started;
        _pipes = pipes;
    }

    /// <summary>The folder, then the file, that stands for this run in <paramref name="tempFolder"/>.</summary>
    public static string RecordPath(string tempFolder) => Path.Combine(tempFolder, Prefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));

    /// <summary>Runs <paramref name="openWindow"/> with a fresh scratch folder as the current folder, then removes it.</summary>
    public static void OpenFrom(Action openWindow, string? tempFolder = null)
    {
        using var scratch = Enter(tempFolder);
        openWindow();
    }

    /// <summary>
    /// Removes what dead runs left, then makes a fresh scratch folder the current folder until <see cref="Leave"/>
    /// (or disposal, which also removes the run's record: at the window's close, or for a start that ends early).
    /// </summary>
    public static RaylibScratchFolder Enter(string? tempFolder = null)
    {
        string temp = tempFolder ?? Path.GetTempPath();
        RemoveStale(temp);
        string path = RecordPath(temp);
        // A file of this name is a record left by an earlier process that had this id; ours replaces it.
        if (File.Exists(path)) File.Delete(path);
        Directory.CreateDirectory(path);
        string[] pipes = DiagnosticPipes.OfThisProcess(temp);
        var scratch = new RaylibScratchFolder(temp, path, Directory.GetCurrentDirectory(), pipes);
        try
        {
            File.WriteAllLines(Path.Combine(path, PipesList), pipes);
            Directory.SetCurrentDirectory(path);
        }
        catch
        {
            scratch.Dispose();
            throw;
        }
        return scratch;
    }

    /// <summary>Goes back to the folder current before, and puts the run's record where the scratch folder was.</summary>
    public void Leave()
    {
        if (_left) return;
        _left = true;
        Directory.SetCurrentDirectory(_started);
        TryDelete(_path);
        if (_disposed) return;
        try { File.WriteAllLines(_path, _pipes); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Leave();
        TryDeleteFile(_path);
    }

    /// <summary>Removes the scratch folders and records of runs whose process has ended, and the pipes they name.</summary>
    public static void RemoveStale(string tempFolder)
    {
        string[] entries;
        try { entries = Directory.GetFileSystemEntries(tempFolder, Prefix + "*"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return; }
        foreach (string entry in entries)
        {
            string digits = Path.GetFileName(entry)[Prefix.Length..];
            // Only our own pattern: velmora-PID, nothing else that happens to start the same way.
            if (digits.Length == 0 || !digits.All(char.IsAsciiDigit)) continue;
            if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) continue;
            if (pid == Environment.ProcessId || IsAlive(pid)) continue;
            bool folder = Directory.Exists(entry);
            foreach (string pipe in ReadList(folder ? Path.Combine(entry, PipesList) : entry))
            {
                // The list is read from disk: only names of the runtime's own pipes of that process are taken.
                if (DiagnosticPipes.BelongsTo(pipe, pid)) TryDeleteFile(Path.Combine(tempFolder, pipe));
            }
            if (folder) TryDelete(entry);
            else TryDeleteFile(entry);
        }
    }

    private static string[] ReadList(string path)
    {
        try { return File.ReadAllLines(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return []; }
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
        catch (DirectoryNotFoundException) { }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static void TryDeleteFile(string file)
    {
        try { File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
