/*
 * Measures in which frame a waiting sequence is released, for timed waits, tasks and other
 * sequences. Most tests wrap the wait in Once, whose callback stores the frame number of the
 * resume, and then step the scene by hand. A value of -1 means not resumed yet, since 0 is a real
 * frame number. Tasks are completed from another thread or from the ticker's step, to place the
 * completion between two frames or inside one.
 */
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>How long each kind of wait holds a sequence back, counted in frames of a fixed delta.</summary>
public sealed class SequenceWaitTests
{
    private const float Sixtieth = 1f / 60f;

    /// <summary>
    /// Scaled time adds the clamped delta times the scale: 1 s at delta 0.1 and scale 0.5 gains
    /// 0.05 a frame and takes 20 frames, where real time takes 10. At delta 0.5 a scaled wait gains
    /// a third of a second per frame and needs 3 frames, a real one 2. Zero seconds still costs one
    /// frame. Neither 0.1 nor 1/60 is exact in binary, yet the wait must end on the frame where the
    /// nominal sum reaches it.
    /// </summary>
    [Theory]
    // kind, seconds, frame delta, time scale, frames run before the start, frames until the resume
    [InlineData(Wait.Kind.ScaledSeconds, 0.5f, Sixtieth, 1f, 0, 30)]
    [InlineData(Wait.Kind.ScaledSeconds, 0.5f, Sixtieth, 1f, 7, 30)]
    [InlineData(Wait.Kind.ScaledSeconds, 0f, Sixtieth, 1f, 0, 1)]
    [InlineData(Wait.Kind.ScaledSeconds, 0.3f, 0.1f, 1f, 0, 3)] // three whole frames make 0.3 s
    [InlineData(Wait.Kind.ScaledSeconds, 0.6f, 0.1f, 1f, 2, 6)]
    [InlineData(Wait.Kind.ScaledSeconds, 1f, 0.5f, 1f, 0, 3)] // each stalled frame counts as a third of a second
    [InlineData(Wait.Kind.ScaledSeconds, 1f, 0.1f, 0.5f, 0, 20)]
    [InlineData(Wait.Kind.RealSeconds, 0.5f, Sixtieth, 1f, 0, 30)]
    [InlineData(Wait.Kind.RealSeconds, 0.5f, Sixtieth, 1f, 7, 30)]
    [InlineData(Wait.Kind.RealSeconds, 0f, Sixtieth, 1f, 0, 1)]
    [InlineData(Wait.Kind.RealSeconds, 0.3f, 0.1f, 1f, 0, 3)]
    [InlineData(Wait.Kind.RealSeconds, 1f, 0.5f, 1f, 0, 2)] // real time is not clamped
    [InlineData(Wait.Kind.RealSeconds, 1f, 0.1f, 0.5f, 0, 10)] // nor scaled
    public void A_timed_wait_resumes_in_the_first_pass_where_the_time_passed_reaches_it(
        Wait.Kind kind, float seconds, float delta, float timeScale, int framesBefore, int expectedFrames)
    {
        var s = new SequenceScene();
        s.Scene.Time.TimeScale = timeScale;
        // Frames run before the start must not count towards the wait: after 7 of them, a wait of
        // 30 frames ends in frame 37.
        s.Scene.Step(framesBefore, delta);
        long resumedAt = -1;
        var wait = kind == Wait.Kind.ScaledSeconds ? Wait.Seconds(seconds) : Wait.RealSeconds(seconds);
        s.OwnerComponent.StartSequence(Once(wait, () => resumedAt = s.Frame));

        int frames = s.Scene.StepUntil(() => resumedAt >= 0, 200, delta);

        Assert.Equal(expectedFrames, frames);
        Assert.Equal(framesBefore + expectedFrames, resumedAt);
    }

