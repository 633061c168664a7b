namespace Velmora.WindowTests;

[Collection("Window")]
public class ScreenshotTests
{
    [Fact]
    public void AScreenshotRunSavesAFrameOfTheGameAndQuits()
    {
        DesktopProcess.RequireDisplay();
        using var data = new TempFolder();
        string shot = data.File("shots/after-3s.png");

        var run = DesktopProcess.Run(["--data-dir", data.Path, "--screenshot", shot, "--after", "3"]);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{run.Describe()}");
        var image = PngImage.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (image.Width, image.Height));
        ScreenAssert.ShowsAScene(image);
        // The game ran for real: it wrote its default preferences into the data folder given.
        Assert.True(File.Exists(data.File("preferences.txt")), "the game kept no preferences in --data-dir");
    }
}

/// <summary>What every picture of the game has: far more than a handful of colours, and no colour filling the screen.</summary>
public static class ScreenAssert
{
    public static void ShowsAScene(PngImage image)
    {
        int distinct = image.DistinctColors();
        Assert.True(distinct > 500, $"only {distinct} distinct colours: the frame is blank or nearly so");
        var commonest = image.Pixels.GroupBy(p => p).MaxBy(g => g.Count())!;
        double share = commonest.Count() / (double)image.Pixels.Length;
        Assert.True(share < 0.9, $"colour {commonest.Key:X8} covers {share:P0} of the frame");
    }
}
