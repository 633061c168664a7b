using System.Diagnostics;

namespace Velmora.Engine;

/// <summary>
/// An exclusive hold on the lock file beside the preferences, so that two running copies of the game take
/// turns at reading and rewriting the file. The operating system drops the hold when its owner exits,
/// even when killed, so a lock file left behind never blocks anyone; the file itself is never deleted,
/// because deleting it while another process waits on it would let two writers in at once.
/// </summary>
internal sealed class PreferenceFileLock : IDisposable
{
    private readonly FileStream _stream;

    private PreferenceFileLock(FileStream stream) => _stream = stream;

    /// <exception cref="TimeoutException">Another process kept the lock for the whole time-out.</exception>
    public static PreferenceFileLock Acquire(string lockPath, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new PreferenceFileLock(
                    new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException held) when (IsHeldByAnother(held))
            {
                if (waited.Elapsed >= timeout)
                    throw new TimeoutException($"The preference lock '{lockPath}' stayed taken for {timeout.TotalSeconds:0.##} s.", held);
                Thread.Sleep(5);
            }
        }
    }

    /// <summary>
    /// Whether the open failed only because another process holds the lock, which is worth waiting for. Any other
    /// failure (a read-only disk, a missing folder) goes straight to the caller instead of stalling a frame.
    /// </summary>
    private static bool IsHeldByAnother(IOException problem) =>
        problem is not DirectoryNotFoundException
        && (OperatingSystem.IsWindows() ? problem.HResult is SharingViolation or LockViolation : problem.HResult == WouldBlock);

    // The runtime reports a held lock with the system's own code: errno EWOULDBLOCK on Unix (11 on Linux, 35 on the
    // BSDs and macOS), the Win32 sharing or lock violation on Windows.
    private static readonly int WouldBlock = OperatingSystem.IsLinux() ? 11 : 35;
    private const int SharingViolation = unchecked((int)0x80070020), LockViolation = unchecked((int)0x80070021);

    public void Dispose() => _stream.Dispose();
}
