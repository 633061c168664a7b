using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.WindowTests;

/// <summary>The preferences a running game has written survive the game being killed outright, and a second game at the same time.</summary>
[Collection("Window")]
public class PreferencesKillTests
{
    [Fact]
    public void AGameKilledAfterStartingKeepsEveryKeyItWroteAndItsUserKey()
    {
        DesktopProcess.RequireDisplay();
        using var data = new TempFolder();
        // Seeding has to come before the start, so that the game finds these values in place and
        // has to carry them through its own writes.
        var seeded = new FilePreferenceStore(data.Path);
        seeded.SetString("nombre", "Marina");
        seeded.SetInt("mejor_puntuacion", 5000);
        seeded.SetInt("mostrar_como_jugar", 0);

        using (var game = DesktopProcess.Start(["--data-dir", data.Path]))
        {
            // The language is the last thing the game writes as it starts; once it is on disk, kill it outright.
            WaitFor(() => ReadKeys(data.Path).Contains("idioma"), game, TimeSpan.FromSeconds(60));
            // A kill leaves the game no chance to save on its way out, so what is read below was
            // written while it ran. Waiting for the exit rules out a later write.
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        var store = new FilePreferenceStore(data.Path);
        Assert.Equal("Marina", store.GetString("nombre"));
        Assert.Equal(5000, store.GetInt("mejor_puntuacion"));
        // Only "mostrar_como_jugar" was seeded above; the other keys in this list can only come
        // from the game.
        foreach (string key in new[] { "mostrar_como_jugar", "key_user", "sonidos", "volumenAmbiente", "volumenAvisos", "vibracion",
                     "control", "joystick_posicion", "joystick_eje_x", "joystick_eje_y", "tiburon_selected", "idioma" })
            Assert.True(store.HasKey(key), $"'{key}' was lost when the game was killed");
        Assert.Empty(Directory.GetFiles(data.Path, "preferences.txt.corrupt*"));
        string key_user = store.GetString("key_user");
        Assert.Equal(10, key_user.Length);

        // The next start takes the file as it is: the same installation key, no repair.
        var run = DesktopProcess.Run(["--data-dir", data.Path, "--screenshot", data.File("next.png"), "--after", "0.5"]);
        // This run ends by itself after its screenshot, so its exit code counts too.
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Equal(key_user, new FilePreferenceStore(data.Path).GetString("key_user"));
        Assert.Empty(Directory.GetFiles(data.Path, "preferences.txt.corrupt*"));
    }

    [Fact]
    public async Task TwoGamesStartingTogetherOnOneFolderLeaveOneSoundFile()
    {
        using var data = new TempFolder();

        // Both write their defaults over each other as they start, and again as they end once their menus are up.
        var games = Enumerable.Range(0, 2).Select(_ => Task.Run(() => ScriptedGame.Pass(data, "until settled within 1200\nwait 30"))).ToArray();
        await Task.WhenAll(games);

        Assert.Empty(Directory.GetFiles(data.Path, "preferences.txt.corrupt*"));
        var keys = ReadKeys(data.Path);
        Assert.Equal(14, keys.Count);
        Assert.Equal("end", File.ReadAllLines(Path.Combine(data.Path, "preferences.txt")).Last());
        // Whichever game wrote last, the file holds one whole installation key.
        Assert.Equal(10, new FilePreferenceStore(data.Path).GetString("key_user").Length);
    }

    /// <summary>
    /// Collects the middle field of lines with exactly three tab-separated fields:
    /// "string\tnombre\tMarina" yields "nombre", while the header and "end" lines drop out. A file
    /// that is missing or briefly locked gives an empty set, so a polling caller simply tries
    /// again.
    /// </summary>
    private static HashSet<string> ReadKeys(string folder)
    {
        string path = Path.Combine(folder, "preferences.txt");
        try
        {
            return File.ReadAllLines(path).Select(line => line.Split('\t')).Where(f => f.Length == 3).Select(f => f[1]).ToHashSet();
        }
        catch (IOException)
        {
            return new HashSet<string>();
        }
    }

    /// <summary>
    /// The condition is tested before the exit and timeout checks, so a result already on disk
    /// passes even if the game has ended since.
    /// </summary>
    private static void WaitFor(Func<bool> condition, Process game, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (game.HasExited) Assert.Fail($"The game ended by itself with code {game.ExitCode}: {game.StandardError.ReadToEnd()}");
            if (watch.Elapsed > timeout) Assert.Fail("The game never wrote its preferences.");
            Thread.Sleep(20);
        }
    }
}
