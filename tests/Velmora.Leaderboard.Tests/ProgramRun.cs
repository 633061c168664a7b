/*
 * Starts the server's assembly with the dotnet host from the tests' own output directory. Start
 * hands over the live process, which the caller must end, while RunAsync builds on it, waits for
 * the exit and returns the code with both streams. RunAsync suits only command lines that finish
 * by themselves, as it kills the program after 60 seconds.
 */
using System.Diagnostics;

namespace Velmora.Leaderboard.Tests;

/// <summary>The service's real program in a process of its own, as an operator starts it.</summary>
public static class ProgramRun
{
    public sealed record Result(int Code, string Output, string Errors)
    {
        public string All => Output + Errors;
    }

    public static async Task<Result> RunAsync(params string[] args) => await RunAsync(args, null);

    /// <summary>Starts the program with its output read through pipes; the caller ends it.</summary>
    public static Process Start(string[] args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velmora.Leaderboard.Server.dll"));
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        // The child inherits the test run's environment, so a PostgreSQL connection set there
        // would reach it. The caller's variables are applied afterwards and can put one back.
        start.Environment.Remove("Leaderboard__PostgresConnectionString");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        return Process.Start(start)!;
    }

    public static async Task<Result> RunAsync(string[] args, IReadOnlyDictionary<string, string>? environment)
    {
        using var process = Start(args, environment);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // Both reads start before the wait. A program that fills a pipe nobody empties would block
        // on writing and never exit.
        var output = process.StandardOutput.ReadToEndAsync(timeout.Token);
        var errors = process.StandardError.ReadToEndAsync(timeout.Token);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            // Cancelling the wait does not end the program, so it is killed with its children, and
            // rethrowing makes the timeout fail the test.
            process.Kill(entireProcessTree: true);
            throw;
        }
        return new Result(process.ExitCode, await output, await errors);
    }
}
