using Velmora.Desktop.Platform;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Desktop;

/// <summary>The consent choice's own file: kept across a restart, written whole or not at all, and a damaged file counts as no choice.</summary>
public sealed class ConsentFileTests
{
    [Theory]
    [InlineData(ConsentChoice.Accepted)]
    [InlineData(ConsentChoice.Refused)]
    public void A_choice_is_on_the_disk_when_set_returns_and_a_new_run_reads_it(ConsentChoice choice)
    {
        using var data = new TempFolder();
        var file = new ConsentFile(data.Path);
        Assert.Equal(ConsentChoice.None, file.Choice);

        file.Choice = choice;
        Assert.Null(file.LastError);
        Assert.Equal(ConsentFile.Format(choice), File.ReadAllText(data.File(ConsentFile.FileName)));
        Assert.False(File.Exists(data.File(ConsentFile.FileName + ".tmp")), "the temporary file was left behind");
        Assert.Equal(choice, new ConsentFile(data.Path).Choice);
        Assert.False(File.Exists(data.File("preferences.txt")), "the choice went into the preferences");
    }

    [Theory]
    [InlineData("")]
    [InlineData("accepted")]
    [InlineData("velmora-consent 1\nchoice\taccepted\n")]            // cut short before "end"
    [InlineData("velmora-consent 1\nchoice\tacc")]                   // cut in the middle of a write
    [InlineData("velmora-consent 2\nchoice\taccepted\nend\n")]       // a version this build does not know
    [InlineData("velmora-consent 1\nchoice\tmaybe\nend\n")]
    [InlineData("velmora-consent 1\nchoice\tnone\nend\n")]
    [InlineData("velmora-consent 1\nchoice\taccepted\nend\nextra\n")]
    [InlineData("velmora-consent 1\r\nchoice\taccepted\r\nend\r\n")]
    public void A_damaged_file_means_no_choice_made(string text)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(ConsentFile.FileName), text);
        Assert.Equal(ConsentChoice.None, new ConsentFile(data.Path).Choice);
    }

    [Fact]
    public void A_file_of_binary_junk_or_a_huge_one_means_no_choice_made()
    {
        using var data = new TempFolder();
        File.WriteAllBytes(data.File(ConsentFile.FileName), [0xff, 0xfe, 0, 1, 2, 3]);
        Assert.Equal(ConsentChoice.None, new ConsentFile(data.Path).Choice);
        File.WriteAllText(data.File(ConsentFile.FileName), ConsentFile.Format(ConsentChoice.Accepted) + new string(' ', 10_000));
        Assert.Equal(ConsentChoice.None, new ConsentFile(data.Path).Choice);
    }

    [Fact]
    public void A_write_that_fails_keeps_the_choice_for_this_run_and_says_why()
    {
        using var data = new TempFolder();
        // A file where the folder should be: nothing can be written under it.
        string notAFolder = data.File("blocked");
        File.WriteAllText(notAFolder, "");
        var file = new ConsentFile(notAFolder);
        file.Choice = ConsentChoice.Refused;
        Assert.Equal(ConsentChoice.Refused, file.Choice);
        Assert.NotNull(file.LastError);
    }
}
