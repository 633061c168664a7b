using System.Runtime.Versioning;
using Velmora.Engine;

namespace Velmora.WindowTests;

/// <summary>
/// The platform's card answering what used to pass in silence: a data folder the game cannot write to, and a
/// credits link on a machine where no browser opens it.
/// </summary>
[Collection("Window")]
public class DesktopNoticeWindowTests
{
    // Landmarks on a 1280x720 window, in screen pixels (y down).
    private static readonly (int X, int Y) CardInside = (640, 475); // below the countdown bar, clear of every button of the credits
    private static readonly (int X, int Y) PrivacyButton = (1040, 325); // the pale shield, above its tick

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
        using var game = new GameSession(data, ["--open", "creditos"], new Dictionary<string, string?> { ["PATH"] = bin.Path });

        var credits = game.WaitFor(shot => Pale(shot, PrivacyButton), TimeSpan.FromSeconds(20));
        Assert.True(Pale(credits, PrivacyButton), $"{what}: no privacy button: {GameShots.Rgb(credits, PrivacyButton.X, PrivacyButton.Y)}");
        Assert.False(Card(credits), what);

        GameSession.Click(PrivacyButton);
        var answered = game.WaitFor(Card, TimeSpan.FromSeconds(20));
        Assert.True(Card(answered), $"{what}: the press went nowhere: {GameShots.Rgb(answered, CardInside.X, CardInside.Y)}");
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
