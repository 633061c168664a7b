using System.Diagnostics;
using System.Globalization;

namespace Velmora.WindowTests;

/// <summary>
/// The game running in its window on a data folder, past its start-up and reading its input (it has answered one
/// F12), for the few tests that need it in real time: another process at its files while it plays, and the close
/// button. Everything that plays the game goes by script (<see cref="ScriptedGame"/>). Disposing it ends the game if
/// it is still running.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly TempFolder _data;

    /// <param name="arguments">More options for the game, after its data folder.</param>
    public GameSession(TempFolder data, params string[] arguments)
    {
        DesktopProcess.RequireDisplay();
        _data = data;
        Process = DesktopProcess.Start(["--data-dir", data.Path, .. arguments]);
        // Drain the output so that a chatty run can never block on a full pipe.
        Process.OutputDataReceived += (_, _) => { };
        Process.BeginOutputReadLine();
        Window = Xdotool.WaitForWindow("Velmora 3D", Process, TimeSpan.FromSeconds(60));
        Xdotool.Run("windowfocus", Window.ToString(CultureInfo.InvariantCulture));
        FirstShot = Shot(TimeSpan.FromSeconds(60));
    }

    public Process Process { get; }
    public ulong Window { get; }

    /// <summary>The F12 screenshot that showed the game was up.</summary>
    public PngImage FirstShot { get; }

    /// <summary>A screenshot of the game as it is now, taken with F12.</summary>
    public PngImage Shot(TimeSpan? timeout = null) => GameShots.Take(_data, timeout ?? TimeSpan.FromSeconds(20));

    /// <summary>Closes the window as its close button would and waits for the game to end.</summary>
    public int Close()
    {
        X11Window.RequestClose(Window);
        Assert.True(Process.WaitForExit(20_000), "the close button did not end the game");
        return Process.ExitCode;
    }

    public void Dispose()
    {
        if (!Process.HasExited)
        {
            Process.Kill(entireProcessTree: true);
            Process.WaitForExit();
        }
        Process.Dispose();
    }
}
