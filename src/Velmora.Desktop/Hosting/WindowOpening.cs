using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Opens raylib's window, once more when its window layer fails to start. raylib goes on to set up its GL layer
/// even when the window layer could not start (an X connection refused a moment after the display check was
/// answered, say), and that set-up calls through empty function pointers and takes the whole process down. The
/// failure shows in raylib's log first, from inside the attempt, so the log is watched while the window opens:
/// the first failure opens the window again right there, before the failed attempt goes on, and by the time it
/// does the window is up and its GL set-up runs on a real context. A second failure ends the game with the
/// display message instead of a crash.
/// </summary>
public static class WindowOpening
{
    // Only one window opens at a time, on the window's thread; raylib's log callback is a plain function.
    private static PlatformFailureWatch? _watch;

    /// <param name="init">One attempt at opening the window (raylib's InitWindow).</param>
    /// <param name="giveUp">Ends the game when the second attempt fails too; it must not return.</param>
    public static unsafe void Open(Action init, Action giveUp)
    {
        _watch = new PlatformFailureWatch(init, giveUp);
        // The callback sees only what passes the level; warnings carry the failure, and nothing is printed.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
        try
        {
            init();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            _watch = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnLog(int level, sbyte* format, sbyte* args)
    {
        // The messages watched for have no arguments: their format is their text.
        string? text = Marshal.PtrToStringUTF8((nint)format);
        if (text is not null) _watch?.Observe((TraceLogLevel)level, text);
    }
}

/// <summary>
/// Reads raylib's log while the window opens: a message saying the window layer did not start is answered by
/// one more attempt, made at once, and a second such message by giving up.
/// </summary>
public sealed class PlatformFailureWatch(Action openAgain, Action giveUp)
{
    /// <summary>How many times a failed start of the window layer is tried again.</summary>
    public const int Retries = 1;

    private int _failures;

    /// <summary>Whether raylib's message says the window layer did not start, after which raylib would crash.</summary>
    public static bool IsPlatformFailure(TraceLogLevel level, string message) =>
        level >= TraceLogLevel.Warning && message is "GLFW: Failed to initialize GLFW" or "GLFW: Failed to initialize Window";

    public void Observe(TraceLogLevel level, string message)
    {
        if (!IsPlatformFailure(level, message)) return;
        if (_failures++ < Retries) openAgain();
        else giveUp();
    }
}
