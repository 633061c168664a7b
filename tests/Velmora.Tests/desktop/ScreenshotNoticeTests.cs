/*
 * Drives one notice along a hand-fed clock in seconds, so its opacity can be read at chosen
 * moments without waiting.
 */
using Velmora.Desktop.Hosting;

namespace Velmora.Tests.Desktop;

public class ScreenshotNoticeTests
{
    [Theory]
    [InlineData(true, "Screenshot saved")]
    [InlineData(false, "Screenshot not saved")]
    public void TheNoteSaysWhetherTheShotWasSavedShowsForAMomentAndFades(bool saved, string text)
    {
        var notice = new ScreenshotNotice();
        Assert.Equal(0f, notice.Opacity(0));

        notice.Show(saved, 10.0);
        Assert.Equal(text, notice.Text);
        Assert.Equal(1f, notice.Opacity(10.0));
        Assert.Equal(1f, notice.Opacity(10.0 + ScreenshotNotice.ShowSeconds - ScreenshotNotice.FadeSeconds));
        // Half the fade is still to run here, so the opacity should be near 0.5; the range leaves
        // room for rounding.
        float fading = notice.Opacity(10.0 + ScreenshotNotice.ShowSeconds - ScreenshotNotice.FadeSeconds / 2);
        Assert.InRange(fading, 0.4f, 0.6f);
        Assert.Equal(0f, notice.Opacity(10.0 + ScreenshotNotice.ShowSeconds + 1e-9));
        Assert.Equal(0f, notice.Opacity(9.0)); // before it was shown

        // A second press starts the note afresh.
        notice.Show(saved, 11.5);
        // Counted from the second press at 11.5 this is one second in, so the first press at 10.0
        // no longer matters.
        Assert.Equal(1f, notice.Opacity(12.5));
    }
}
