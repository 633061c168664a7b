using Velmora.Desktop.Platform;
using Velmora.Game;
using Velmora.Game.Platform;
using static Velmora.WindowTests.MenuPixels;

namespace Velmora.WindowTests;

/// <summary>
/// Consent and house adverts in the real window, played by scripts through its input code: the consent form on a fresh data folder with the
/// scene standing still under it, no toast after either answer, the choice kept across a restart, adverts closed with
/// the mouse and with Esc, and a key held down as an advert comes up.
/// </summary>
[Collection("Window")]
public class AdsWindowTests
{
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
        ScriptedGame.Pass(data, $"""
            until card consent within 1200
            wait 30
            {ScriptedGame.Shot(data, "form")}
            wait 90
            {ScriptedGame.Shot(data, "later")}
            click {PlatformCards.Refuse.X} {PlatformCards.Refuse.Y}
            until card none
            until settled
            {ScriptedGame.Shot(data, "menu")}
            """);

        var form = ScriptedGame.Picture(data, "form.png");
        Assert.True(PlatformCards.ConsentFormShows(form), "no consent form on a fresh data folder");
        Assert.True(PlatformCards.SameEdges(form, ScriptedGame.Picture(data, "later.png")), "the scene moved under the consent form");
        Assert.False(PlatformCards.ConsentFormShows(ScriptedGame.Picture(data, "menu.png")), "Refuse did not close the form");
        Assert.True(Orange(ScriptedGame.Picture(data, "menu.png"), PlayButton), "the intro did not go on to the menu after the form");
        Assert.Equal(ConsentFile.Format(ConsentChoice.Refused), File.ReadAllText(data.File(ConsentFile.FileName)));
        Assert.DoesNotContain("consent", File.ReadAllText(data.File("preferences.txt")));

        // The next run reads the choice back: no form, ever.
        ScriptedGame.Pass(data, $"""
            until settled within 1200
            wait 90
            assert card none
            {ScriptedGame.Shot(data, "again")}
            """);
        Assert.True(Orange(ScriptedGame.Picture(data, "again.png"), PlayButton));
        Assert.False(PlatformCards.ConsentFormShows(ScriptedGame.Picture(data, "again.png")), "the form asked again after a restart");
        Assert.Equal(ConsentFile.Format(ConsentChoice.Refused), File.ReadAllText(data.File(ConsentFile.FileName)));
    }

    [Theory]
    [InlineData("Accept")]
    [InlineData("Refuse")]
    public void On_a_first_start_either_answer_to_the_consent_form_leaves_the_player_without_a_toast(string answer)
    {
        using var data = new TempFolder(consentGiven: false);
        var (x, y) = answer == "Accept" ? PlatformCards.Accept : PlatformCards.Refuse;
        // Online or not, the answer is all the adverts need: no notice comes over how to play in the next ten seconds.
        var seconds = Enumerable.Range(1, 10).ToArray();
        ScriptedGame.Pass(data, $"""
            until card consent within 1200
            wait 30
            {ScriptedGame.Shot(data, "form")}
            click {x} {y}
            until card none
            {string.Join("\n", seconds.Select(s => $"wait 60\n{ScriptedGame.Shot(data, $"after-{s}")}"))}
            """);

        Assert.True(PlatformCards.ConsentFormShows(ScriptedGame.Picture(data, "form.png")), "no consent form on a fresh data folder");
        Assert.True(File.Exists(data.File(ConsentFile.FileName)), $"{answer} was not kept");
        foreach (int s in seconds)
        {
            var shot = ScriptedGame.Picture(data, $"after-{s}.png");
            Assert.False(ToastShows(shot), $"the consent toast came up {s} s after {answer}: {Describe(shot, ToastButton)}");
        }
    }

    [Fact]
    public void A_key_held_down_when_the_advert_comes_up_moves_nothing_on_it_until_pressed_again()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("preferences.txt"), Preferences);
        // Right held down, as when steering, while the first Play brings its advert; the system's repeat reports it
        // pressed again.
        ScriptedGame.Pass(data, $"""
            until settled within 1200
            hold Right
            press Enter
            until card advert
            wait 30
            press Right
            wait 30
            {ScriptedGame.Shot(data, "held")}
            release Right
            wait 2
            press Right
            wait 20
            {ScriptedGame.Shot(data, "pressed")}
            press Escape
            until card none
            """);

        var held = ScriptedGame.Picture(data, "held.png");
        Assert.True(PlatformCards.AdvertShows(held), "no advert at the first Play");
        Assert.False(StoreFocused(held), "the held key moved the advert's focus");
        // The ring fades in over a few frames where the focus appears, so the picture is taken once it has.
        Assert.True(StoreFocused(ScriptedGame.Picture(data, "pressed.png")), "a fresh press of Right did not reach the advert");
    }

    [Fact]
    public void An_advert_stands_the_scene_still_and_closes_with_the_mouse_and_the_next_one_with_Esc()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("preferences.txt"), Preferences);
        // The first Play of the run brings an advert at once; the shark's turn waits under it. Then pause and open
        // the skin screen: its advert comes a second later, and Esc closes it without closing the screen.
        ScriptedGame.Pass(data, $"""
            until settled within 1200
            press Enter
            until card advert
            wait 30
            {ScriptedGame.Shot(data, "advert")}
            wait 90
            {ScriptedGame.Shot(data, "advert-later")}
            click {PlatformCards.AdvertClose.X} {PlatformCards.AdvertClose.Y}
            until card none
            until state play
            until settled
            {ScriptedGame.Shot(data, "playing")}
            wait 42
            press Escape
            until state pausa
            until settled
            wait 42
            click {SkinButton.X} {SkinButton.Y}
            until screen apariencia
            until card advert within 180
            wait 30
            {ScriptedGame.Shot(data, "second")}
            press Escape
            until card none
            wait 72
            assert screen apariencia
            {ScriptedGame.Shot(data, "screen")}
            """);

        var advert = ScriptedGame.Picture(data, "advert.png");
        Assert.True(PlatformCards.AdvertShows(advert), "no advert at the first Play");
        Assert.True(PlatformCards.SameEdges(advert, ScriptedGame.Picture(data, "advert-later.png")), "the scene moved under the advert");
        var playing = ScriptedGame.Picture(data, "playing.png");
        Assert.False(PlatformCards.AdvertShows(playing), "the close button did not close the advert");
        Assert.True(Bright(playing, KnobRest), "the game did not go on after the advert");
        Assert.True(PlatformCards.AdvertShows(ScriptedGame.Picture(data, "second.png")), "no advert on the skin screen");
        var screen = ScriptedGame.Picture(data, "screen.png");
        Assert.False(PlatformCards.AdvertShows(screen), "Esc did not close the advert");
        Assert.False(Orange(screen, PlayButton), "Esc went through to the game and closed the skin screen");
    }

    /// <summary>The toast's orange pill, across both ends of its label.</summary>
    private static bool ToastShows(PngImage shot) => Orange(shot, ToastButton) && Orange(shot, (825, ToastButton.Y));

    /// <summary>The amber focus ring, a few pixels outside the left end of the advert's store button.</summary>
    private static bool StoreFocused(PngImage shot) => FocusRing(shot, 651, 657, 558);
}
