using Velmora.Desktop.Platform;
using Velmora.Engine;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Desktop;

/// <summary>
/// Every file written through the crash-safe replace leaves no temporary file behind: not when a write fails, and
/// not after a run killed in the middle of one, whose leftover goes at the next start.
/// </summary>
public sealed class LeftoverTempFileTests
{
    public static TheoryData<string, Action<string>> OpenedAtStart => new()
    {
        { ConsentFile.FileName, folder => _ = new ConsentFile(folder) },
        { DisplaySettingsFile.FileName, folder => _ = new DisplaySettingsFile(folder) },
        { FilePreferenceStore.FileName, folder => _ = new FilePreferenceStore(folder) },
    };

    [Theory]
    [MemberData(nameof(OpenedAtStart))]
    public void A_temporary_file_left_by_a_killed_run_is_removed_at_the_next_start(string name, Action<string> start)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(name + ".tmp"), "half a wri");

        start(data.Path);

        Assert.False(File.Exists(data.File(name + ".tmp")));
    }

    [Fact]
    public void A_temporary_file_being_written_by_another_run_is_left_to_it()
    {
        using var data = new TempFolder();
        string temp = AtomicFile.TempPathOf(data.File(ConsentFile.FileName));
        using var writing = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);

        _ = new ConsentFile(data.Path);

        Assert.True(File.Exists(temp));
    }

    [Fact]
    public void A_write_that_fails_takes_its_temporary_file_away()
    {
        using var data = new TempFolder();
        string path = data.File("display.txt");
        // The rename cannot replace a folder that holds something: the write fails after the temporary file was made.
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        Assert.ThrowsAny<IOException>(() => AtomicFile.Replace(path, "velmora-display 1\n"u8));

        Assert.False(File.Exists(AtomicFile.TempPathOf(path)));
    }
}
