/*
 * Plays scripts through ScriptRunner against Stand, which takes the place of both the game and its
 * window. The runner feeds input into ScriptedDevices and asks Stand for a frame; PlayFrame reads
 * those devices as the game would and writes down what it saw. The number of recorded frames is
 * Stand's only clock: its settled state, its screen, its texts and its end all follow from it. Run
 * returns null when the script succeeds and otherwise the failure's text, so the tests compare
 * recorded frames, saved pictures or that text.
 */
using Raylib_cs;
using Velmora.Desktop.Scripting;

namespace Velmora.Tests.Desktop;

/// <summary>
/// A script plays frame by frame: presses last one frame, waits count frames, an until-step plays until its
/// condition holds, and the first step that fails stops the run with its line and what the game showed.
/// </summary>
public sealed class ScriptRunnerTests
{
    /// <summary>A game whose open screen and state are set by the frame, and a window that records what each frame saw.</summary>
    private sealed class Stand : IScriptScene, IScriptTarget
    {
        public readonly ScriptedDevices Devices = new();
        public readonly List<string> Frames = [];
        /// <summary>
        /// Captures, redraws and settings share this one list so that their order relative to each
        /// other can be checked.
        /// </summary>
        public readonly List<string> Saved = [];
        public Func<int, string> ScreenAt = _ => "";
        public int StopAfter = int.MaxValue;

        public bool Settled => Frames.Count >= 3;
        public string OpenScreen => ScreenAt(Frames.Count);
        public string State => "presentacion";
        /// <summary>
        /// Null means that there is no such object, which the runner reports differently from an
        /// object that is there but inactive.
        /// </summary>
        public bool? IsActive(string name) => name == "Bt_Play" ? Frames.Count > 1 : null;
        public string? Card => null;
        /// <summary>
        /// Record_0 exists from the start but is empty until two frames have been played, so a
        /// script can be made to wait for its words.
        /// </summary>
        public string? TextOf(string name) => name == "Record_0" ? (Frames.Count >= 2 ? "Ana & Rui: 10" : "") : null;

        public bool Stopped => Frames.Count >= StopAfter;

        public bool PlayFrame(string? capturePath)
        {
            // What the game's input code would read during this frame.
            var seen = new List<string>();
            // Key and character queues are read until they give 0, as with Raylib; a tap left
            // unread would show up in a later frame.
            for (int key = Devices.GetKeyPressed(); key != 0; key = Devices.GetKeyPressed()) seen.Add("tap " + (KeyboardKey)key);
            if (Devices.IsKeyDown(KeyboardKey.Left)) seen.Add("Left down");
            if (Devices.IsKeyPressedRepeat(KeyboardKey.Left)) seen.Add("Left repeats");
            for (int c = Devices.GetCharPressed(); c != 0; c = Devices.GetCharPressed()) seen.Add("char " + char.ConvertFromUtf32(c));
            if (Devices.IsMouseButtonPressed(MouseButton.Left)) seen.Add($"press {Devices.MousePosition.X},{Devices.MousePosition.Y}");
            if (Devices.IsMouseButtonReleased(MouseButton.Left)) seen.Add($"release {Devices.MousePosition.X},{Devices.MousePosition.Y}");
            if (Devices.MouseWheelMove != 0) seen.Add($"wheel {Devices.MouseWheelMove}");
            // A frame without input is added as an empty string, since the count must grow with
            // every frame played.
            Frames.Add(string.Join(", ", seen));
            if (capturePath is not null) Saved.Add(capturePath);
            return true;
        }

        /// <summary>
        /// Adds nothing to Frames: drawing again must not move the game on.
        /// </summary>
        public bool Redraw(string capturePath)
        {
            Saved.Add("again " + capturePath);
            return true;
        }

        public void Set(RenderSwitch which, bool on, float scale) => Saved.Add($"set {which} {on}");

        /// <summary>
        /// A script that does not parse throws here, so a typing mistake in a test is not mistaken
        /// for a failed step.
        /// </summary>
        public string? Run(string script) =>
            new ScriptRunner(ScriptFile.Parse(script, out string? error) ?? throw new InvalidOperationException(error), Devices, this, this).Run();
    }

