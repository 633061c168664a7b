/*
 * Saves a player's values through one store, overwrites the settings file with junk bytes, runs
 * the game once on that folder, then checks its error output, its screenshot and what a new store
 * reads back.
 */
using Velmora.Engine;

namespace Velmora.WindowTests;

/// <summary>A settings file damaged between two runs: the next run plays with the player's own values and says so once.</summary>
[Collection("Window")]
public class PreferencesRepairWindowTests
{
    // Below the countdown bar, on the platform card's pale face.
    private static readonly (int X, int Y) CardInside = (640, 475);

    [Fact]
    public void A_garbled_settings_file_is_mended_from_its_spare_and_the_card_says_where_it_was_set_aside()
    {
        using var data = new TempFolder();
        var played = new FilePreferenceStore(data.Path);
        played.SetString("nombre", "Marina");
        played.SetInt("mejor_puntuacion", 5000);
        played.SetString("key_user", "030127ab?ñ");
        // Set last and not checked below, so the checked values would survive even in a spare one
        // save behind.
        played.SetInt("mostrar_como_jugar", 0);
        File.WriteAllBytes(data.File(FilePreferenceStore.FileName), [0x00, 0xFF, 0x13, 0x88, 0x0A, 0x7F]);
        using var shots = new TempFolder();

        var run = DesktopProcess.Run(["--data-dir", data.Path, "--screenshot", shots.File("shot.png"), "--after", "1.5"]);

        Assert.True(run.ExitCode == 0, run.Describe());
        // Fails on no copy or on two, and hands back the one path for the message check.
        string aside = Assert.Single(Directory.GetFiles(data.Path, "preferences.txt.corrupt-*"));
        // Empty output also splits into one piece; the next check rules that out.
        Assert.Single(run.Errors.Trim().Split('\n'));
        Assert.Contains(aside, run.Errors);
        var shot = PngImage.Decode(File.ReadAllBytes(shots.File("shot.png")));
        Assert.True(PlatformCards.Pale(shot, CardInside), $"no card on screen: {GameShots.Rgb(shot, CardInside.X, CardInside.Y)}");
        // A new store has to read the folder as the game left it.
        var stored = new FilePreferenceStore(data.Path);
        Assert.Equal("Marina", stored.GetString("nombre"));
        Assert.Equal(5000, stored.GetInt("mejor_puntuacion"));
        Assert.Equal("030127ab?ñ", stored.GetString("key_user"));
    }
}
