using System.Diagnostics;
using System.Reflection;
using Velmora.Testing;

namespace Velmora.WindowTests;

/// <summary>The result of one run of the desktop executable.</summary>
public sealed record DesktopRun(int ExitCode, string Output, string Errors)
{
    public string Describe() => $"exit code {ExitCode}\n--- stdout ---\n{Output}\n--- stderr ---\n{Errors}";
}

/// <summary>Finds the desktop executable built next to these tests and runs it as a separate process.</summary>
public static class DesktopProcess
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(120);

    public static string RepositoryRoot => RepositoryFolder.Root;

    /// <summary>The desktop's main assembly in its own build folder, of the same configuration as these tests.</summary>
    public static string DesktopAssembly
    {
        get
        {
            string configuration = typeof(DesktopProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .FirstOrDefault(a => a.Key == "DesktopConfiguration")?.Value ?? "Release";
            string path = Path.Combine(RepositoryRoot, "src", "Velmora.Desktop", "bin", configuration, "net10.0", "Velmora.Desktop.dll");
            if (!File.Exists(path))
                throw new FileNotFoundException($"The desktop is not built: {path} is missing (dotnet build src/Velmora.Desktop -c {configuration}).");
            return path;
        }
    }

    /// <summary>Fails with a clear message when there is no X display to open a window on.</summary>
    public static void RequireDisplay()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("The window tests need an X display: run them under xvfb-run (see .ci/run).");
    }

    /// <param name="workingDirectory">The folder the game starts in; the system's temp folder when none is given.</param>
    public static Process Start(IEnumerable<string> arguments, IDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Path.GetTempPath(),
        };
        start.ArgumentList.Add(DesktopAssembly);
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["LP_NUM_THREADS"] = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "8";
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
            {
                if (value is null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        }
        return Process.Start(start) ?? throw new InvalidOperationException("The desktop process did not start.");
    }

    public static DesktopRun Run(IEnumerable<string> arguments, IDictionary<string, string?>? environment = null, TimeSpan? timeout = null)
    {
        using var process = Start(arguments, environment);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? DefaultTimeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"The desktop did not finish within {(timeout ?? DefaultTimeout).TotalSeconds} s.\n--- stdout ---\n{output.Result}\n--- stderr ---\n{errors.Result}");
        }
        process.WaitForExit();
        return new DesktopRun(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The same dotnet host that runs the tests, so the desktop runs on the same runtime.</summary>
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return current;
        return "dotnet";
    }
}
