namespace Velmora.WindowTests;

/// <summary>
/// The game run with <c>--script</c>: the real window on the game's clock, played by a script of input, waits and
/// checks, frame by frame, so a test waits for frames and states and never for the machine. The run must pass every
/// step; a failure shows the step the game named and its output.
/// </summary>
public static class ScriptedGame
{
    public const int FailedExitCode = 3;

    /// <summary>Runs <paramref name="script"/> on <paramref name="data"/>'s folder and returns the run.</summary>
    public static DesktopRun Run(TempFolder data, string script, params string[] arguments) => Run(data, script, null, arguments);

    /// <param name="environment">Changes to the game's environment (null removes a variable).</param>
    public static DesktopRun Run(TempFolder data, string script, IDictionary<string, string?>? environment, params string[] arguments)
    {
        DesktopProcess.RequireDisplay();
        string file = data.File("script-" + Guid.NewGuid().ToString("N")[..8] + ".txt");
        File.WriteAllText(file, script);
        return DesktopProcess.Run(["--data-dir", data.Path, "--script", file, .. arguments], environment);
    }

    /// <summary>Runs the script and fails the test unless every step passed.</summary>
    public static DesktopRun Pass(TempFolder data, string script, params string[] arguments) => Pass(data, script, null, arguments);

    /// <summary>Runs the script with changes to the game's environment and fails the test unless every step passed.</summary>
    public static DesktopRun Pass(TempFolder data, string script, IDictionary<string, string?>? environment, params string[] arguments)
    {
        var run = Run(data, script, environment, arguments);
        Assert.True(run.ExitCode == 0, run.Describe());
        return run;
    }

    /// <summary>The step that saves a frame as NAME.png in the data folder, for <see cref="Picture"/> to read.</summary>
    public static string Shot(TempFolder data, string name) => $"shot {data.File(name + ".png")}";

    /// <summary>A picture the script saved with <c>shot NAME</c> or <c>redraw NAME</c> (a name in the data folder).</summary>
    public static PngImage Picture(TempFolder data, string name) => PngImage.Decode(File.ReadAllBytes(data.File(name)));

    /// <summary>Preferences of a player who has seen how to play and has a name, so the menu comes up on its own.</summary>
    public static void KnownPlayer(TempFolder data) =>
        File.WriteAllText(data.File("preferences.txt"), "velmora-preferences 1\nint\tmostrar_como_jugar\t0\nstring\tnombre\tRui\nend\n");
}