    /// <summary>
    /// A failed or cancelled task releases the waiter just as a result does; the callback runs in
    /// each case.
    /// </summary>
    [Theory]
    [InlineData("result")]
    [InlineData("exception")]
    [InlineData("cancellation")]
    public void A_task_wait_resumes_in_the_first_pass_after_the_task_completes_on_the_frame_thread(string outcome)
    {
        var s = new SequenceScene();
        var source = new TaskCompletionSource<string>();
        long resumedAt = -1;
        int resumedOn = -1;
        s.OwnerComponent.StartSequence(Once(Wait.For(source.Task), () =>
        {
            resumedAt = s.Frame;
            resumedOn = Environment.CurrentManagedThreadId;
        }));
        s.Scene.Step(3);
        // Three frames pass with the task pending, and none may release the sequence.
        Assert.Equal(-1, resumedAt);

        // The reply of a web request completes on another thread, between two frames.
        int completedOn = -1;
        var network = new Thread(() =>
        {
            completedOn = Environment.CurrentManagedThreadId;
            if (outcome == "result") source.SetResult("ok");
            else if (outcome == "exception") source.SetException(new IOException("offline"));
            else source.SetCanceled();
        });
        network.Start();
        // Joining makes sure the task is complete before the next step, so the resume falls in
        // frame 4 without a race.
        network.Join();
        s.Scene.Step();

        Assert.Equal(4, resumedAt);
        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
        // The resume must come from the thread that steps the scene, not as a continuation on the
        // thread that completed the task.
        Assert.NotEqual(completedOn, resumedOn);
    }

    [Fact]
    public void A_task_that_completes_during_a_frames_steps_releases_its_sequence_in_that_frames_pass()
    {
        var s = new SequenceScene();
        var source = new TaskCompletionSource();
        long resumedAt = -1;
        s.OwnerComponent.StartSequence(Once(Wait.For(source.Task), () => resumedAt = s.Frame));
        s.Ticker.AtStep = () =>
        {
            // The frame's steps precede its resume pass, so a result set here is seen in frame 5
            // itself. The check also keeps SetResult to one call, as a second would throw.
            if (s.Frame == 5) source.SetResult();
        };

        s.Scene.Step(6);

        Assert.Equal(5, resumedAt);
    }

    [Fact]
    public void Waiting_for_a_task_that_is_already_complete_resumes_in_the_next_frame()
    {
        var s = new SequenceScene();
        long resumedAt = -1;
        s.OwnerComponent.StartSequence(Once(Wait.For(Task.CompletedTask), () => resumedAt = s.Frame));

        // The start call must return with the sequence still waiting, even though the task was
        // complete beforehand.
        Assert.Equal(-1, resumedAt);
        s.Scene.Step();
        Assert.Equal(1, resumedAt);
    }

    [Fact]
    public void Waiting_for_another_sequence_resumes_once_it_has_ended_and_not_before()
    {
        var s = new SequenceScene();
        s.OwnerComponent.StartSequence(Outer());

        s.Scene.Step(6);

        Assert.Equal(3, s.Log.Count);
        Assert.Equal("inner.end@3", s.Log[1]);
        Assert.StartsWith("outer.resumed@", s.Log[2]);
        long resumed = long.Parse(s.Log[2]["outer.resumed@".Length..], CultureInfo.InvariantCulture);
        // The waiter may resume in the pass in which the inner sequence ends or in the following
        // one; the test accepts both, but nothing earlier.
        Assert.InRange(resumed, 3, 4);

        IEnumerator<Wait> Outer()
        {
            // The inner routine runs to its first wait here, in frame 0, and its third resume ends
            // it in frame 3.
            var inner = s.BystanderComponent.StartSequence(Inner());
            s.Log.Add($"outer.waits@{s.Frame}");
            yield return Wait.For(inner);
            s.Log.Add($"outer.resumed@{s.Frame}");
        }

        IEnumerator<Wait> Inner()
        {
            for (int i = 0; i < 3; i++) yield return Wait.NextFrame;
            s.Log.Add($"inner.end@{s.Frame}");
        }
    }

    [Fact]
    public void Waiting_for_a_sequence_that_is_ended_by_its_objects_deactivation_resumes_the_waiter()
    {
        var s = new SequenceScene();
        // Ticking loops without end, so only the cancellation can release the waiter.
        var ticking = s.OwnerComponent.StartSequence(s.Ticking("ticking"));
        long resumedAt = -1;
        s.BystanderComponent.StartSequence(Once(Wait.For(ticking), () => resumedAt = s.Frame));
        s.Scene.Step(2);
        Assert.Equal(-1, resumedAt);

        // Cancelled between frames 2 and 3, so the pass of frame 3 is the first that can resume
        // the waiter.
        s.Owner.SetActive(false);
        s.Scene.Step();

        Assert.Equal(3, resumedAt);
        Assert.Equal(Sequence.State.Cancelled, ticking.Status);
    }

    private static IEnumerator<Wait> Once(Wait wait, Action resumed)
    {
        // One wait and then the callback, so the frame in which the callback runs is the frame of
        // the resume.
        yield return wait;
        resumed();
    }
}
