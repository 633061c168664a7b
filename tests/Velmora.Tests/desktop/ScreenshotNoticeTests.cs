/*
 * Drives ScreenshotNotice with made-up file names and clock times, so no picture is taken and no
 * time passes. Show stores the texts and the starting time, and Opacity works out from a given
 * time how visible the note is. The language is set to English first because the expected texts
 * are English and the setting is shared by the whole process.
 */
using Velmora.Desktop.Hosting;
using Velmora.Engine;
using Velmora.Game.I18n;

namespace Velmora.Tests.Desktop;

/// <summary>The note after F12, in the game's language: which is why it shares the scene tests' collection.</summary>
[Collection("Scene")]
public class ScreenshotNoticeTests
{
    private static readonly string Carpeta = Path.GetFullPath(Path.Combine(Path.GetTempPath(), "velmora-shots"));

    /// <summary>
    /// The number becomes the seconds of the file name, so Foto(1) ends in 213001-000.png.
    /// </summary>
    private static string Foto(int n) => Path.Combine(Carpeta, $"velmora-20270103-2130{n:00}-000.png");

    [Theory]
    [InlineData(true, "Screenshot saved: velmora-20270103-213001-000.png", true, ScreenshotNotice.ShowSecondsWithFolder)]
    [InlineData(false, "Screenshot not saved", false, ScreenshotNotice.ShowSeconds)]
    public void The_note_says_where_the_shot_went_shows_for_a_moment_and_fades(bool saved, string text, bool folder, double seconds)
    {
        Idioma.SetIdioma(new MemoryPreferenceStore(), "en_US.UTF-8");
        var notice = new ScreenshotNotice();
        Assert.Equal(0f, notice.Opacity(0));

        notice.Show(saved, Foto(1), 10.0);
        Assert.Equal(text, notice.Text);
        Assert.Equal(folder ? "in " + Carpeta : "", notice.Folder);
        Assert.Equal(1f, notice.Opacity(10.0));
        // The fade lies inside the showing time, not after it: the note is still whole at its
        // start, about half gone midway, and gone just past the end.
        Assert.Equal(1f, notice.Opacity(10.0 + seconds - ScreenshotNotice.FadeSeconds));
        float fading = notice.Opacity(10.0 + seconds - ScreenshotNotice.FadeSeconds / 2);
        Assert.InRange(fading, 0.4f, 0.6f);
        Assert.Equal(0f, notice.Opacity(10.0 + seconds + 1e-9));
        Assert.Equal(0f, notice.Opacity(9.0)); // before it was shown

        // A second press starts the note afresh.
        notice.Show(saved, Foto(2), 11.5);
        Assert.Equal(1f, notice.Opacity(12.5));
    }

    [Fact]
    public void The_folder_is_told_with_the_first_saved_shot_of_a_run_only()
    {
        Idioma.SetIdioma(new MemoryPreferenceStore(), "en_US.UTF-8");
        var notice = new ScreenshotNotice();
        // A failed shot does not use up the one telling of the folder; the first saved shot after
        // it still gets it.
        notice.Show(false, Foto(1), 1.0);
        Assert.Equal("", notice.Folder);

        notice.Show(true, Foto(2), 2.0);
        Assert.Equal("in " + Carpeta, notice.Folder);

        notice.Show(true, Foto(3), 9.0);
        Assert.Equal("Screenshot saved: velmora-20270103-213003-000.png", notice.Text);
        Assert.Equal("", notice.Folder);
        // Without the folder there is less to read, so this note is already gone after the shorter
        // time.
        Assert.Equal(0f, notice.Opacity(9.0 + ScreenshotNotice.ShowSeconds + 1e-9));
    }
}
