/*
 * Covers the two ways into a scripted run: ScriptFile, which turns text into steps, and
 * LaunchOptions, which accepts the script's path on the command line. Parse returns either the
 * whole list of steps or null with an error, so nothing of a faulty script can be played. Each
 * step keeps its line number in the text, which later failures are reported by. The same
 * null-and-error form is used by Load for a missing file and by LaunchOptions for options that do
 * not go together.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Scripting;

namespace Velmora.Tests.Desktop;

/// <summary>A script for the scripted window is read whole, and a mistake names its line before any window opens.</summary>
public sealed class ScriptFileTests
{
    [Fact]
    public void Steps_are_read_with_their_lines_and_comments_are_left_out()
    {
        var steps = ScriptFile.Parse("""
            # the menu first
            until settled within 900

            press Enter Space   # both at once
            until not screen configurar
            type  Rui # Peixe  
            drag 10 20 30 40 5
            set scale 50
            set panels off
            shot out/menu shot.png
            pad 1 A Right LeftTrigger1
            pad 0 out
            """, out string? error);

        Assert.Null(error);
        Assert.NotNull(steps);
        Assert.Equal([2, 4, 5, 6, 7, 8, 9, 10, 11, 12], steps.Select(s => s.Line));
        Assert.Equal(new ScriptCondition(ConditionKind.Settled, "", false), steps[0].Condition);
        Assert.Equal(900, steps[0].Frames);
        Assert.Equal([KeyboardKey.Enter, KeyboardKey.Space], steps[1].Keys);
        Assert.Equal(new ScriptCondition(ConditionKind.Screen, "configurar", true), steps[2].Condition);
        // An until-step with no "within" gets the default limit, so it cannot wait for ever on a
        // condition that never comes.
        Assert.Equal(ScriptFile.DefaultWithin, steps[2].Frames);
        // One space ends the word "type" and the rest is text, which is why the second of the two
        // spaces survives.
        Assert.Equal(" Rui # Peixe  ", steps[3].Text); // typed as it stands, a '#' and the spaces included
        Assert.Equal((new Vector2(10, 20), new Vector2(30, 40), 5), (steps[4].At, steps[4].To, steps[4].Frames));
        // The script writes a percentage and the step holds a fraction: 50 becomes 0.5.
        Assert.Equal((RenderSwitch.Scale, 0.5f), (steps[5].Switch, steps[5].Scale));
        Assert.Equal((RenderSwitch.Panels, false), (steps[6].Switch, steps[6].On));
        Assert.Equal("out/menu shot.png", steps[7].Text);
        Assert.Equal((StepKind.Pad, 1), (steps[8].Kind, steps[8].Pad));
        // Short names and Raylib's own can be mixed: A is the lower face button, Right is the
        // right of the directional pad, and LeftTrigger1 is the enum's name.
        Assert.Equal([GamepadButton.RightFaceDown, GamepadButton.LeftFaceRight, GamepadButton.LeftTrigger1], steps[8].Buttons);
        Assert.Equal((StepKind.Pad, 0, 0), (steps[9].Kind, steps[9].Pad, steps[9].Buttons.Length)); // pulled out
    }

    [Fact]
    public void A_text_condition_keeps_its_words_and_its_last_within_counts_the_frames()
    {
        // Only the last "within" followed by a number is the limit, so "within reach" stays in the
        // wanted words. Runs of spaces between the words shrink to one, unlike in a type-step.
        var steps = ScriptFile.Parse("until not text Record_9  Rui   stays within reach within 30", out string? error);

        Assert.Null(error);
        var step = Assert.Single(steps!);
        Assert.Equal(new ScriptCondition(ConditionKind.Text, "Record_9", true, "Rui stays within reach"), step.Condition);
        Assert.Equal(30, step.Frames);
    }

    /// <summary>
    /// The cases cover an unknown word, a missing or surplus one, and a value out of range. "pad 0
    /// 5" matters because parsing an enum from text in .NET would take the digit 5 as a value.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "line 1 \"jump 3\": unknown step 'jump'")]
    [InlineData("jump 3", "type, pad, move")] // the list of steps names the pad's too
    [InlineData("wait", "frames")]
    [InlineData("wait 0", "frames from 1")]
    [InlineData("wait 2 3", "takes 1 word")]
    [InlineData("until", "is no condition")]
    [InlineData("until screen", "is no condition")]
    [InlineData("until settled within", "frames")]
    [InlineData("assert open configurar", "is no condition")]
    [InlineData("assert text Record_0", "is no condition")]
    [InlineData("press Hyper", "'Hyper' is no key")]
    [InlineData("press", "needs a key")]
    [InlineData("click 10", "X Y")]
    [InlineData("move 1.5 2", "X Y")]
    [InlineData("set scale 60", "100, 75 or 50")]
    [InlineData("set crack off", "panels, veil or cells")]
    [InlineData("wheel many", "notches")]
    [InlineData("shot", "needs a file")]
    [InlineData("type", "needs the text")]
    [InlineData("pad 0", "a button, or 'out'")]
    [InlineData("pad 4 A", "from 0 to 3")]
    [InlineData("pad 0 Z", "'Z' is no gamepad button")]
    [InlineData("pad 0 5", "'5' is no gamepad button")]
    public void A_bad_line_is_named_with_what_is_wrong(string line, string expected)
    {
        var steps = ScriptFile.Parse("wait 1\n" + line, out string? error);

        Assert.Null(steps);
        Assert.StartsWith("line 2 ", error);
        Assert.Contains(expected.Replace("line 1", "line 2", StringComparison.Ordinal), error);
    }

    [Fact]
    public void A_missing_script_is_reported_with_its_path()
    {
        // The fresh Guid makes a name that no earlier run can have left in the temporary folder.
        string path = Path.Combine(Path.GetTempPath(), "velmora-no-such-script-" + Guid.NewGuid().ToString("N") + ".txt");

        Assert.Null(ScriptFile.Load(path, out string? error));
        Assert.Contains(path, error);
    }

    /// <summary>
    /// A script takes its own shots and sets its own length, so the options for a screenshot or
    /// benchmark run are refused beside it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--script", "run.txt", "--screenshot", "a.png", "--after", "1" }, "--script cannot be combined")]
    [InlineData(new[] { "--script", "run.txt", "--benchmark", "5" }, "--script cannot be combined")]
    [InlineData(new[] { "--script" }, "--script needs a value")]
    public void The_script_option_takes_a_file_and_stands_alone(string[] args, string expected)
    {
        Assert.Null(LaunchOptions.Parse(args, out string? error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void A_script_run_steps_the_manual_clock_like_a_screenshot_run()
    {
        var options = LaunchOptions.Parse(["--script", "run.txt", "--open", "configurar"], out _)!;

        Assert.Equal("run.txt", options.ScriptPath);
        // The two flags differ on purpose here: a script run shares the stepped clock but must not
        // be taken for a run that makes one screenshot and ends.
        Assert.True(options.IsSteppedRun);
        Assert.False(options.IsScreenshotRun);
    }
}
