using System.Diagnostics;
using Velmora.Desktop.Platform;

namespace Velmora.WindowTests;

/// <summary>
/// The keys as the X server sends them to the game's window, no script and no mouse: a fresh folder's consent form
/// answered by Tab and Enter, the settings opened from the menu and a switch turned, Esc back, and a game started,
/// paused and resumed. Each step waits for what a player would see or for the file the game writes.
/// </summary>
[Collection("Window")]
public class RealKeysWindowTests
{
    private static readonly string ShotsFolder = Environment.GetEnvironmentVariable("VELMORA_SHOTS") ?? Path.Combine(Path.GetTempPath(), "velmora-shots", "real-keys");

    [Fact]
    public void The_consent_the_settings_and_a_paused_game_by_real_keys()
    {
        using var data = new TempFolder(consentGiven: false);
        File.WriteAllText(data.File("preferences.txt"), "velmora-preferences 1\nint\tmostrar_como_jugar\t0\nstring\tnombre\tRui\nend\n");
        using var game = new GameSession(data);
        Directory.CreateDirectory(ShotsFolder);
        void Keep(string name) => File.Copy(LastShot(data), Path.Combine(ShotsFolder, name + ".png"), overwrite: true);

        Until(game, data, PlatformCards.ConsentFormShows, "the consent form on a fresh folder");
        Keep("consent");
        Xdotool.Press("Tab"); // the first choice, accept, takes the focus
        Xdotool.Press("Return");
        WaitFor(() => File.Exists(data.File(ConsentFile.FileName)), "the consent answer saved");
        Assert.Equal(ConsentFile.Format(ConsentChoice.Accepted), File.ReadAllText(data.File(ConsentFile.FileName)));
        Until(game, data, shot => !PlatformCards.ConsentFormShows(shot), "the menu after the form");
        Keep("menu");

        // The first Tab shows the focus on Play and each one after steps it on, round to the settings' gear on the
        // left; a Tab that comes while the menu is still sliding in is lost, so the ring is looked for after each.
        bool onGear = false;
        for (int i = 0; i < 20 && !onGear; i++)
        {
            Xdotool.Press("Tab");
            onGear = Ring(game.Shot(), 25, 40, 415);
        }
        Assert.True(onGear, "Tab never brought the focus to the settings");
        Xdotool.Press("Return");
        Until(game, data, shot => Ring(shot, 995, 1012, 170), "the settings, the focus on the vibration switch");
        Keep("settings");
        Xdotool.Press("Return");
        WaitFor(() => File.ReadAllText(data.File("preferences.txt")).Contains("int\tvibracion\t0", StringComparison.Ordinal), "the switch turned off and saved");
        Xdotool.Press("Escape");
        Until(game, data, shot => !Ring(shot, 995, 1012, 170), "the menu again");

        // Back on the menu the focus is on Play: Enter starts a game, whose advert Esc closes.
        Xdotool.Press("Return");
        Until(game, data, PlatformCards.AdvertShows, "the advert before the game");
        Keep("advert");
        Xdotool.Press("Escape");
        Until(game, data, shot => !PlatformCards.AdvertShows(shot), "the game");
        Keep("play");
        // Esc pauses, bringing the menu's Play button back over the game; Enter on it plays on.
        PressUntil(game, data, "Escape", PlayButtonShows, "the pause");
        Keep("paused");
        PressUntil(game, data, "Return", shot => !PlayButtonShows(shot), "the game again");
        Keep("resumed");
        Assert.False(game.Process.HasExited, "the game ended");
    }

    /// <summary>Screenshots until one shows what is wanted.</summary>
    private static PngImage Until(GameSession game, TempFolder data, Func<PngImage, bool> wanted, string what)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            var shot = game.Shot();
            if (wanted(shot)) return shot;
        }
        File.Copy(LastShot(data), Path.Combine(ShotsFolder, "failed.png"), overwrite: true);
        Assert.Fail($"no sign of {what} within a minute");
        return null!;
    }

    /// <summary>
    /// Presses the key until a screenshot shows what is wanted; a key that comes while the game is still changing
    /// state (the advert closing, the menu sliding) can be lost, so it is pressed again only when nothing came of it.
    /// </summary>
    private static void PressUntil(GameSession game, TempFolder data, string key, Func<PngImage, bool> wanted, string what)
    {
        for (int attempt = 0; attempt < 5; attempt++)
        {
            Xdotool.Press(key);
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < TimeSpan.FromSeconds(6))
                if (wanted(game.Shot())) return;
        }
        File.Copy(LastShot(data), Path.Combine(ShotsFolder, "failed.png"), overwrite: true);
        Assert.Fail($"{key} brought no sign of {what}");
    }

    /// <summary>The orange of the menu's Play button, left of its arrow, where the game shows only the lake bed.</summary>
    private static bool PlayButtonShows(PngImage shot)
    {
        var (r, g, b) = GameShots.Rgb(shot, 560, 605);
        return r > 230 && g is > 110 and < 170 && b < 80;
    }

    private static void WaitFor(Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(30)) Assert.Fail($"no sign of {what} within 30 s");
            // Polled: the game's only answer is the file it writes.
            Thread.Sleep(100);
        }
    }

    private static string LastShot(TempFolder data)
    {
        var shots = Directory.GetFiles(data.Path, "velmora-*.png");
        Array.Sort(shots, StringComparer.Ordinal);
        return shots[^1];
    }

    /// <summary>The amber focus ring somewhere along a short row of pixels.</summary>
    private static bool Ring(PngImage shot, int fromX, int toX, int y)
    {
        for (int x = fromX; x <= toX; x++)
        {
            var (r, g, b) = GameShots.Rgb(shot, x, y);
            if (r > 220 && g is > 150 and < 200 && b < 80) return true;
        }
        return false;
    }
}
