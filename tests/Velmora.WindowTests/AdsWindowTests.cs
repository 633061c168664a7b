using Velmora.Desktop.Platform;
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.WindowTests;

/// <summary>
/// Consent and house adverts in the real window with real input: the consent form on a fresh data folder with the
/// scene standing still under it, no toast after either answer, the choice kept across a restart, adverts closed with
/// the mouse and with Esc, and a key held down as an advert comes up.
/// </summary>
[Collection("Window")]
public class AdsWindowTests
{
    private static readonly (int X, int Y) PlayButton = (530, 605);
    private static readonly (int X, int Y) SkinButton = (85, 305);
    private static readonly (int X, int Y) KnobRest = (1280 - 50 - 150, 570);

    /// <summary>The toast's orange button, left of its label, under the notice in the middle of the window.</summary>
    private static readonly (int X, int Y) ToastButton = (455, 463);

    private static string Preferences => "velmora-preferences 1\nint\tmostrar_como_jugar\t0\nend\n";

    [Fact]
    public void A_fresh_folder_asks_for_consent_over_a_still_scene_and_the_choice_is_kept_across_a_restart()
    {
        using var data = new TempFolder(consentGiven: false);
        File.WriteAllText(data.File("preferences.txt"), Preferences);
        using (var game = new GameSession(data))
        {
            var form = game.WaitFor(PlatformCards.ConsentFormShows, TimeSpan.FromSeconds(20));
            Assert.True(PlatformCards.ConsentFormShows(form), "no consent form on a fresh data folder");
            Thread.Sleep(1500);
            var later = game.Shot();
            Assert.True(PlatformCards.SameEdges(form, later), "the scene moved under the consent form");

            var closed = game.Until(() => GameSession.Click(PlatformCards.Refuse), shot => !PlatformCards.ConsentFormShows(shot));
            Assert.False(PlatformCards.ConsentFormShows(closed), "Refuse did not close the form");
            Assert.Equal(ConsentFile.Format(ConsentChoice.Refused), File.ReadAllText(data.File(ConsentFile.FileName)));
            Assert.DoesNotContain("consent", File.ReadAllText(data.File("preferences.txt")));

            var menu = game.WaitFor(shot => Orange(shot, PlayButton), TimeSpan.FromSeconds(15));
            Assert.True(Orange(menu, PlayButton), "the intro did not go on to the menu after the form");
            Assert.Equal(0, game.Close());
        }

        // The next run reads the choice back: no form, ever.
        using (var again = new GameSession(data))
        {
            var menu = again.WaitFor(shot => Orange(shot, PlayButton), TimeSpan.FromSeconds(20));
            Assert.True(Orange(menu, PlayButton));
            Thread.Sleep(1500);
            Assert.False(PlatformCards.ConsentFormShows(again.Shot()), "the form asked again after a restart");
            Assert.Equal(0, again.Close());
        }
        Assert.Equal(ConsentFile.Format(ConsentChoice.Refused), File.ReadAllText(data.File(ConsentFile.FileName)));
    }

