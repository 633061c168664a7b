using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// Time that is no frame's: frames drawn while a card holds the scene still, and pauses the host restarts the count
/// after (the load, a benchmark's collection). The scene must not play them in the frame that follows.
/// </summary>
public sealed class FrameLoopClockTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Frames_begun_without_the_scene_leave_the_next_scene_frame_only_its_own_time()
    {
        var scene = LoadedScene();
        var clock = new ManualClock();
        var loop = new FrameLoop(scene, clock);
        clock.Advance(Frame);
        loop.Tick();

        for (int held = 0; held < 120; held++) // two seconds under an advert
        {
            clock.Advance(Frame);
            Assert.Equal(Frame, loop.Begin(), 5);
        }
        clock.Advance(0.02);
        loop.Tick();

        Assert.Equal(0.02f, scene.Time.UnscaledDeltaTime, 5);
        Assert.Equal(2, scene.Time.FrameCount);
        Assert.Equal(Frame + 0.02, scene.Time.UnscaledTime, 5);
    }

    [Theory]
    // seconds before the restart, first delta given, seconds between the restart and the tick, expected real delta
    [InlineData(4.0, Frame, 0.0, Frame)]      // a long load: the first frame is one frame at the game's rate
    [InlineData(0.3, 0.012f, 0.0, 0.012f)]    // a collection after a frame of 12 ms: that frame's time, not the pause
    [InlineData(2.5, 0f, 0.016, 0.016f)]      // the count starts afresh and the time after the restart is played
    [InlineData(0.0, Frame, 0.004, Frame + 0.004f)]
    public void A_restart_drops_the_time_before_it(double before, float firstDelta, double after, float expected)
    {
        var scene = LoadedScene();
        var clock = new ManualClock();
        var loop = new FrameLoop(scene, clock);

        clock.Advance(before);
        loop.Restart(firstDelta);
        clock.Advance(after);
        loop.Tick();

        Assert.Equal(expected, scene.Time.UnscaledDeltaTime, 5);
        Assert.Equal(expected, loop.LastDelta, 5);
    }

    private static Scene LoadedScene()
    {
        var scene = new Scene(new GameRandom(1));
        scene.CreateObject("Empty");
        scene.Load();
        return scene;
    }
}
