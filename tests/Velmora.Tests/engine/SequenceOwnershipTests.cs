/*
 * Checks how a sequence's life is tied to the object and the component that started it. Each test
 * starts routines through the recorders of a SequenceScene, switches an object off or stops a
 * component, and then compares the shared log, in which a routine's finally entry marks the moment
 * it was ended. Further frames follow, to show that ended routines stay ended and that those of
 * other owners go on.
 */
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>A sequence lives and dies with its owner's object: deactivation ends it silently, for good.</summary>
public sealed class SequenceOwnershipTests
{
    [Theory]
    [InlineData("Owner", false)]
    [InlineData("Holder", false)] // an ancestor
    [InlineData("Owner", true)]   // from a frame step, before that frame's resume pass
    [InlineData("Holder", true)]
    public void Deactivating_the_owners_object_ends_its_sequences_silently_and_for_good(string switchedOff, bool duringStep)
    {
        var s = new SequenceScene();
        var ticking = s.OwnerComponent.StartSequence(s.Ticking("seq"));
        var bystanding = s.BystanderComponent.StartSequence(s.Ticking("other"));
        var target = s.Scene.Find(switchedOff)!;
        s.Scene.Step(2);
        if (duringStep)
        {
            // The hook runs in frame 3 ahead of the resume pass, so "seq" must end there without
            // logging seq@3. It is cleared afterwards, because it would otherwise switch the
            // target off again in the later frames and undo the reactivation.
            s.Ticker.AtStep = () => target.SetActive(false);
            s.Scene.Step();
            s.Ticker.AtStep = null;
        }
        else
        {
            target.SetActive(false);
        }

        // ToArray takes a snapshot. A lazy query would read the log again at the later comparison
        // and so compare it with itself.
        var ownerEntries = s.Log.Where(e => e.StartsWith("seq", StringComparison.Ordinal)).ToArray();
        long endedAt = duringStep ? 3 : 2;
        Assert.Equal(new[] { "seq.begin@0", "seq@1", "seq@2", $"seq.finally@{endedAt}" }, ownerEntries);
        Assert.Equal(Sequence.State.Cancelled, ticking.Status);
        Assert.Null(ticking.Error);

        target.SetActive(true);
        s.Scene.Step(3);

        Assert.Equal(ownerEntries, s.Log.Where(e => e.StartsWith("seq", StringComparison.Ordinal)));
        // The bystander's sequence still ticks in the latest frame, 5 or 6 depending on the case,
        // and is the one left in the running count.
        Assert.Contains($"other@{s.Frame}", s.Log);
        Assert.True(bystanding.IsRunning);
        Assert.Empty(s.Faults);
        Assert.Equal(1, s.Scene.Sequences.RunningCount);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // the object is on, its parent is not
    public void Starting_a_sequence_on_an_inactive_object_starts_nothing(bool ownerActive, bool holderActive)
    {
        var s = new SequenceScene(ownerActive, holderActive);

        var sequence = s.OwnerComponent.StartSequence(s.Ticking("seq"));

        Assert.False(sequence.IsRunning);
        Assert.Equal(0, s.Scene.Sequences.RunningCount);
        // With both objects on, three frames show that the refused start was not kept for later:
        // not even "seq.begin", which a first run would log at once, may appear.
        s.Owner.SetActive(true);
        s.Holder.SetActive(true);
        s.Scene.Step(3);
        Assert.DoesNotContain(s.Log, e => e.StartsWith("seq", StringComparison.Ordinal));
        Assert.Empty(s.Faults);
    }

    [Theory]
    [InlineData(false)] // while the scheduler resumes it
    [InlineData(true)]  // in its first run, inside the start call
    public void A_sequence_that_switches_its_own_object_off_ends_cleanly(bool inFirstRun)
    {
        var s = new SequenceScene();
        var sequence = s.OwnerComponent.StartSequence(HidesItsObject());
        if (!inFirstRun) s.Scene.Step();

        // The owner's recorder logs its entry from within SetActive. The routine is still
        // executing at that point, so it carries on to its next yield, and its finally block runs
        // only then: "after" comes before "finally".
        Assert.Equal(new[] { "off", "owner.deactivate", "after", "finally" }, s.Log);
        Assert.Equal(Sequence.State.Cancelled, sequence.Status);

        s.Owner.SetActive(true);
        s.Scene.Step(3);

        Assert.DoesNotContain("resumed", s.Log);
        Assert.Empty(s.Faults);
        Assert.Equal(0, s.Scene.Sequences.RunningCount);

        IEnumerator<Wait> HidesItsObject()
        {
            try
            {
                // Skipping this wait puts the deactivation inside StartSequence; taking it moves
                // the same steps into the resume pass of frame 1.
                if (!inFirstRun) yield return Wait.NextFrame;
                s.Log.Add("off");
                s.Owner.SetActive(false);
                s.Log.Add("after");
                yield return Wait.NextFrame;
                s.Log.Add("resumed");
            }
            finally
            {
                s.Log.Add("finally");
            }
        }
    }

    [Fact]
    public void Stopping_a_components_sequences_leaves_those_of_its_neighbours_running()
    {
        var s = new SequenceScene();
        // The neighbour sits on the same object as the owner component, so the test tells stopping
        // by component from stopping by object.
        var neighbour = s.Owner.Add(new Recorder("neighbour", s.Log));
        var first = s.OwnerComponent.StartSequence(s.Ticking("first"));
        var second = s.OwnerComponent.StartSequence(s.Ticking("second"));
        var theirs = neighbour.StartSequence(s.Ticking("theirs"));
        s.Scene.Step();

        s.OwnerComponent.StopSequences();

        // The finally entries carry frame 1 and are there before another step is run, so stopping
        // ends the routines within the call.
        Assert.Contains("first.finally@1", s.Log);
        Assert.Contains("second.finally@1", s.Log);
        Assert.False(first.IsRunning);
        Assert.False(second.IsRunning);
        Assert.True(theirs.IsRunning);
        s.Scene.Step();
        Assert.Contains("theirs@2", s.Log);
    }
}
