/*
 * Steps a headless scene by chosen frame times to pin how long the static flag Global.animando
 * stays set. The flag and clock are static, so the shared "Scene" collection keeps xUnit from
 * running these tests in parallel with the collection's other tests.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Tests.Fixtures;

namespace Velmora.Tests.Core;

[Collection("Scene")]
public sealed class InputLockTests
{
    [Fact]
    public void The_lock_holds_for_its_time_of_real_time_and_overlapping_runs_end_with_the_first()
    {
        var host = SpineFixture.AtMenu();
        host.StepSeconds(1f);
        var gc = host.Control;
        Assert.False(Global.animando);

        gc.StartSequence(Global.Animando());
        host.StepSeconds(0.3f);
        gc.StartSequence(Global.Animando());

        host.StepSeconds(0.2f);
        Assert.True(Global.animando, "0.5 s after the first start the lock still holds");
        host.StepSeconds(0.1f);
        Assert.False(Global.animando); // 0.6 s after the first start, although the second began 0.3 s later
        // This passes 0.9 s, where the second run ends too, so that late finish must leave the
        // flag clear.
        host.StepSeconds(0.4f);
        Assert.False(Global.animando);
    }

    [Fact]
    public void A_slow_frame_runs_the_lock_on_real_time_while_the_game_clock_is_clamped()
    {
        var host = SpineFixture.Playing();
        host.StepSeconds(1f);
        float before = Global.time_crono;
        host.Control.StartSequence(Global.Animando());

        // One frame of 0.7 s outlasts the 0.6 s lock, yet the game clock may drop by just
        // MaxDeltaTime.
        host.Step(1, 0.7f);

        Assert.False(Global.animando);
        Assert.Equal(before - FrameTime.MaxDeltaTime, Global.time_crono, 4);
    }
}