    [Fact]
    public void Input_reaches_the_frames_a_player_would_give_it()
    {
        var stand = new Stand();

        // Hold and release play no frame themselves; they change what the following frames see. A
        // press takes one frame, typing one for each character, and a click two. The drag takes
        // four: the press, the 2 frames asked for, and the release at the end point.
        Assert.Null(stand.Run("press Enter\nhold Left\nwait 2\npress Left\nrelease Left\ntype é!\nclick 5 6\nwheel -2\ndrag 0 0 10 0 2\nwait 1"));

        Assert.Equal(
        [
            "tap Enter",
            "tap Left, Left down", "Left down",
            "tap Left, Left down", // pressed again while held, and still held
            "char é", "char !",
            "press 5,6", "release 5,6",
            "wheel -2",
            "press 0,0", "", "", "release 10,0",
            "",
        ], stand.Frames);
    }

    [Fact]
    public void A_held_key_repeats_after_half_a_second_every_other_frame_until_let_go()
    {
        var stand = new Stand();

        // Frames are counted from 0, with the key going down in frame 0. With a delay of D,
        // repeats fall on D and D + 2; the next would be D + 4, which is exactly the frame played
        // after the release, so its silence proves that letting go ends them.
        Assert.Null(stand.Run($"hold Left\nwait {ScriptedDevices.RepeatDelayFrames + 4}\nrelease Left\nwait 1"));

        int[] repeats = stand.Frames.Select((seen, frame) => (seen, frame)).Where(f => f.seen.Contains("repeats", StringComparison.Ordinal))
            .Select(f => f.frame).ToArray();
        int first = ScriptedDevices.RepeatDelayFrames;
        Assert.Equal([first, first + 2], repeats);
        Assert.Equal("", stand.Frames[^1]);
    }

    [Fact]
    public void Until_plays_frames_until_its_condition_holds_and_assert_plays_none()
    {
        var stand = new Stand { ScreenAt = frame => frame >= 4 ? "configurar" : "" };

        // Settling takes 3 frames and the screen opens at the 4th, just within the limit of 1. The
        // two asserts add none, hence 4 in all.
        Assert.Null(stand.Run("until settled\nassert active Bt_Play\nuntil screen configurar within 1\nassert not screen none"));
        Assert.Equal(4, stand.Frames.Count);
    }

    [Fact]
    public void A_text_condition_waits_for_the_words_an_object_shows()
    {
        var stand = new Stand();

        // Before any frame the text is empty, and after 2 it reads "Ana & Rui: 10". The last
        // assert shows that the beginning of a text is no match: 1 must not pass for 10.
        Assert.Null(stand.Run("assert not text Record_0 Ana & Rui: 10\nuntil text Record_0 Ana & Rui: 10 within 5\nassert not text Record_0 Ana & Rui: 1"));
        Assert.Equal(2, stand.Frames.Count);
    }

    /// <summary>
    /// The frames after "failed after" are those of the whole run, while the reason counts the
    /// step's own: wait 1 and a limit of 5 give 6 and 5. In the last case the game ends after 3
    /// frames, which cuts the wait of 5 short.
    /// </summary>
    [Theory]
    [InlineData("wait 1\nuntil screen records within 5", "line 2 \"until screen records within 5\" failed after 6 frames: still screen none after 5 frames")]
    [InlineData("assert settled", "line 1 \"assert settled\" failed after 0 frames: not settled (screen '', state presentacion)")]
    [InlineData("assert active Nada", "no object named Nada")]
    [InlineData("wait 2\nassert text Record_0 Ana", "Record_0 shows \"Ana & Rui: 10\"")]
    [InlineData("assert text Nada Ana", "no text on an object named Nada")]
    [InlineData("wait 2\nassert not active Bt_Play", "line 2 \"assert not active Bt_Play\" failed after 2 frames: Bt_Play active")]
    [InlineData("redraw a.png", "no frame has been played")]
    [InlineData("wait 5", "line 1 \"wait 5\" failed after 3 frames: the game had ended", 3)]
    public void The_first_failing_step_ends_the_run_with_its_line_and_what_the_game_showed(string script, string expected, int endsAfter = int.MaxValue)
    {
        var stand = new Stand { StopAfter = endsAfter };

        string? failure = stand.Run(script);

        Assert.NotNull(failure);
        Assert.Contains(expected, failure);
    }

    [Fact]
    public void A_shot_plays_its_frame_and_a_redraw_draws_it_again_with_the_settings_between()
    {
        var stand = new Stand();

        Assert.Null(stand.Run("wait 1\nshot a.png\nset veil off\nredraw b.png\nset veil on"));

        // Only the wait and the shot play frames. The redraw repeats the shot's frame with the
        // veil off, so the two pictures differ by that setting alone.
        Assert.Equal(2, stand.Frames.Count);
        Assert.Equal(["a.png", "set Veil False", "again b.png", "set Veil True"], stand.Saved);
    }
}
