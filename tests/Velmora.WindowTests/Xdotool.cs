using System.Diagnostics;
using System.Globalization;

namespace Velmora.WindowTests;

/// <summary>Drives the game's window through xdotool, as a player at the keyboard would.</summary>
public static class Xdotool
{
    public static string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not finish.");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {errors.Result}");
        return output.Result;
    }

    /// <summary>Waits for the game's window to be mapped and returns its id.</summary>
    public static ulong WaitForWindow(string title, Process owner, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            if (owner.HasExited) Assert.Fail($"The game ended (exit code {owner.ExitCode}) before its window appeared.");
            try
            {
                string found = Run("search", "--onlyvisible", "--name", $"^{title}$").Trim();
                if (found.Length > 0) return ulong.Parse(found.Split('\n')[0], CultureInfo.InvariantCulture);
            }
            catch (InvalidOperationException)
            {
                // search exits with an error while nothing matches yet
            }
            Thread.Sleep(200);
        }
        throw new TimeoutException($"No window titled '{title}' within {timeout.TotalSeconds} s.");
    }

    /// <summary>The window's size in pixels as the X server has it.</summary>
    public static (int Width, int Height) SizeOf(ulong window)
    {
        var values = Run("getwindowgeometry", "--shell", window.ToString(CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('=', 2))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => pair[1]);
        return (int.Parse(values["WIDTH"], CultureInfo.InvariantCulture), int.Parse(values["HEIGHT"], CultureInfo.InvariantCulture));
    }

    /// <summary>Polls until the window has the wanted size; returns the last size seen.</summary>
    public static (int Width, int Height) WaitForSize(ulong window, (int Width, int Height) wanted, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        var size = SizeOf(window);
        while (size != wanted && watch.Elapsed < timeout)
        {
            Thread.Sleep(200);
            size = SizeOf(window);
        }
        return size;
    }

    /// <summary>A key held long enough for the game to see it in a frame of its own (an instant tap can be missed).</summary>
    public static void Press(string key)
    {
        Run("keydown", key);
        Thread.Sleep(120);
        Run("keyup", key);
    }

    /// <summary>Types the text into the window with the keyboard, a key every tenth of a second so each lands in a frame of its own.</summary>
    public static void Type(string text) => Run("type", "--delay", "100", text);
}
