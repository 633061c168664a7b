using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.WindowTests;

[Collection("Window")]
public partial class BenchmarkTests
{
    [GeneratedRegex(@"^(?<name>empty frame|scene frame): frames (?<frames>\d+), median (?<median>[\d.]+) ms, p99 (?<p99>[\d.]+) ms, worst (?<worst>[\d.]+) ms, fps (?<fps>[\d.]+)$", RegexOptions.Multiline)]
    private static partial Regex FigureLine();

    [Fact]
    public void ABenchmarkRunPrintsFrameTimesForEmptyFramesAndForTheScene()
    {
        DesktopProcess.RequireDisplay();
        using var data = new TempFolder();

        var run = DesktopProcess.Run(["--data-dir", data.Path, "--benchmark", "2"]);

        Assert.True(run.ExitCode == 0, run.Describe());
        var lines = FigureLine().Matches(run.Output).ToDictionary(m => m.Groups["name"].Value);
        Assert.True(lines.ContainsKey("empty frame") && lines.ContainsKey("scene frame"), run.Describe());
        foreach (var line in lines.Values)
        {
            double Figure(string name) => double.Parse(line.Groups[name].Value, CultureInfo.InvariantCulture);
            Assert.True(Figure("frames") > 0, line.Value);
            Assert.True(Figure("median") > 0 && Figure("median") <= Figure("p99") && Figure("p99") <= Figure("worst"), line.Value);
            Assert.True(Figure("fps") > 0, line.Value);
        }
        Assert.Contains("scene/empty: median ", run.Output);
        Assert.Contains("scene allocations: ", run.Output);
        // A fresh data folder leaves the render scale to the automatic choice, and the run says where it ended.
        Assert.Matches(@"render scale: auto, (100|75|50) % at the end", run.Output);
    }

    [Fact]
    public void TheLoadingFramesRateDoesNotOutliveTheLoading()
    {
        DesktopProcess.RequireDisplay();
        using var data = new TempFolder();

        var run = DesktopProcess.Run(["--data-dir", data.Path, "--benchmark", "2"]);

        Assert.True(run.ExitCode == 0, run.Describe());
        var empty = FigureLine().Matches(run.Output).Single(m => m.Groups["name"].Value == "empty frame");
        // Loading frames come 30 a second; an empty frame held to that rate takes 33.3 ms, while even a busy
        // software renderer clears and presents a window in a few.
        double median = double.Parse(empty.Groups["median"].Value, CultureInfo.InvariantCulture);
        Assert.True(median < 30, $"empty frames are held to a cap: {empty.Value}");
    }

    [GeneratedRegex(@"^lake under a screen's veil: (?<halved>\d+) of the (?<frames>\d+) frames at half that scale$", RegexOptions.Multiline)]
    private static partial Regex HalvedLine();

    [Theory]
    [InlineData("auto", true)]
    [InlineData("100", false)]
    public void Under_a_screens_veil_the_automatic_scale_halves_the_lake_and_a_fixed_one_is_kept(string scale, bool halves)
    {
        DesktopProcess.RequireDisplay();
        using var data = new TempFolder();
        File.WriteAllText(data.File("preferences.txt"), "velmora-preferences 1\nint\tmostrar_como_jugar\t0\nend\n");

        var run = DesktopProcess.Run(["--data-dir", data.Path, "--open", "creditos", "--render-scale", scale, "--benchmark", "2"]);

        Assert.True(run.ExitCode == 0, run.Describe());
        var line = HalvedLine().Match(run.Output);
        Assert.True(line.Success == halves, run.Describe());
        // Once the screen is in, its veil stays: every steady frame has the lake halved.
        if (halves) Assert.Equal(line.Groups["frames"].Value, line.Groups["halved"].Value);
    }

    [GeneratedRegex(@"^scene allocations: [\d.]+ bytes per frame \(the last (?<frames>\d+) frames, (?<bytes>\d+) bytes\)$", RegexOptions.Multiline)]
    private static partial Regex AllocationLine();

    [Fact]
    public void Steady_play_in_the_window_allocates_nothing()
    {
        DesktopProcess.RequireDisplay();
        using var data = new TempFolder();
        File.WriteAllText(data.File("preferences.txt"), "velmora-preferences 1\nint\tmostrar_como_jugar\t0\nend\n");

        // Without tiered compilation the runtime compiles each method once, before its first call, so no later
        // recompilation can put bytes into the count; what remains is the game's and the window's own.
        var run = DesktopProcess.Run(["--data-dir", data.Path, "--play", "--benchmark", "30"],
            new Dictionary<string, string?> { ["DOTNET_TieredCompilation"] = "0" });

        Assert.True(run.ExitCode == 0, run.Describe());
        var line = AllocationLine().Match(run.Output);
        Assert.True(line.Success, run.Describe());
        Assert.True(int.Parse(line.Groups["frames"].Value, CultureInfo.InvariantCulture) > 0, line.Value);
        Assert.True(line.Groups["bytes"].Value == "0", $"steady play allocated: {line.Value}");
    }
}
