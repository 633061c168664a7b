namespace Velmora.WindowTests;

/// <summary>
/// A new player's first minute, with real mouse and key events: the how-to-play screen that a fresh install opens
/// with, its back button, Play from the keyboard, steering with the arrows, Esc to pause, the Play button to resume,
/// and the window's close button to quit. Each step is checked on a screenshot.
/// </summary>
[Collection("Window")]
public class MenuFlowWindowTests
{
    // Landmarks on a 1280x720 window, in screen pixels (y down).
    private static readonly (int X, int Y) BackButton = (75, 70);
    private static readonly (int X, int Y) PlayButton = (530, 605); // on the pill, left of its white sign
    private static readonly (int X, int Y) HowToPlayPlate = (700, 662);
    private static readonly (int X, int Y) KnobRest = (150, 570);

    [Fact]
    public void A_new_player_reads_how_to_play_starts_steers_pauses_resumes_and_quits()
    {
        using var data = new TempFolder();
        using var game = new GameSession(data);
        Thread.Sleep(3500);

        var howToPlay = game.Shot();
        Assert.True(DeepPanel(howToPlay, HowToPlayPlate), $"no how-to-play panel: {Describe(howToPlay, HowToPlayPlate)}");
        Assert.False(Orange(howToPlay, PlayButton), "the menu shows over how to play");

        GameSession.Click(BackButton);
        Thread.Sleep(1500);
        var menu = game.Shot();
        Assert.True(Orange(menu, PlayButton), $"the menu's Play button is missing: {Describe(menu, PlayButton)}");

        Xdotool.Press("Return");
        Thread.Sleep(2500);
        var playing = game.Shot();
        Assert.False(Orange(playing, PlayButton), "Enter did not start the game");
        Assert.True(Bright(playing, KnobRest), $"the joystick is missing in play: {Describe(playing, KnobRest)}");

        Xdotool.Run("keydown", "Left");
        Thread.Sleep(400);
        var steering = game.Shot();
        Xdotool.Run("keyup", "Left");
        Assert.True(Bright(steering, (KnobRest.X - 30, KnobRest.Y)), "the arrow key did not steer");

        Xdotool.Press("Escape");
        Thread.Sleep(1800);
        var paused = game.Shot();
        Assert.True(Orange(paused, PlayButton), $"Esc did not pause: {Describe(paused, PlayButton)}");
        Assert.False(Bright(paused, KnobRest), "the joystick stays over the paused menu");

        GameSession.Click(PlayButton);
        Thread.Sleep(2500);
        var resumed = game.Shot();
        Assert.False(Orange(resumed, PlayButton), "the Play button did not resume the game");
        Assert.True(Bright(resumed, KnobRest), "the joystick did not come back");

        Assert.Equal(0, game.Close());
    }

    private static bool Orange(PngImage image, (int X, int Y) at)
    {
        var (r, g, b) = GameShots.Rgb(image, at.X, at.Y);
        return r > 200 && g is > 90 and < 190 && b < 100;
    }

    /// <summary>The screens' deep navy plate, darker and bluer than any water behind the veil.</summary>
    private static bool DeepPanel(PngImage image, (int X, int Y) at)
    {
        var (r, g, b) = GameShots.Rgb(image, at.X, at.Y);
        return r < 30 && g is > 25 and < 60 && b is > 45 and < 85 && b > g;
    }

    private static bool Bright(PngImage image, (int X, int Y) at)
    {
        var (r, g, b) = GameShots.Rgb(image, at.X, at.Y);
        return r > 215 && g > 215 && b > 215;
    }

    private static string Describe(PngImage image, (int X, int Y) at) => $"pixel ({at.X}, {at.Y}) is {GameShots.Rgb(image, at.X, at.Y)}";
}

/// <summary>The name screen with a real keyboard: typed letters land in the field, Enter closes it and the name is kept trimmed.</summary>
[Collection("Window")]
public class NameWindowTests
{
    private static readonly (int X, int Y) PencilButton = (85, 525);

    [Fact]
    public void A_name_typed_on_the_name_screen_is_kept_trimmed_after_Enter()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("preferences.txt"), "velmora-preferences 1\nint\tmostrar_como_jugar\t0\nstring\tnombre\tViejo\nend\n");
        using var game = new GameSession(data);
        Thread.Sleep(3000);

        GameSession.Click(PencilButton);
        Thread.Sleep(1000);
        // The stored name comes selected, so typing replaces it.
        Xdotool.Run("type", "--delay", "60", "  Rui Peixe  ");
        Thread.Sleep(400);
        Xdotool.Press("Return");
        Thread.Sleep(1500);

        Assert.Contains("string\tnombre\tRui Peixe\n", File.ReadAllText(data.File("preferences.txt")));
        game.Close();
    }
}
