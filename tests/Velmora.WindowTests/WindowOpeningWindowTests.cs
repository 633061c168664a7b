namespace Velmora.WindowTests;

/// <summary>
/// An X server that answers the display check and then turns the window's own connection away: the game opens
/// its window at a second try, and when the server keeps turning it away it says so and ends, never crashing.
/// </summary>
[Collection("Window")]
public class WindowOpeningWindowTests
{
    [Fact]
    public void AConnectionTurnedAwayAsTheWindowOpensIsTriedOnceMore()
    {
        DesktopProcess.RequireDisplay();
        using var data = new TempFolder();
        // The first connection is the display check's, the second the window's first try.
        using var gate = new XServerGate(index => index == 1, data.Path);
        string shot = data.File("second-try.png");

        var run = DesktopProcess.Run(["--data-dir", data.Path, "--screenshot", shot, "--after", "1"], gate.GameEnvironment, TimeSpan.FromSeconds(120));

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(File.Exists(shot), run.Describe());
        // The window that the second try opened draws the game as any other does.
        var image = PngImage.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (image.Width, image.Height));
        ScreenAssert.ShowsAScene(image);
        Assert.True(gate.Connections >= 3, $"{gate.Connections} connections: the window's second try never came");
        Assert.Equal("", run.Errors);
    }

    [Fact]
    public void AServerThatKeepsTurningTheWindowAwayEndsTheGameWithTheDisplayMessage()
    {
        DesktopProcess.RequireDisplay();
        using var data = new TempFolder();
        using var temp = new TempFolder(consentGiven: false);
        using var gate = new XServerGate(index => index >= 1, data.Path);
        var environment = gate.GameEnvironment;
        environment["TMPDIR"] = temp.Path;

        var run = DesktopProcess.Run(["--data-dir", data.Path], environment, TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 1, run.Describe());
        Assert.Equal(3, gate.Connections);
        Assert.Equal($"Velmora.Desktop: Velmora 3D needs a graphical display, but no X server answers at DISPLAY '{gate.Display}' (run it in a desktop session or under xvfb-run).",
            run.Errors.Trim());
        // The window's scratch folder went with it, and the runtime's pipes of a process that ended by itself.
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }
}
