using static Velmora.WindowTests.MenuPixels;

namespace Velmora.WindowTests;

/// <summary>
/// A new player's first minute, played by a script through the window's own input code: the how-to-play screen
/// that a fresh install opens with, its back button, Play from the keyboard, steering with the arrows, Esc to pause
/// and the Play button to resume. Each step waits for the game's state, and each picture is checked.
/// </summary>
[Collection("Window")]
public class MenuFlowWindowTests
{
    // Landmarks on a 1280x720 window, in screen pixels (y down).
    private static readonly (int X, int Y) BackButton = (75, 70);
    private static readonly (int X, int Y) HowToPlayPlate = (700, 662);
    private static readonly (int X, int Y) KnobRest = (1280 - 50 - 150, 570);

    [Fact]
    public void A_new_player_reads_how_to_play_starts_steers_pauses_resumes_and_quits()
    {
        using var data = new TempFolder();
        string Shot(string name) => $"shot {data.File(name + ".png")}";
        ScriptedGame.Pass(data, $"""
            until screen como_jugar within 1200
            until settled
            {Shot("how-to-play")}
            click {BackButton.X} {BackButton.Y}
            until screen none
            until settled
            {Shot("menu")}
            # The first Play of a run brings a house advert; Esc closes it and the game goes on where it stood.
            press Enter
            until card advert
            press Escape
            until card none
            until state play
            until settled
            {Shot("playing")}
            hold Left
            wait 10
            {Shot("steering")}
            release Left
            # Past the input lock of the start before Esc, and of the pause before the click.
            wait 42
            press Escape
            until state pausa
            until settled
            {Shot("paused")}
            wait 42
            click {PlayButton.X} {PlayButton.Y}
            until state play
            until settled
            {Shot("resumed")}
            """);

        var howToPlay = ScriptedGame.Picture(data, "how-to-play.png");
        Assert.True(DeepPanel(howToPlay, HowToPlayPlate), $"no how-to-play panel: {Describe(howToPlay, HowToPlayPlate)}");
        Assert.False(Orange(howToPlay, PlayButton), "the menu shows over how to play");

        var menu = ScriptedGame.Picture(data, "menu.png");
        Assert.True(Orange(menu, PlayButton), $"the menu's Play button is missing: {Describe(menu, PlayButton)}");

        var playing = ScriptedGame.Picture(data, "playing.png");
        Assert.False(Orange(playing, PlayButton), "Enter did not start the game");
        Assert.True(Bright(playing, KnobRest), $"the joystick is missing in play: {Describe(playing, KnobRest)}");

        Assert.True(Bright(ScriptedGame.Picture(data, "steering.png"), (KnobRest.X - 30, KnobRest.Y)), "the arrow key did not steer");

        var paused = ScriptedGame.Picture(data, "paused.png");
        Assert.True(Orange(paused, PlayButton), $"Esc did not pause: {Describe(paused, PlayButton)}");
        Assert.False(Bright(paused, KnobRest), "the joystick stays over the paused menu");

        var resumed = ScriptedGame.Picture(data, "resumed.png");
        Assert.False(Orange(resumed, PlayButton), "the Play button did not resume the game");
        Assert.True(Bright(resumed, KnobRest), "the joystick did not come back");
    }

    /// <summary>The screens' deep navy plate, darker and bluer than any water behind the veil.</summary>
    private static bool DeepPanel(PngImage image, (int X, int Y) at)
    {
        var (r, g, b) = GameShots.Rgb(image, at.X, at.Y);
        return r < 30 && g is > 25 and < 60 && b is > 45 and < 85 && b > g;
    }
}

/// <summary>The name screen from the keyboard: typed letters land in the field, Enter closes it and the name is kept trimmed.</summary>
[Collection("Window")]
public class NameWindowTests
{
    private static readonly (int X, int Y) PencilButton = (85, 525);
    private static readonly (int X, int Y) NameField = (900, 340); // the field's pale face, right of the name

    private static bool FieldShows(PngImage shot)
    {
        var (r, g, b) = GameShots.Rgb(shot, NameField.X, NameField.Y);
        return r > 215 && g > 230 && b > 235;
    }

    [Fact]
    public void A_name_typed_on_the_name_screen_is_kept_trimmed_after_Enter()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("preferences.txt"), "velmora-preferences 1\nint\tmostrar_como_jugar\t0\nstring\tnombre\tViejo\nend\n");

        // The pencil opens the name screen once the menu is in; past the input lock of the opening, which would drop
        // the Enter, the stored name comes selected, so typing replaces it. The name is stored when the closing slide ends.
        ScriptedGame.Pass(data, $"""
            until settled within 1200
            click {PencilButton.X} {PencilButton.Y}
            until screen editarNombre
            until settled
            {"shot " + data.File("name.png")}
            wait 42
            type {"  Rui Peixe  "}
            press Enter
            until screen none
            until settled
            """);

        Assert.True(FieldShows(ScriptedGame.Picture(data, "name.png")), "the pencil did not open the name screen");
        Assert.Contains("string\tnombre\tRui Peixe\n", File.ReadAllText(data.File("preferences.txt")));
    }
}
