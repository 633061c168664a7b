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
    private static readonly (int X, int Y) KnobRest = (1280 - 50 - 150, 570);

    [Fact]
    public void A_new_player_reads_how_to_play_starts_steers_pauses_resumes_and_quits()
    {
        using var data = new TempFolder();
        using var game = new GameSession(data);

        // Each step waits for its result on screen, and repeats an input that a slow frame may have swallowed.
        var howToPlay = game.WaitFor(shot => DeepPanel(shot, HowToPlayPlate), TimeSpan.FromSeconds(15));
        Assert.True(DeepPanel(howToPlay, HowToPlayPlate), $"no how-to-play panel: {Describe(howToPlay, HowToPlayPlate)}");
        Assert.False(Orange(howToPlay, PlayButton), "the menu shows over how to play");

        var menu = game.Until(() => GameSession.Click(BackButton), shot => Orange(shot, PlayButton));
        Assert.True(Orange(menu, PlayButton), $"the menu's Play button is missing: {Describe(menu, PlayButton)}");

        // The first Play of a run brings a house advert; Esc closes it and the game goes on where it stood.
        game.Until(() => Xdotool.Press("Return"), PlatformCards.AdvertShows);
        game.CloseAdvert();
        var playing = game.WaitFor(shot => !Orange(shot, PlayButton) && Bright(shot, KnobRest), TimeSpan.FromSeconds(10));
        Assert.False(Orange(playing, PlayButton), "Enter did not start the game");
        Assert.True(Bright(playing, KnobRest), $"the joystick is missing in play: {Describe(playing, KnobRest)}");

        Xdotool.Run("keydown", "Left");
        var steering = game.WaitFor(shot => Bright(shot, (KnobRest.X - 30, KnobRest.Y)), TimeSpan.FromSeconds(6));
        Xdotool.Run("keyup", "Left");
        Assert.True(Bright(steering, (KnobRest.X - 30, KnobRest.Y)), "the arrow key did not steer");

        // Past the input lock of the start before Esc, and of the pause before the click.
        Thread.Sleep(700);
        var paused = game.Until(() => Xdotool.Press("Escape"), shot => Orange(shot, PlayButton) && !Bright(shot, KnobRest));
        Assert.True(Orange(paused, PlayButton), $"Esc did not pause: {Describe(paused, PlayButton)}");
        Assert.False(Bright(paused, KnobRest), "the joystick stays over the paused menu");
        Thread.Sleep(700);

        var resumed = game.Until(() => GameSession.Click(PlayButton), shot => !Orange(shot, PlayButton) && Bright(shot, KnobRest));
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
        using var game = new GameSession(data);

        // The pencil opens the name screen once the menu is in; the white field shows it has.
        var nombre = game.Until(() => GameSession.Click(PencilButton), shot => FieldShows(shot), attempts: 4);
        Assert.True(FieldShows(nombre), "the pencil did not open the name screen");
        Thread.Sleep(700); // past the input lock of the opening, which would drop the Enter below
        // The stored name comes selected, so typing replaces it.
        Xdotool.Run("type", "--delay", "60", "  Rui Peixe  ");
        Thread.Sleep(400);
        Xdotool.Press("Return");

        // The name is stored when the closing slide ends, a moment later on a slow machine.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        string stored = File.ReadAllText(data.File("preferences.txt"));
        while (!stored.Contains("\tRui Peixe\n") && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(200);
            stored = File.ReadAllText(data.File("preferences.txt"));
        }
        Assert.Contains("string\tnombre\tRui Peixe\n", stored);
        game.Close();
    }
}
