using System.Text;
using Velmora.Desktop.Platform;
using static Velmora.WindowTests.MenuPixels;

namespace Velmora.WindowTests;

/// <summary>
/// The whole game by the keys alone, never the mouse, in the real window: the consent form answered, every screen of
/// the menu opened and closed from the focus, a setting changed, a skin chosen, a name typed, an advert and the card
/// of a link no browser opened closed, and a game started, paused and resumed. The pictures of the ring go to the
/// shots folder for a look.
/// </summary>
[Collection("Window")]
public class KeyboardOnlyWindowTests
{
    /// <summary>Where the pictures for a person to look at are kept, outside the throwaway data folder.</summary>
    private static readonly string ShotsFolder = Environment.GetEnvironmentVariable("VELMORA_SHOTS") ?? Path.Combine(Path.GetTempPath(), "velmora-shots", "keyboard");

    /// <summary>The menu's controls in Tab order from Play, which is where the focus starts.</summary>
    private static readonly string[] MenuOrder =
        ["Bt_Play", "Bt_Salir", "Bt_Records", "Bt_ComoJugar", "Bt_Apariencia", "Bt_Market", "Bt_Configurar", "Bt_Creditos", "Bt_EditarNombre"];

    [Fact]
    public void Every_screen_a_setting_a_skin_a_name_an_advert_a_card_and_a_game_by_the_keys_alone()
    {
        using var data = new TempFolder(consentGiven: false);
        File.WriteAllText(data.File("preferences.txt"), "velmora-preferences 1\nint\tmostrar_como_jugar\t0\nstring\tnombre\tRui\nend\n");
        using var noBrowser = new TempFolder();
        var script = new StringBuilder();
        void Line(string step) => script.AppendLine(step);

        // The form: the first Tab shows the focus on its first choice, Enter answers.
        Line("until card consent within 1200");
        Line("wait 30");
        Line("press Tab");
        Line("wait 20");
        Line($"shot {data.File("consent.png")}");
        Line("press Enter");
        Line("until card none");
        Line("until settled within 1200");
        Line("press Tab");
        Line("wait 30");
        Line($"shot {data.File("menu.png")}");

        // Each screen from the menu: Tab to its button, Enter, then Esc back; the focus comes back to Play.
        void Open(string button, string screen, params string[] inside)
        {
            int tabs = Array.IndexOf(MenuOrder, button);
            Assert.True(tabs > 0, button);
            for (int i = 0; i < tabs; i++) Line("press Tab");
            Line("press Enter");
            Line($"until screen {screen}");
            Line("until settled");
            Line("wait 20");
            foreach (var step in inside) Line(step);
            Line("press Escape");
            Line("until screen none within 900");
            Line("until settled");
            Line("wait 20");
        }

        Open("Bt_Configurar", "configurar", $"shot {data.File("settings.png")}", "press Enter", "wait 10", "press Down", "press Down", "press Down",
            "press Down", "press Left", "wait 10", $"shot {data.File("settings-slider.png")}");
        Open("Bt_Apariencia", "apariencia", "until card advert within 240", "wait 10", "press Escape", "until card none", "wait 10", "press Right",
            "wait 90", "assert screen apariencia");
        // The name field takes the keys as its screen opens, with the stored name selected, so typing replaces it.
        Open("Bt_EditarNombre", "editarNombre", "type Lia", "wait 5", $"shot {data.File("name.png")}");
        Open("Bt_ComoJugar", "como_jugar", "press Down", "press PageDown", "wait 10");
        Open("Bt_Market", "market", "press Right", "wait 40");
        Open("Bt_Creditos", "creditos", "press Tab", "wait 10");
        Open("Bt_Records", "records", "wait 60");

        // Play brings an advert at once: Right focuses its store button, whose link no browser opens, so the card
        // comes over it; Esc closes the card and then the advert. Esc pauses, Enter resumes.
        Line("press Enter");
        Line("until card advert within 240");
        Line("wait 10");
        Line($"shot {data.File("advert.png")}");
        Line("press Right");
        Line("press Enter");
        Line("until card share");
        Line("wait 10");
        Line("press Escape");
        Line("until card advert");
        Line("press Escape");
        Line("until card none");
        Line("until state play within 240");
        Line("until settled");
        Line("wait 30");
        Line("press Escape");
        Line("until state pausa within 120");
        Line("until settled");
        Line("wait 30");
        Line("press Enter");
        Line("until state play within 240");

        ScriptedGame.Pass(data, script.ToString(), new Dictionary<string, string?> { ["PATH"] = noBrowser.Path });

        var preferences = File.ReadAllText(data.File("preferences.txt"));
        Assert.Contains("int\tvibracion\t0", preferences); // Enter on the first row's switch
        Assert.Contains("float\tvolumenAmbiente\t0.1", preferences); // Left on the ambience's volume
        Assert.Contains("int\ttiburon_selected\t1", preferences); // Right on the skins
        Assert.Contains("string\tnombre\tLia", preferences);
        Assert.Equal(ConsentFile.Format(ConsentChoice.Accepted),
            File.ReadAllText(data.File(ConsentFile.FileName))); // the first choice, focused by Tab

        Directory.CreateDirectory(ShotsFolder);
        foreach (var name in new[] { "consent", "menu", "settings", "settings-slider", "name", "advert" })
            File.Copy(data.File(name + ".png"), Path.Combine(ShotsFolder, name + ".png"), overwrite: true);
        Assert.True(PlatformCards.ConsentFormShows(ScriptedGame.Picture(data, "consent.png")), "no consent form on a fresh folder");
        // The settings open with the ring on the first row's switch; four rows down it is on the ambience's volume.
        var settings = ScriptedGame.Picture(data, "settings.png");
        var slider = ScriptedGame.Picture(data, "settings-slider.png");
        Assert.True(FocusRing(settings, 995, 1012, 170), "no ring on the vibration switch as the settings open");
        Assert.False(FocusRing(settings, 655, 672, 440), "a ring on the volume before the keys went there");
        Assert.True(FocusRing(slider, 655, 672, 440), "no ring on the ambience's volume");
        Assert.False(FocusRing(slider, 995, 1012, 170), "the ring stayed on the switch");
    }

