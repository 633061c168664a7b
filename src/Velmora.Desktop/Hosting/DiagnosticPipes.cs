using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The .NET runtime opens a debugger pipe pair and a diagnostics socket for every process in the temp folder:
/// <c>clr-debug-pipe-PID-KEY-in</c>, <c>-out</c> and <c>dotnet-diagnostic-PID-KEY-socket</c>, where KEY tells
/// apart processes that had the same id. A clean exit removes them; a killed process cannot. Only the environment
/// variable DOTNET_EnableDiagnostics=0, set before the runtime starts, keeps them from being made at all.
/// </summary>
public static partial class DiagnosticPipes
{
    [GeneratedRegex(@"^(?:clr-debug-pipe-(?<pid>[0-9]+)-[0-9]+-(?:in|out)|dotnet-diagnostic-(?<pid>[0-9]+)-[0-9]+-socket)$", RegexOptions.CultureInvariant)]
    private static partial Regex Name();

    /// <summary>Whether <paramref name="name"/> is a plain file name of one of the runtime's pipes of process <paramref name="pid"/>.</summary>
    public static bool BelongsTo(string name, int pid)
    {
        var match = Name().Match(name);
        return match.Success && match.Groups["pid"].Value == pid.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The names of this process's pipes in <paramref name="tempFolder"/>: its id, and made since it started (a file
    /// with the same id from before is an earlier process's).
    /// </summary>
    public static string[] OfThisProcess(string tempFolder)
    {
        int pid = Environment.ProcessId;
        DateTime started;
        try
        {
            using var self = Process.GetCurrentProcess();
            started = self.StartTime.ToUniversalTime();
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return []; // without the process's start, no file can be told to be its own
        }
        // The process's start is kept in coarser steps than a file's time on some systems.
        var notBefore = started - TimeSpan.FromSeconds(2);
        string id = pid.ToString(CultureInfo.InvariantCulture);
        try
        {
            return Directory.EnumerateFileSystemEntries(tempFolder, $"clr-debug-pipe-{id}-*")
                .Concat(Directory.EnumerateFileSystemEntries(tempFolder, $"dotnet-diagnostic-{id}-*"))
                .Where(path => BelongsTo(Path.GetFileName(path), pid) && File.GetLastWriteTimeUtc(path) >= notBefore)
                .Select(Path.GetFileName)
                .OfType<string>()
                .Order(StringComparer.Ordinal)
                .ToArray();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
