using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.WindowTests;

/// <summary>
/// Another process holding the preferences' lock while the game runs: the game plays on, and what it set meanwhile
/// reaches the disk as soon as the lock is free, with no further change needed.
/// </summary>
[Collection("Window")]
public class PreferencesLockWindowTests
{
    [Fact]
    public void Settings_set_while_another_process_holds_the_lock_are_written_once_it_lets_go()
    {
        using var data = new TempFolder();
        var seeded = new FilePreferenceStore(data.Path);
        seeded.SetString("nombre", "Marina");
        seeded.SetInt("mejor_puntuacion", 5000);
        seeded.SetInt("mostrar_como_jugar", 0);
        string file = data.File(FilePreferenceStore.FileName);

        GameSession game;
        using (new FileStream(data.File(FilePreferenceStore.LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            // The session is up once the game answers F12: its defaults and language are set, and wait for the lock.
            game = new GameSession(data);
            Assert.DoesNotContain("idioma", File.ReadAllText(file));
        }

        using (game)
        {
            var watch = Stopwatch.StartNew();
            while (!File.ReadAllText(file).Contains("\tidioma\t", StringComparison.Ordinal) && watch.Elapsed < TimeSpan.FromSeconds(20))
                Thread.Sleep(50);
            Assert.Contains("\tidioma\t", File.ReadAllText(file));
            Assert.Equal(0, game.Close());
        }

        var stored = new FilePreferenceStore(data.Path);
        Assert.Equal("Marina", stored.GetString("nombre"));
        Assert.Equal(5000, stored.GetInt("mejor_puntuacion"));
        Assert.Equal(10, stored.GetString("key_user").Length);
        Assert.Empty(Directory.GetFiles(data.Path, "preferences.txt.corrupt*"));
    }
}
