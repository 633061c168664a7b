using System.Runtime.Versioning;
using Velmora.Engine;
using static Velmora.WindowTests.MenuPixels;

namespace Velmora.WindowTests;

/// <summary>
/// The platform's card answering what used to pass in silence: a data folder the game cannot write to, and a link
/// (the credits', the consent form's, an advert's) on a machine where no browser opens it, the links played by scripts.
/// </summary>
[Collection("Window")]
public class DesktopNoticeWindowTests
{
    // Landmarks on a 1280x720 window, in screen pixels (y down).
    private static readonly (int X, int Y) CardInside = (640, 475); // below the countdown bar, clear of every button of the credits
    private static readonly (int X, int Y) PrivacyButton = (1040, 325); // the pale shield, above its tick
    private static readonly (int X, int Y) CardField = (326, 355); // inside the address field's left end
    private static readonly (int X, int Y) PrivacyLink = (640, 545); // under the consent form's two choices
    private static readonly (int X, int Y) StoreButton = (795, 558); // the advert's orange button

    [Fact]
    public void A_data_folder_that_refuses_changes_keeps_the_stored_values_and_says_so_once()
    {
        using var data = new TempFolder();
        var seeded = new FilePreferenceStore(data.Path);
        seeded.SetString("nombre", "Marina");
        seeded.SetInt("mejor_puntuacion", 5000);
        seeded.SetInt("mostrar_como_jugar", 0);
        // Root ignores permission bits; a folder where the lock file must go refuses the game even so.
        File.Delete(data.File(FilePreferenceStore.LockFileName));
        Directory.CreateDirectory(data.File(FilePreferenceStore.LockFileName));
        byte[] before = File.ReadAllBytes(data.File(FilePreferenceStore.FileName));
        using var shots = new TempFolder();

        var run = DesktopProcess.Run(["--data-dir", data.Path, "--screenshot", shots.File("shot.png"), "--after", "1.5"]);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Single(run.Errors.Trim().Split('\n'));
        Assert.Contains($"changes cannot be saved: the data folder '{data.Path}'", run.Errors);
        var shot = PngImage.Decode(File.ReadAllBytes(shots.File("shot.png")));
        Assert.True(Card(shot), $"no card on screen: {GameShots.Rgb(shot, CardInside.X, CardInside.Y)}");
        Assert.Equal(before, File.ReadAllBytes(data.File(FilePreferenceStore.FileName)));
    }

    [Theory]
    [InlineData("no opener on the path", null)]
    [InlineData("an opener that fails", "#!/bin/sh\nexit 4\n")]
    [UnsupportedOSPlatform("windows")] // the stand-in opener is a shell script made executable
    public void A_credits_link_that_no_browser_opens_shows_on_the_card(string what, string? opener)
    {
        using var data = new TempFolder();
        new FilePreferenceStore(data.Path).SetInt("mostrar_como_jugar", 0);
        using var bin = new TempFolder();
        if (opener is not null)
        {
            File.WriteAllText(bin.File("xdg-open"), opener);
            File.SetUnixFileMode(bin.File("xdg-open"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        ScriptedGame.Pass(data, $"""
            until screen creditos within 1200
            until settled
            {ScriptedGame.Shot(data, "credits")}
            click {PrivacyButton.X} {PrivacyButton.Y}
            until card share
            wait 20
            {ScriptedGame.Shot(data, "answered")}
            """, new Dictionary<string, string?> { ["PATH"] = bin.Path }, "--open", "creditos");

        var credits = ScriptedGame.Picture(data, "credits.png");
        Assert.True(Pale(credits, PrivacyButton), $"{what}: no privacy button: {GameShots.Rgb(credits, PrivacyButton.X, PrivacyButton.Y)}");
        Assert.False(Card(credits), what);
        var answered = ScriptedGame.Picture(data, "answered.png");
        Assert.True(Card(answered), $"{what}: no card over the credits: {GameShots.Rgb(answered, CardInside.X, CardInside.Y)}");
    }

    [Fact]
    [UnsupportedOSPlatform("windows")] // no opener on the path is a Unix machine's way of having no browser
    public void The_consent_forms_privacy_link_and_the_adverts_store_button_show_on_the_card_when_no_browser_opens()
    {
        using var data = new TempFolder(consentGiven: false);
        new FilePreferenceStore(data.Path).SetInt("mostrar_como_jugar", 0);
        using var bin = new TempFolder(consentGiven: false);
        ScriptedGame.Pass(data, $"""
            until card consent within 1200
            wait 30
            {ScriptedGame.Shot(data, "form")}
            click {PrivacyLink.X} {PrivacyLink.Y}
            until card share
            wait 20
            {ScriptedGame.Shot(data, "privacy")}
            # Esc closes the notice only; the form, which closes on a choice alone, is still there to answer.
            press Escape
            until card consent
            wait 20
            {ScriptedGame.Shot(data, "back")}
            click {PlatformCards.Accept.X} {PlatformCards.Accept.Y}
            until card none
            until settled
            {ScriptedGame.Shot(data, "menu")}
            press Enter
            until card advert
            wait 30
            {ScriptedGame.Shot(data, "advert")}
            click {StoreButton.X} {StoreButton.Y}
            until card share
            wait 20
            {ScriptedGame.Shot(data, "store")}
            """, new Dictionary<string, string?> { ["PATH"] = bin.Path });

        Assert.True(PlatformCards.ConsentFormShows(ScriptedGame.Picture(data, "form.png")), "no consent form on a fresh data folder");
        var privacy = ScriptedGame.Picture(data, "privacy.png");
        Assert.True(ShareCard(privacy), $"the privacy link went nowhere: {GameShots.Rgb(privacy, CardField.X, CardField.Y)}");
        Assert.True(PlatformCards.ConsentFormShows(ScriptedGame.Picture(data, "back.png")), "the form went with the notice");
        Assert.True(Orange(ScriptedGame.Picture(data, "menu.png"), PlayButton), "the menu did not come after the form");
        Assert.True(PlatformCards.AdvertShows(ScriptedGame.Picture(data, "advert.png")), "no advert at the first Play");
        var store = ScriptedGame.Picture(data, "store.png");
        Assert.True(ShareCard(store), $"the store button went nowhere: {GameShots.Rgb(store, CardField.X, CardField.Y)}");
    }

    /// <summary>The share card over everything: its pale face and, left of the address, the grey field it sits in.</summary>
    private static bool ShareCard(PngImage shot)
    {
        var (r, g, b) = GameShots.Rgb(shot, CardField.X, CardField.Y);
        return Card(shot) && Math.Abs(r - 232) <= 5 && Math.Abs(g - 237) <= 5 && Math.Abs(b - 242) <= 5;
    }

    /// <summary>The card's own pale face.</summary>
    private static bool Card(PngImage shot)
    {
        var (r, g, b) = GameShots.Rgb(shot, CardInside.X, CardInside.Y);
        return Math.Abs(r - 246) <= 6 && Math.Abs(g - 248) <= 6 && Math.Abs(b - 250) <= 6;
    }

    private static bool Pale(PngImage shot, (int X, int Y) at)
    {
        var (r, g, b) = GameShots.Rgb(shot, at.X, at.Y);
        return r > 150 && g > 150 && b > 150;
    }
}
