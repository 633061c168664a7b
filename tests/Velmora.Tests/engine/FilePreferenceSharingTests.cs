using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>Two copies of the game on one data folder, played here by two store instances.</summary>
public sealed class FilePreferenceSharingTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Interleaved_writes_from_two_stores_keep_every_key()
    {
        // Both stores load before either writes, so each starts from a table that lacks the other's keys.
        var first = new FilePreferenceStore(_folder.Path);
        var second = new FilePreferenceStore(_folder.Path);

        first.SetInt("mejor_puntuacion", 1250);
        second.SetString("nombre", "Ana");
        first.SetFloat("volumenAmbiente", 0.3f);
        second.SetInt("sonidos", 0);

        var third = new FilePreferenceStore(_folder.Path);
        Assert.Equal(1250, third.GetInt("mejor_puntuacion"));
        Assert.Equal("Ana", third.GetString("nombre"));
        Assert.Equal(0.3f, third.GetFloat("volumenAmbiente"));
        Assert.Equal(0, third.GetInt("sonidos", 1));
        // A store's view takes in what the other wrote before its own last write.
        Assert.Equal("Ana", first.GetString("nombre"));
        Assert.Equal(0.3f, second.GetFloat("volumenAmbiente"));
    }

    [Fact]
    public void Stores_writing_at_the_same_time_on_two_threads_lose_no_key()
    {
        // Without the lock, a read-merge-write on one thread would overwrite keys the other wrote between
        // its read and its rename.
        const int writesEach = 100;
        using var start = new Barrier(2);
        var errors = new System.Collections.Concurrent.ConcurrentBag<Exception>();

        void Play(string prefix)
        {
            try
            {
                // The waiting store polls the lock while the other rewrites the file back to back, so on a busy
                // machine with slow disk flushes it can wait for most of the other's hundred writes. That is a
                // stall, not a lost key: give it far more than any such run takes, so only lost keys fail here.
                var store = new FilePreferenceStore(_folder.Path, TimeSpan.FromMinutes(2));
                start.SignalAndWait();
                for (int i = 0; i < writesEach; i++)
                {
                    store.SetInt($"{prefix}{i}", i);
                    if (store.LastError is { } error)
                        errors.Add(error);
                }
            }
            catch (Exception failure)
            {
                errors.Add(failure);
            }
        }

        var players = new[] { new Thread(() => Play("a")), new Thread(() => Play("b")) };
        foreach (var player in players)
            player.Start();
        foreach (var player in players)
            player.Join();

        Assert.Empty(errors);
        var result = new FilePreferenceStore(_folder.Path);
        for (int i = 0; i < writesEach; i++)
        {
            Assert.Equal(i, result.GetInt($"a{i}", -1));
            Assert.Equal(i, result.GetInt($"b{i}", -1));
        }
    }

    [Fact]
    public void A_held_lock_delays_the_save_until_the_next_set_without_losing_the_value()
    {
        new FilePreferenceStore(_folder.Path).SetInt("mejor_puntuacion", 1250);
        var game = new FilePreferenceStore(_folder.Path, TimeSpan.FromMilliseconds(50));
        var other = new FilePreferenceStore(_folder.Path);

        using (_folder.HoldPreferencesLock())
        {
            var late = new FilePreferenceStore(_folder.Path, TimeSpan.FromMilliseconds(50));
            Assert.Equal(1250, late.GetInt("mejor_puntuacion"));

            game.SetString("nombre", "Ana");

            Assert.IsType<TimeoutException>(game.LastError);
            Assert.Equal("Ana", game.GetString("nombre"));
            Assert.DoesNotContain("nombre", File.ReadAllText(_folder.File(FilePreferenceStore.FileName)));
        }

        other.SetInt("sonidos", 0);
        game.SetInt("vibracion", 0);

        Assert.Null(game.LastError);
        var after = new FilePreferenceStore(_folder.Path);
        Assert.Equal("Ana", after.GetString("nombre"));
        Assert.Equal(0, after.GetInt("vibracion", 1));
        Assert.Equal(0, after.GetInt("sonidos", 1));
        Assert.Equal(1250, after.GetInt("mejor_puntuacion"));
    }
}
