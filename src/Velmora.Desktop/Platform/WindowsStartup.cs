using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Velmora.Engine;
using Velmora.Folders;

namespace Velmora.Desktop.Platform;

/// <summary>
/// What a Windows start needs that the other systems do not: the game runs without a console, so standard error
/// is copied to the data folder's log, and a start that fails says why in a message box instead of a console
/// nobody sees. Started from a terminal, which gives the process a standard error of its own, the box stays away.
/// </summary>
[SupportedOSPlatform("windows")]
public static partial class WindowsStartup
{
    private const int StdErrorHandle = -12;
    private const uint IconError = 0x10;

    /// <summary>Sends standard error to the log too; null when no data folder could be had (the console alone then).</summary>
    public static ErrorLogFile? LogStandardError(string? dataDir, string firstLine)
    {
        try
        {
            var log = new ErrorLogFile(Console.Error, DataFolder.Resolve(dataDir), firstLine);
            Console.SetError(log);
            AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            {
                Console.Error.WriteLine($"Velmora.Desktop: {e.ExceptionObject}");
                Console.Error.Flush();
                ShowFailure(log);
            };
            return log;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>After a start that failed: the reason in a message box, unless a terminal already showed it.</summary>
    public static void ShowFailure(ErrorLogFile? log)
    {
        if (HasConsole()) return;
        string text = log?.Written.Trim() is { Length: > 0 } written ? written : "The game could not start.";
        if (log is not null) text += $"\n\nThis is kept in {ErrorLogFile.FileName} in the game's data folder.";
        _ = MessageBox(IntPtr.Zero, text, "Velmora 3D", IconError);
    }

    private static bool HasConsole()
    {
        var handle = GetStdHandle(StdErrorHandle);
        return handle != IntPtr.Zero && handle != new IntPtr(-1);
    }

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int which);

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(IntPtr owner, string text, string caption, uint type);
}
