/*
 * Checks how a scene turns the frame time it is handed into the scaled and real values of its
 * Time. Some tests pass deltas straight to RunFrame or Step; the last goes through FrameLoop,
 * which takes each delta from a ManualClock. Most comparisons allow for rounding, because the
 * deltas are floats.
 */
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>The frame's two clocks: scaled time, clamped so that a stalled window cannot eat the countdown, and real time.</summary>
public sealed class FrameTimeTests
{
    /// <summary>
    /// The longest scaled delta a frame may have, before the time scale is applied.
    /// </summary>
    private const float Third = 1f / 3f;

    /// <summary>
    /// The clamp comes before the scale: 0.5 seconds at half speed gives a third times 0.5, about
    /// 0.167. Scaling first would give 0.25, which is below the limit and would pass unclamped. A
    /// negative or non-finite delta becomes zero on both clocks, since one NaN would spoil each
    /// later sum.
    /// </summary>
    [Theory]
    // real delta from the host, time scale, expected scaled delta, expected real delta
    [InlineData(1f / 60f, 1f, 1f / 60f, 1f / 60f)]
    [InlineData(Third, 1f, Third, Third)]
    [InlineData(0.5f, 1f, Third, 0.5f)]
    [InlineData(4f, 1f, Third, 4f)] // the window was dragged for four seconds
    [InlineData(0.5f, 0.5f, Third * 0.5f, 0.5f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(-0.25f, 1f, 0f, 0f)] // a clock that stepped back gives an empty frame
    [InlineData(float.NaN, 1f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 1f, 0f, 0f)]
    public void The_scaled_delta_is_clamped_to_a_third_of_a_second_and_the_real_delta_is_not(
        float realDelta, float timeScale, float expectedScaled, float expectedReal)
    {
        var scene = LoadedScene();
        scene.Time.TimeScale = timeScale;

        scene.RunFrame(realDelta);

        Assert.Equal(expectedScaled, scene.Time.DeltaTime, 6);
        Assert.Equal(expectedReal, scene.Time.UnscaledDeltaTime, 6);
    }

    [Fact]
    public void Scene_time_sums_the_scaled_deltas_and_real_time_the_real_ones()
    {
        var scene = LoadedScene();
        Assert.Equal(0, scene.Time.FrameCount);

        foreach (var delta in new[] { 0.1f, 0.5f, 2f, 0.25f }) scene.RunFrame(delta);

        // 0.5 and 2 are each cut to a third, giving about 1.017 in all, while the real time keeps
        // the full 2.85.
        Assert.Equal(0.1 + Third + Third + 0.25, scene.Time.Time, 5);
        Assert.Equal(2.85, scene.Time.UnscaledTime, 5);
        Assert.Equal(4, scene.Time.FrameCount);
    }

    [Fact]
    public void Ten_minutes_of_frames_add_up_without_drifting()
    {
        var scene = LoadedScene();

        scene.Step(36_000);

        // Starts from the float 1/60, widened only afterwards, so the expected sum carries the
        // same rounding as each step. Totals kept as floats could not hold six decimals near 600.
        double expected = 36_000 * (double)(1f / 60f);
        Assert.Equal(expected, scene.Time.Time, 6);
        Assert.Equal(expected, scene.Time.UnscaledTime, 6);
    }

    [Fact]
    public void A_manual_clock_moves_only_forward_and_only_when_told()
    {
        var clock = new ManualClock();
        // These steps are exact in binary, so the sum can be compared without a tolerance. An
        // advance of zero is allowed.
        clock.Advance(0.25);
        clock.Advance(0);
        clock.Advance(1.5);

        Assert.Equal(1.75, clock.Seconds);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.Advance(-0.01));
        // The refused step must leave the reading as it was.
        Assert.Equal(1.75, clock.Seconds);
    }

    [Fact]
    public void A_frame_loop_runs_one_frame_per_tick_with_the_clocks_time_since_the_last_tick()
    {
        var scene = LoadedScene();
        var clock = new ManualClock();
        clock.Advance(12.0); // the clock did not start with the game
        // The loop takes the clock's reading here as its start, so the first tick sees 0.25
        // seconds and not 12.25.
        var loop = new FrameLoop(scene, clock);

        clock.Advance(0.25);
        loop.Tick();
        Assert.Equal(0.25f, scene.Time.UnscaledDeltaTime, 6);
        Assert.Equal(0.25f, loop.LastDelta, 6);

        // A tick with no time gone by still counts as a frame, which is why the count ends at 3
        // while the real time is 0.25 + 0 + 1.
        loop.Tick();
        Assert.Equal(0f, scene.Time.UnscaledDeltaTime);

        clock.Advance(1.0);
        loop.Tick();
        Assert.Equal(1f, scene.Time.UnscaledDeltaTime, 6);
        Assert.Equal(Third, scene.Time.DeltaTime, 6);
        Assert.Equal(3, scene.Time.FrameCount);
        Assert.Equal(1.25, scene.Time.UnscaledTime, 6);
    }

    private static Scene LoadedScene()
    {
        var scene = new Scene(new GameRandom(1));
        scene.CreateObject("Empty");
        scene.Load();
        return scene;
    }
}
