/*
 * Feeds log lines to PlatformFailureWatch, which recognises a window layer that failed to start,
 * calls openAgain on the first failure and giveUp on the second. The callbacks only record or
 * count, so no window is opened.
 */
using Raylib_cs;
using Velmora.Desktop.Hosting;

namespace Velmora.Tests.Desktop;

public class PlatformFailureWatchTests
{
    /// <summary>
    /// Level and text both decide: the same words at Info do not count, nor does another GLFW
    /// warning or a failed start of the audio.
    /// </summary>
    [Theory]
    [InlineData(TraceLogLevel.Warning, "GLFW: Failed to initialize GLFW", true)]
    [InlineData(TraceLogLevel.Warning, "GLFW: Failed to initialize Window", true)]
    [InlineData(TraceLogLevel.Error, "GLFW: Failed to initialize GLFW", true)]
    [InlineData(TraceLogLevel.Info, "GLFW: Failed to initialize GLFW", false)]
    [InlineData(TraceLogLevel.Warning, "GLFW: Error: %i Description: %s", false)]
    [InlineData(TraceLogLevel.Warning, "AUDIO: Failed to initialize playback device", false)]
    public void Only_a_window_layer_that_did_not_start_counts_as_a_failure(TraceLogLevel level, string message, bool failure) =>
        Assert.Equal(failure, PlatformFailureWatch.IsPlatformFailure(level, message));

    [Fact]
    public void A_failure_is_tried_again_at_once_and_a_second_one_gives_up()
    {
        var events = new List<string>();
        // Declared before it is assigned because the callback calls back into the same watch.
        PlatformFailureWatch? watch = null;
        // The second try fails as well, from inside the first one's log, as raylib reports it.
        watch = new PlatformFailureWatch(openAgain: () =>
        {
            events.Add("again");
            watch!.Observe(TraceLogLevel.Warning, "GLFW: Failed to initialize GLFW");
        }, giveUp: () => events.Add("give up"));

        // This line is no failure and must not use up the one retry.
        watch.Observe(TraceLogLevel.Warning, "GLFW: Error: %i Description: %s");
        watch.Observe(TraceLogLevel.Warning, "GLFW: Failed to initialize GLFW");

        // The nested failure arrives before openAgain has returned, and must already count as the
        // second.
        Assert.Equal(["again", "give up"], events);
    }

    [Fact]
    public void A_second_try_that_opens_the_window_gives_nothing_up()
    {
        int tries = 0, givenUp = 0;
        var watch = new PlatformFailureWatch(() => tries++, () => givenUp++);

        watch.Observe(TraceLogLevel.Warning, "GLFW: Failed to initialize Window");
        // A later success line triggers neither callback, so the counts stay at one try and none
        // given up.
        watch.Observe(TraceLogLevel.Info, "PLATFORM: DESKTOP (GLFW - X11): Initialized successfully");

        Assert.Equal((1, 0), (tries, givenUp));
    }
}
