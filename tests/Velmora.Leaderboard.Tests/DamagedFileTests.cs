using System.Diagnostics;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Velmora.Leaderboard.Tests;

/// <summary>
/// The built-in service's file when it is damaged: garbage, cut short, pages overwritten. The file goes aside
/// with its bytes intact and the service answers from a fresh one; a file it may not write is named in words.
/// </summary>
public sealed class DamagedFileTests
{
    private const string Own = "241226abcd";

    /// <summary>A real table file of several hundred pages, as a machine with many players would leave it.</summary>
    private static async Task<byte[]> RealFile()
    {
        Storage.Sqlite(out string path);
        await (await EmbeddedLeaderboard.StartAsync(path)).DisposeAsync();
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var fill = connection.CreateCommand();
            fill.CommandText = """
                WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 4000)
                INSERT INTO leaderboard (board, user_key, name, best, reached_at) SELECT 'velmora', printf('%06dabcd', i), 'Player ' || i, i, i FROM n;
                PRAGMA wal_checkpoint(TRUNCATE);
                """;
            fill.ExecuteNonQuery();
        }
        return File.ReadAllBytes(path);
    }

    public static TheoryData<string> Damages() => new() { "garbage", "text", "header cut short", "cut short", "pages overwritten" };

    private static async Task<byte[]> Damaged(string damage)
    {
        switch (damage)
        {
            case "garbage":
                var noise = new byte[3000];
                new Random(7).NextBytes(noise);
                return noise;
            case "text":
                return "name_score_key, not a database"u8.ToArray();
        }
        byte[] real = await RealFile();
        Assert.True(real.Length > 200_000, $"the file holds {real.Length} bytes");
        switch (damage)
        {
            case "header cut short":
                return real[..50];
            case "cut short":
                return real[..(real.Length / 2)];
            default:
                // Page 1, with the schema, stays whole: only reading the whole file shows the damage.
                Array.Fill(real, (byte)0xAB, 8 * 4096, 40 * 4096);
                return real;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task A_damaged_file_is_set_aside_whole_and_the_service_answers_from_a_fresh_one(string damage)
    {
        Storage.Sqlite(out string path);
        byte[] bytes = await Damaged(damage);
        File.WriteAllBytes(path, bytes);

        string copy;
        await using (var service = await EmbeddedLeaderboard.StartAsync(path))
        {
            copy = Assert.IsType<string>(service.SetAsideCopy);
            Assert.Matches(new Regex(@"leaderboard\.db\.corrupt-\d{8}-\d{6}$"), copy);
            Assert.Equal(Path.GetDirectoryName(path), Path.GetDirectoryName(copy));
            Assert.Equal(bytes, File.ReadAllBytes(copy));
            // The player's own row comes back with their next request, which carries their best.
            Assert.StartsWith($"Ana_5_{Own}_-_0_-_", await Ask(service, "Ana", 5));
        }
        SqliteConnection.ClearAllPools();

        await using var again = await EmbeddedLeaderboard.StartAsync(path);
        Assert.Null(again.SetAsideCopy);
        Assert.StartsWith($"Ana_5_{Own}_", await Ask(again, "Ana", 1));
        Assert.Equal([copy], Directory.GetFiles(Path.GetDirectoryName(path)!, "leaderboard.db.corrupt-*"));
    }

    [Fact]
    public async Task Only_the_three_newest_copies_are_kept()
    {
        Storage.Sqlite(out string path);
        var copies = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            File.WriteAllBytes(path, System.Text.Encoding.ASCII.GetBytes("damage number " + i));
            await using var service = await EmbeddedLeaderboard.StartAsync(path);
            copies.Add(service.SetAsideCopy!);
            SqliteConnection.ClearAllPools();
        }
        var kept = Directory.GetFiles(Path.GetDirectoryName(path)!, "leaderboard.db.corrupt-*").Order().ToList();
        Assert.Equal(copies[2..].Order(), kept);
        Assert.Equal("damage number 4", File.ReadAllText(copies[4]));
    }

    /// <summary>
    /// Permission bits do not stop root, which runs CI, so the file is made immutable there instead; where neither
    /// can be had (a file system without the attribute) the test says so and is skipped.
    /// </summary>
    [SkippableFact]
    public async Task A_read_only_file_is_named_in_words_not_as_an_sqlite_code()
    {
        Storage.Sqlite(out string path);
        File.WriteAllBytes(path, await RealFile());
        MakeReadOnly(path);
        try
        {
            var error = await Assert.ThrowsAsync<LeaderboardFileException>(() => EmbeddedLeaderboard.StartAsync(path));
            Assert.True(error.ReadOnly);
            Assert.Equal(Path.GetFullPath(path), error.FilePath);
            Assert.Contains(path, error.Message);
            Assert.Contains("read-only", error.Message);
            Assert.DoesNotContain("SQLite Error", error.Message);
            // Nothing was set aside: the file is sound, only not to be written.
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "leaderboard.db.corrupt-*"));
        }
        finally
        {
            MakeWritable(path);
        }
    }

    private static async Task<string> Ask(EmbeddedLeaderboard service, string name, int score)
    {
        using var client = new HttpClient { BaseAddress = service.BaseAddress, Timeout = TimeSpan.FromSeconds(30) };
        return await client.GetStringAsync(TestService.Query("velmora", name, score.ToString(System.Globalization.CultureInfo.InvariantCulture), Own));
    }

    private static bool IsRoot => Environment.UserName == "root";

    private static void MakeReadOnly(string path)
    {
        Skip.If(OperatingSystem.IsWindows(), "read-only here is tried with Unix file modes");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (IsRoot) Skip.IfNot(Chattr("+i", path), "the file system cannot make a file immutable");
    }

    private static void MakeWritable(string path)
    {
        if (IsRoot) Chattr("-i", path);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    private static bool Chattr(string flag, string path)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false });
            if (chattr is null) return false;
            if (!chattr.WaitForExit(10_000)) chattr.Kill();
            return chattr.HasExited && chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
