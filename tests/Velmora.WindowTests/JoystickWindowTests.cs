using static Velmora.WindowTests.MenuPixels;

namespace Velmora.WindowTests;

/// <summary>The desktop's steering in the window: the mouse dragging the knob and the arrow keys pushing it, played by scripts.</summary>
[Collection("Window")]
public class JoystickWindowTests
{
    /// <summary>
    /// The knob's rest centre on a 1280x720 window, in screen pixels (y down), where a fresh installation has it:
    /// 50 px in from the right edge, centred in its 300-wide strip, 150 px up from the bottom.
    /// </summary>
    private static readonly (int X, int Y) Rest = (1280 - 50 - 150, 570);

    [Fact]
    public void Dragging_the_knob_with_the_mouse_moves_it_and_letting_go_puts_it_back()
    {
        var (dragged, back) = InAGame($"""
            move {Rest.X} {Rest.Y}
            mousedown
            wait 5
            move {Rest.X + 100} {Rest.Y - 100}
            wait 15
            shot HELD
            mouseup
            wait 15
            shot RELEASED
            """);

        // The bright cap: held 30 px right and up (within the square of travel), then back at rest.
        Assert.True(Bright(dragged, (Rest.X + 30, Rest.Y - 30)), "the knob did not follow the drag");
        Assert.False(Bright(dragged, (Rest.X - 20, Rest.Y + 20)), "the knob's old place still shows it");
        Assert.True(Bright(back, Rest), "the knob did not come back to rest");
        Assert.False(Bright(back, (Rest.X + 50, Rest.Y - 50)), "the knob stayed out");
    }

    [Fact]
    public void Holding_an_arrow_key_pushes_the_knob_to_that_side_and_letting_go_recentres_it()
    {
        var (pushed, back) = InAGame("""
            hold Left
            wait 15
            shot HELD
            release Left
            wait 15
            shot RELEASED
            """);

        Assert.True(Bright(pushed, (Rest.X - 30, Rest.Y)), "the knob did not go left with the key");
        Assert.False(Bright(pushed, (Rest.X + 20, Rest.Y)), "the knob's old place still shows it");
        Assert.True(Bright(back, Rest), "the knob did not come back to rest");
    }

    /// <summary>
    /// Plays a returning player's game with Play pressed: the advert that brings is closed with Esc, and once the
    /// shark's turn has ended and the joystick shows, <paramref name="steps"/> run; their shots HELD and RELEASED
    /// are returned.
    /// </summary>
    private static (PngImage Held, PngImage Released) InAGame(string steps)
    {
        using var data = new TempFolder();
        File.WriteAllText(Path.Combine(data.Path, "preferences.txt"), "velmora-preferences 1\nint\tmostrar_como_jugar\t0\nend\n");
        string script = "until card advert within 1200\npress Escape\nuntil card none\nuntil state play\nuntil settled\n"
            + steps.Replace("HELD", data.File("held.png"), StringComparison.Ordinal).Replace("RELEASED", data.File("released.png"), StringComparison.Ordinal);
        ScriptedGame.Pass(data, script, "--play");
        return (ScriptedGame.Picture(data, "held.png"), ScriptedGame.Picture(data, "released.png"));
    }
}
