using System.Diagnostics;
using Velmora.Desktop.Platform;
using static Velmora.WindowTests.MenuPixels;

namespace Velmora.WindowTests;

/// <summary>
/// The keys as the X server sends them to the game's window, no script and no mouse: a fresh folder's consent form
/// answered by Tab and Enter, the settings opened from the menu and a switch turned, Esc back, and a game started,
/// paused and resumed; then each of the menu's seven screens opened and closed, a skin chosen and a name typed.
/// Each step waits for what a player would see or for the file the game writes.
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
            onGear = FocusRing(game.Shot(), 25, 40, 415);
        }
        Assert.True(onGear, "Tab never brought the focus to the settings");
        Xdotool.Press("Return");
        Until(game, data, shot => FocusRing(shot, 995, 1012, 170), "the settings, the focus on the vibration switch");
        Keep("settings");
        Xdotool.Press("Return");
        WaitFor(() => File.ReadAllText(data.File("preferences.txt")).Contains("int\tvibracion\t0", StringComparison.Ordinal), "the switch turned off and saved");
        Xdotool.Press("Escape");
        Until(game, data, shot => !FocusRing(shot, 995, 1012, 170), "the menu again");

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

    /// <summary>The menu's screen buttons on a 1280x720 window: their place in Tab order from Play, and their centre.</summary>
    public static TheoryData<string, int, int, int> Pantallas() => new()
    {
        { "records", 2, 85, 195 },
        { "how to play", 3, 1195, 195 },
        { "skins", 4, 85, 305 },
        { "more games", 5, 1195, 305 },
        { "settings", 6, 85, 415 },
        { "credits", 7, 1195, 415 },
        { "name", 8, 85, 525 },
    };

    [Fact]
    public void Each_screen_of_the_menu_a_skin_and_a_name_by_real_keys()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("preferences.txt"), "velmora-preferences 1\nint\tmostrar_como_jugar\t0\nstring\tnombre\tRui\nend\n");
        using var game = new GameSession(data);
        Directory.CreateDirectory(ShotsFolder);
        Until(game, data, MenuShows, "the menu");

        foreach (var row in Pantallas())
        {
            var (screen, tabs, x, y) = ((string)row[0], (int)row[1], (int)row[2], (int)row[3]);
            TabTo(game, data, tabs, x, y, screen);
            Xdotool.Press("Return");
            Until(game, data, ScreenShows, $"the {screen} screen");
            switch (screen)
            {
                case "skins":
                    // The skins bring an advert after a second; Esc closes it, then Right steps to the next shark.
                    Until(game, data, PlatformCards.AdvertShows, "the skins' advert");
                    Xdotool.Press("Escape");
                    Until(game, data, shot => !PlatformCards.AdvertShows(shot) && ScreenShows(shot), "the skins again");
                    PressUntilSaved(data, "Right", "int\ttiburon_selected\t1", "the next skin chosen");
                    break;
                case "name":
                    // The field takes the keys as the screen opens, the stored name selected; Enter keeps the new one.
                    Xdotool.Type("Lia");
                    Xdotool.Press("Return");
                    WaitFor(() => File.ReadAllText(data.File("preferences.txt")).Contains("string\tnombre\tLia", StringComparison.Ordinal), "the typed name saved");
                    Until(game, data, MenuShows, "the menu after the name");
                    continue;
                case "how to play":
                    Xdotool.Press("Next"); // Page Down scrolls the rules a page
                    break;
            }
            Keep(data, "screen-" + screen.Replace(' ', '-'));
            PressUntil(game, data, "Escape", MenuShows, $"the menu after the {screen} screen");
        }
        Assert.False(game.Process.HasExited, "the game ended");
    }

    /// <summary>Tab until the ring is on the button at <paramref name="x"/>, <paramref name="y"/>: the expected presses less one at once, then one at a time with a look after each, since a Tab during a slide is lost.</summary>
    private static void TabTo(GameSession game, TempFolder data, int tabs, int x, int y, string what)
    {
        for (int i = 0; i < tabs - 1; i++) Xdotool.Press("Tab");
        int edge = x - 60;
        for (int i = 0; i < 14; i++)
        {
            Xdotool.Press("Tab");
            if (FocusRing(game.Shot(), edge, edge + 20, y)) return;
        }
        Keep(data, "failed");
        Assert.Fail($"Tab never brought the focus to the {what} button");
    }

    /// <summary>Presses the key until the preferences file holds the line; each press waits a few seconds for the save first.</summary>
    private static void PressUntilSaved(TempFolder data, string key, string line, string what)
    {
        for (int attempt = 0; attempt < 4; attempt++)
        {
            Xdotool.Press(key);
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < TimeSpan.FromSeconds(3))
            {
                if (File.ReadAllText(data.File("preferences.txt")).Contains(line, StringComparison.Ordinal)) return;
                // Polled: the game's only answer is the file it writes.
                Thread.Sleep(100);
            }
        }
        Assert.Fail($"{key} brought no sign of {what}");
    }

    /// <summary>The menu at rest: its Play button, and the bright sand of the lake bed in the lower corners.</summary>
    private static bool MenuShows(PngImage shot) => PlayButtonShows(shot) && !Dark(shot, 20, 690) && !Dark(shot, 1260, 690);

    /// <summary>A screen over the menu: no Play button, and the lake dimmed behind the screen's panel or the back arrow at the top left (the skins dim nothing).</summary>
    private static bool ScreenShows(PngImage shot) =>
        !PlayButtonShows(shot) && ((Dark(shot, 20, 690) && Dark(shot, 1260, 690)) || (White(shot, 65, 70) && White(shot, 85, 70)));

    private static bool White(PngImage shot, int x, int y)
    {
        var (r, g, b) = GameShots.Rgb(shot, x, y);
        return r > 230 && g > 230 && b > 230;
    }

    private static bool Dark(PngImage shot, int x, int y)
    {
        var (r, g, b) = GameShots.Rgb(shot, x, y);
        return r + g + b < 240;
    }

    private static void Keep(TempFolder data, string name) =>
        File.Copy(LastShot(data), Path.Combine(ShotsFolder, name + ".png"), overwrite: true);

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
}