    [Theory]
    [InlineData("Accept")]
    [InlineData("Refuse")]
    public void On_a_first_start_either_answer_to_the_consent_form_leaves_the_player_without_a_toast(string answer)
    {
        using var data = new TempFolder(consentGiven: false);
        using var game = new GameSession(data);
        var form = game.WaitFor(PlatformCards.ConsentFormShows, TimeSpan.FromSeconds(20));
        Assert.True(PlatformCards.ConsentFormShows(form), "no consent form on a fresh data folder");
        game.Until(() => GameSession.Click(answer == "Accept" ? PlatformCards.Accept : PlatformCards.Refuse),
            shot => !PlatformCards.ConsentFormShows(shot));
        Assert.True(File.Exists(data.File(ConsentFile.FileName)), $"{answer} was not kept");

        // Online or not, the answer is all the adverts need: no notice comes over how to play in the next ten seconds.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            var shot = game.Shot();
            Assert.False(ToastShows(shot), $"the consent toast came up {watch.Elapsed.TotalSeconds:0.0} s after {answer}: {Describe(shot, ToastButton)}");
        }
        Assert.Equal(0, game.Close());
    }

    [Fact]
    public void A_key_held_down_when_the_advert_comes_up_moves_nothing_on_it_until_pressed_again()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("preferences.txt"), Preferences);
        using var game = new GameSession(data);
        game.WaitFor(shot => Orange(shot, PlayButton), TimeSpan.FromSeconds(20));

        // Right held down, as when steering, while the first Play brings its advert; the system's key repeat runs on.
        Xdotool.Run("keydown", "Right");
        try
        {
            var advert = game.Until(() => Xdotool.Press("Return"), PlatformCards.AdvertShows);
            Assert.True(PlatformCards.AdvertShows(advert), "no advert at the first Play");
            Thread.Sleep(1500);
            Assert.False(StoreFocused(game.Shot()), "the held key moved the advert's focus");
        }
        finally
        {
            Xdotool.Run("keyup", "Right");
        }
        var focused = game.Until(() => Xdotool.Press("Right"), StoreFocused);
        Assert.True(StoreFocused(focused), "a fresh press of Right did not reach the advert");
        GameSession.CloseAdvert(() => game.Shot());
        Assert.Equal(0, game.Close());
    }

    [Fact]
    public void An_advert_stands_the_scene_still_and_closes_with_the_mouse_and_the_next_one_with_Esc()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("preferences.txt"), Preferences);
        using var game = new GameSession(data);
        game.WaitFor(shot => Orange(shot, PlayButton), TimeSpan.FromSeconds(20));

        // The first Play of the run brings an advert at once; the shark's turn waits under it.
        var advert = game.Until(() => Xdotool.Press("Return"), PlatformCards.AdvertShows);
        Assert.True(PlatformCards.AdvertShows(advert), "no advert at the first Play");
        Thread.Sleep(1500);
        Assert.True(PlatformCards.SameEdges(advert, game.Shot()), "the scene moved under the advert");

        var playing = game.Until(() => GameSession.Click(PlatformCards.AdvertClose),
            shot => !PlatformCards.AdvertShows(shot) && Bright(shot, KnobRest));
        Assert.False(PlatformCards.AdvertShows(playing), "the close button did not close the advert");
        Assert.True(Bright(playing, KnobRest), "the game did not go on after the advert");

        // Pause, open the skin screen: its advert comes a second later, and Esc closes it without closing the screen.
        Thread.Sleep(700);
        game.Until(() => Xdotool.Press("Escape"), shot => Orange(shot, PlayButton));
        Thread.Sleep(700);
        var second = game.Until(() => GameSession.Click(SkinButton), PlatformCards.AdvertShows);
        Assert.True(PlatformCards.AdvertShows(second), "no advert on the skin screen");
        Xdotool.Press("Escape");
        var screen = game.WaitFor(shot => !PlatformCards.AdvertShows(shot), TimeSpan.FromSeconds(6));
        Assert.False(PlatformCards.AdvertShows(screen), "Esc did not close the advert");
        Thread.Sleep(1200);
        Assert.False(Orange(game.Shot(), PlayButton), "Esc went through to the game and closed the skin screen");
        Assert.Equal(0, game.Close());
    }

    /// <summary>The toast's orange pill, across both ends of its label.</summary>
    private static bool ToastShows(PngImage shot) => Orange(shot, ToastButton) && Orange(shot, (825, ToastButton.Y));

    /// <summary>The amber focus ring, a few pixels outside the left end of the advert's store button.</summary>
    private static bool StoreFocused(PngImage shot)
    {
        for (int x = 651; x <= 657; x++)
        {
            var (r, g, b) = GameShots.Rgb(shot, x, 558);
            if (r > 220 && g is > 150 and < 200 && b < 80) return true;
        }
        return false;
    }

    private static bool Orange(PngImage image, (int X, int Y) at)
    {
        var (r, g, b) = GameShots.Rgb(image, at.X, at.Y);
        return r > 200 && g is > 90 and < 190 && b < 100;
    }

    private static bool Bright(PngImage image, (int X, int Y) at)
    {
        var (r, g, b) = GameShots.Rgb(image, at.X, at.Y);
        return r > 215 && g > 215 && b > 215;
    }

    private static string Describe(PngImage image, (int X, int Y) at) => $"pixel ({at.X}, {at.Y}) is {GameShots.Rgb(image, at.X, at.Y)}";
}
