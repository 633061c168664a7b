/*
 * Checks that an exception thrown by a routine is contained by the scheduler: the handle turns
 * Faulted and keeps the error, the scene's fault event fires, and neighbours and frame steps go
 * on. One test lets the exception out during a resume pass, the other inside the start call. Both
 * read faults from the list that SequenceScene fills.
 */
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>An exception inside a sequence ends that sequence only; it is reported and the frame goes on.</summary>
public sealed class SequenceFaultTests
{
    [Fact]
    public void A_throwing_sequence_ends_alone_is_reported_once_and_the_frame_goes_on()
    {
        var s = new SequenceScene();
        var lateSteps = new List<string>();
        s.Bystander.Add(new SteppingRecorder("late", lateSteps));
        // Healthy sequences are started on both sides of the failing one, so a pass that broke off
        // at the exception would lose an entry of frame 2 whichever way it ran through them.
        var before = s.BystanderComponent.StartSequence(s.Ticking("before"));
        var failing = s.OwnerComponent.StartSequence(ThrowsOnSecondFrame(s));
        var after = s.BystanderComponent.StartSequence(s.Ticking("after"));

        s.Scene.Step(3);

        var fault = Assert.Single(s.Faults);
        Assert.Same(failing, fault.Sequence);
        Assert.IsType<InvalidOperationException>(fault.Error);
        Assert.Same(fault.Error, failing.Error);
        Assert.Equal(Sequence.State.Faulted, failing.Status);
        // The start runs to the first wait in frame 0, frame 1 logs, and frame 2 throws, which
        // runs the finally block. The third step shows that nothing is resumed afterwards.
        Assert.Equal(new[] { "failing@1", "failing.finally@2" }, s.Log.Where(e => e.StartsWith("failing", StringComparison.Ordinal)));
        Assert.Contains("before@2", s.Log);
        Assert.Contains("after@2", s.Log);
        Assert.Contains("before@3", s.Log);
        Assert.Contains("after@3", s.Log);
        Assert.True(before.IsRunning && after.IsRunning);
        Assert.Equal(3, lateSteps.Count(e => e == "late.late"));
        Assert.Equal(3, lateSteps.Count(e => e == "late.step"));
    }

    [Fact]
    public void A_sequence_that_throws_in_its_first_run_does_not_throw_into_the_caller()
    {
        var s = new SequenceScene();

        var sequence = s.OwnerComponent.StartSequence(ThrowsAtOnce());

        Assert.Equal(Sequence.State.Faulted, sequence.Status);
        var fault = Assert.Single(s.Faults);
        Assert.Equal("no data", fault.Error.Message);
        Assert.Equal(0, s.Scene.Sequences.RunningCount);
        // Two more frames must neither resume the dead routine nor report its error again.
        s.Scene.Step(2);
        Assert.Single(s.Faults);
    }

    private static IEnumerator<Wait> ThrowsOnSecondFrame(SequenceScene s)
    {
        try
        {
            yield return Wait.NextFrame;
            s.Log.Add($"failing@{s.Frame}");
            yield return Wait.NextFrame;
            throw new InvalidOperationException("the creature list is empty");
        }
        finally
        {
            s.Log.Add($"failing.finally@{s.Frame}");
        }
    }

    private static IEnumerator<Wait> ThrowsAtOnce()
    {
        // An iterator body runs only when it is first advanced, so this is thrown inside
        // StartSequence. Without the yield below, the exception would leave while the argument is
        // being evaluated, before StartSequence is entered.
        throw new FormatException("no data");
#pragma warning disable CS0162 // the yield makes this a routine
        yield break;
#pragma warning restore CS0162
    }
}
