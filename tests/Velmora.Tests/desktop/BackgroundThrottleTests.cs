using Velmora.Desktop.Hosting;

namespace Velmora.Tests.Desktop;

public class BackgroundThrottleTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / BackgroundThrottle.BackgroundRate);

    /// <summary>Each row: the window's state after a frame (focused, minimised, hidden) and whether it is in the background then.</summary>
    public static TheoryData<(bool Focused, bool Minimized, bool Hidden, bool Background)[]> Histories() => new()
    {
        // No window manager: the window never has the focus, so it is never in the background.
        new[] { (false, false, false, false), (false, false, false, false) },
        // Focused, then another window takes the focus, then it comes back.
        new[] { (true, false, false, false), (false, false, false, true), (false, false, false, true), (true, false, false, false) },
        // Minimised or hidden is the background whether or not it ever had the focus.
        new[] { (false, true, false, true), (false, false, false, false), (false, false, true, true) },
        new[] { (true, true, false, true), (true, false, false, false) },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void The_background_is_minimised_hidden_or_unfocused_after_having_had_the_focus((bool Focused, bool Minimized, bool Hidden, bool Background)[] history)
    {
        var throttle = new BackgroundThrottle();
        bool previous = false;
        foreach (var (focused, minimized, hidden, background) in history)
        {
            bool changed = throttle.Update(focused, minimized, hidden);
            Assert.Equal(background, throttle.InBackground);
            Assert.Equal(background != previous, changed);
            previous = background;
        }
    }

    [Fact]
    public void In_the_background_a_frame_is_stretched_to_the_low_rate_and_in_the_foreground_nothing_rests()
    {
        var throttle = new BackgroundThrottle();
        throttle.Update(focused: true, minimized: false, hidden: false);
        Assert.Equal(TimeSpan.Zero, throttle.Rest(TimeSpan.FromMilliseconds(3)));

        throttle.Update(focused: false, minimized: false, hidden: false);
        Assert.Equal(Frame - TimeSpan.FromMilliseconds(30), throttle.Rest(TimeSpan.FromMilliseconds(30)));
        // A frame that already took longer than a background frame is not held back further.
        Assert.Equal(TimeSpan.Zero, throttle.Rest(Frame + TimeSpan.FromMilliseconds(1)));
    }
}
