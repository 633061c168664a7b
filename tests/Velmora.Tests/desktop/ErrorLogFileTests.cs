/*
 * Drives ErrorLogFile, a writer that passes its text on to a console writer and copies it to a
 * file in a given folder. A StringWriter or TextWriter.Null takes the console's place. Where the
 * log's content matters, it is read only after the log has been disposed.
 */
using Velmora.Desktop.Platform;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Desktop;

/// <summary>The Windows log of standard error: a copy of what the console gets, kept in the data folder.</summary>
public sealed class ErrorLogFileTests
{
    [Fact]
    public void What_goes_to_standard_error_goes_to_the_log_too_after_a_line_naming_the_run()
    {
        using var temp = new TempFolder();
        var console = new StringWriter();
        using (var log = new ErrorLogFile(console, temp.Path, "Velmora 3D 1.2.3, started now"))
        {
            log.WriteLine("Velmora.Desktop: no OpenGL 3.3");
            log.Write('!');
            // The line naming the run goes to the file alone: neither Written nor the console gets
            // it.
            Assert.Equal("Velmora.Desktop: no OpenGL 3.3" + Environment.NewLine + "!", log.Written);
        }

        Assert.Equal("Velmora.Desktop: no OpenGL 3.3" + Environment.NewLine + "!", console.ToString());
        string[] lines = File.ReadAllLines(Path.Combine(temp.Path, ErrorLogFile.FileName));
        Assert.Equal(["Velmora 3D 1.2.3, started now", "Velmora.Desktop: no OpenGL 3.3", "!"], lines);
    }

    [Fact]
    public void A_quiet_run_leaves_no_log_and_a_long_log_is_moved_aside_at_the_next_words()
    {
        using var temp = new TempFolder();
        string path = Path.Combine(temp.Path, ErrorLogFile.FileName);
        using (new ErrorLogFile(TextWriter.Null, temp.Path, "first"))
        {
        }
        // The file is made by the first words, not by the constructor, so even the line naming the
        // run is absent.
        Assert.False(File.Exists(path));

        // One byte over the limit, since each 'x' is one byte in UTF-8. The same MaxBytes + 1 must
        // turn up in the .old file.
        File.WriteAllText(path, new string('x', (int)ErrorLogFile.MaxBytes + 1));
        using (var log = new ErrorLogFile(TextWriter.Null, temp.Path, "second"))
            log.WriteLine("fresh");

        Assert.Equal(["second", "fresh"], File.ReadAllLines(path));
        Assert.Equal(ErrorLogFile.MaxBytes + 1, new FileInfo(path + ".old").Length);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_log_still_lets_the_console_speak()
    {
        using var temp = new TempFolder();
        // A plain file's path is given as the folder, so no log can be created beneath it.
        string notAFolder = Path.Combine(temp.Path, "file");
        File.WriteAllText(notAFolder, "");
        var console = new StringWriter();
        using var log = new ErrorLogFile(console, notAFolder, "first");

        log.WriteLine("still said");
        // The second line shows that the failed log did not stop later output.
        log.WriteLine("and again");

        Assert.Contains("still said", console.ToString());
        Assert.Contains("and again", console.ToString());
    }
}