    [Fact]
    public void A_pad_types_the_name_on_its_grid_sees_its_own_hints_and_a_second_pad_takes_over()
    {
        using var data = new TempFolder();
        ScriptedGame.KnownPlayer(data);
        var script = new StringBuilder();
        void Line(string step) => script.AppendLine(step);

        // Tab walks to the name button; the pad's A presses it, so the screen opens for a pad player.
        Line("until settled within 1200");
        for (int i = 0; i < Array.IndexOf(MenuOrder, "Bt_EditarNombre") + 1; i++) Line("press Tab");
        Line("pad 0 A");
        Line("until screen editarNombre");
        Line("until settled");
        Line("wait 20");
        Line($"shot {data.File("name-pad.png")}");
        Line("pad 0 A"); // the focus starts on the grid's first letter
        Line("pad 0 Right");
        Line("pad 0 A");
        Line("wait 5");
        Line($"shot {data.File("name-pad-typed.png")}");
        Line("pad 1 B"); // a second pad closes the screen: the last pad used is the player's
        Line("until screen none within 900");
        Line("until settled");
        Line("wait 20");

        // How to play, opened with the pad, shows the pad's controls.
        for (int i = 0; i < Array.IndexOf(MenuOrder, "Bt_ComoJugar"); i++) Line("press Tab");
        Line("pad 1 A");
        Line("until screen como_jugar");
        Line("until settled");
        Line("wait 20");
        Line($"shot {data.File("how-to-play-pad.png")}");
        Line("pad 1 B");
        Line("until screen none within 900");
        Line("until settled");
        Line("wait 20");

        // Play under the pad: its advert's close button names B, and B closes it. Start pauses; the first pad is
        // pulled out and the second's Start plays on.
        Line("pad 1 A");
        Line("until card advert within 240");
        Line("wait 10");
        Line($"shot {data.File("advert-pad.png")}");
        Line("pad 1 B");
        Line("until card none");
        Line("until state play within 240");
        Line("until settled");
        Line("wait 30");
        Line("pad 1 Start");
        Line("until state pausa within 120");
        Line("until settled");
        Line("wait 30");
        Line("pad 0 out");
        Line("pad 1 Start");
        Line("until state play within 240");

        ScriptedGame.Pass(data, script.ToString());
        Assert.Contains("string\tnombre\tRuiab", File.ReadAllText(data.File("preferences.txt")));

        Directory.CreateDirectory(ShotsFolder);
        foreach (var name in new[] { "name-pad", "name-pad-typed", "how-to-play-pad", "advert-pad" })
            File.Copy(data.File(name + ".png"), Path.Combine(ShotsFolder, name + ".png"), overwrite: true);
    }
}
