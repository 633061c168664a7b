namespace Velmora.WindowTests;

/// <summary>A scripted run that goes wrong says where: the failing step's line and what the game showed, or the bad line of the file.</summary>
[Collection("Window")]
public class ScriptedRunWindowTests
{
    [Fact]
    public void A_step_that_fails_ends_the_run_with_its_line_and_the_games_state()
    {
        using var data = new TempFolder();
        ScriptedGame.KnownPlayer(data);

        var run = ScriptedGame.Run(data, "until settled within 1200\n# the menu has no such screen open\nuntil screen records within 30\nwait 1");

        Assert.True(run.ExitCode == ScriptedGame.FailedExitCode, run.Describe());
        Assert.Contains("script line 3 \"until screen records within 30\" failed after", run.Errors);
        Assert.Contains("still screen none after 30 frames", run.Errors);
    }

    [Fact]
    public void A_mistake_in_the_file_is_reported_before_the_game_starts()
    {
        using var data = new TempFolder();

        var run = ScriptedGame.Run(data, "wait 10\npress Hyper");

        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains("line 2 \"press Hyper\": 'Hyper' is no key", run.Errors);
        Assert.False(File.Exists(data.File("preferences.txt")), "the game started on a script it could not read");
    }
}
