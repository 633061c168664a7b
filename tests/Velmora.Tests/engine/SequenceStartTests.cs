/*
 * Pins down the order of events around a start and the resume pass. Routines log their name with
 * the current frame number, so one comparison of the log shows both the order and the frame of
 * each run. The frame's steps come before its resume pass, and the tests start sequences from
 * outside a frame, from a step and from within the pass to show which pass resumes them first.
 */
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>When a sequence runs: at once up to its first wait, then once per frame in the resume pass.</summary>
public sealed class SequenceStartTests
{
    [Fact]
    public void Starting_a_sequence_runs_it_at_once_up_to_its_first_wait()
    {
        var s = new SequenceScene();
        // Four frames go by first, so that "first@4" proves the run belongs to the current frame
        // and came without a further step.
        s.Scene.Step(4);

        var sequence = s.OwnerComponent.StartSequence(TwoParts(s));

        Assert.Equal(new[] { "first@4" }, s.Log);
        Assert.True(sequence.IsRunning);
        Assert.Same(s.OwnerComponent, sequence.Owner);
        s.Scene.Step();
        Assert.Equal(new[] { "first@4", "second@5" }, s.Log);
        Assert.Equal(Sequence.State.Finished, sequence.Status);
    }

    [Fact]
    public void A_routine_that_never_waits_finishes_inside_the_start_call()
    {
        var s = new SequenceScene();

        var sequence = s.OwnerComponent.StartSequence(NoWait(s.Log));

        Assert.Equal(new[] { "done" }, s.Log);
        Assert.Equal(Sequence.State.Finished, sequence.Status);
        Assert.Equal(0, s.Scene.Sequences.RunningCount);
    }

    [Fact]
    public void Waiting_for_the_next_frame_resumes_after_that_frames_steps_and_once_per_frame()
    {
        var s = new SequenceScene();
        // The ticker's entry marks the step part of each frame; "seq" must follow it with the same
        // frame number.
        s.Ticker.AtStep = () => s.Log.Add($"step@{s.Frame}");
        s.OwnerComponent.StartSequence(s.Ticking("seq"));

        s.Scene.Step(3);

        Assert.Equal(new[] { "seq.begin@0", "step@1", "seq@1", "step@2", "seq@2", "step@3", "seq@3" }, s.Log);
    }

    [Theory]
    [InlineData("next frame")]
    [InlineData("zero seconds")]
    [InlineData("zero real seconds")]
    public void A_sequence_started_inside_the_resume_pass_waits_for_the_next_frames_pass(string wait)
    {
        // The outer routine is resumed in frame 1 and starts the inner one while that pass is
        // still under way. Even a wait of zero seconds, which is already over, must not let the
        // same pass pick it up: it begins in frame 1 and resumes in frame 2.
        var s = new SequenceScene();
        Wait inner = wait switch
        {
            "next frame" => Wait.NextFrame,
            "zero seconds" => Wait.Seconds(0f),
            _ => Wait.RealSeconds(0f),
        };
        s.OwnerComponent.StartSequence(Starter(s, inner));

        s.Scene.Step(3);

        Assert.Equal(new[] { "inner.begin@1", "inner.resumed@2" }, s.Log);
    }

    [Fact]
    public void A_sequence_started_in_a_frame_step_resumes_in_the_next_frame_not_the_same_one()
    {
        var s = new SequenceScene();
        s.Ticker.AtStep = () =>
        {
            // The start comes before the resume pass of frame 2, yet that pass must leave the new
            // sequence alone, or the log would hold seq@2. The check on the frame keeps the hook
            // from starting one per frame.
            if (s.Frame == 2) s.OwnerComponent.StartSequence(s.Ticking("seq"));
        };

        s.Scene.Step(3);

        Assert.Equal(new[] { "seq.begin@2", "seq@3" }, s.Log);
    }

    [Fact]
    public void A_sequence_that_starts_another_does_not_wait_for_it_unless_it_yields_on_it()
    {
        var s = new SequenceScene();
        Sequence? inner = null;
        var outer = s.OwnerComponent.StartSequence(Outer());

        s.Scene.Step(4);

        // Both start in frame 0. The outer one needs a single resume and ends in frame 1, while
        // the inner one has three waits and ends in frame 3.
        Assert.Equal(new[] { "outer.end@1", "inner.end@3" }, s.Log);
        Assert.Equal(Sequence.State.Finished, outer.Status);
        Assert.Equal(Sequence.State.Finished, inner!.Status);

        IEnumerator<Wait> Outer()
        {
            // Assigned during the outer routine's first run, so it is set by the time the outer
            // StartSequence returns.
            inner = s.BystanderComponent.StartSequence(Frames(3));
            yield return Wait.NextFrame;
            s.Log.Add($"outer.end@{s.Frame}");
        }

        IEnumerator<Wait> Frames(int count)
        {
            for (int i = 0; i < count; i++) yield return Wait.NextFrame;
            s.Log.Add($"inner.end@{s.Frame}");
        }
    }

    private static IEnumerator<Wait> TwoParts(SequenceScene s)
    {
        s.Log.Add($"first@{s.Frame}");
        yield return Wait.NextFrame;
        s.Log.Add($"second@{s.Frame}");
    }

    private static IEnumerator<Wait> NoWait(List<string> log)
    {
        log.Add("done");
        // Makes the method an iterator although it has nothing to wait for; "done" is logged when
        // the start call advances it.
        yield break;
    }

    private static IEnumerator<Wait> Starter(SequenceScene s, Wait inner)
    {
        yield return Wait.NextFrame;
        // Nothing is yielded after this, so the starter ends in the very pass in which the inner
        // sequence begins.
        s.BystanderComponent.StartSequence(Inner(s, inner));
    }

    private static IEnumerator<Wait> Inner(SequenceScene s, Wait wait)
    {
        s.Log.Add($"inner.begin@{s.Frame}");
        yield return wait;
        s.Log.Add($"inner.resumed@{s.Frame}");
    }
}
