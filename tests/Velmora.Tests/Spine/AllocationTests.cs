/*
 * Plays the headless game past its opening sequences, then requires 3000 further frames to leave
 * this thread's allocated byte count unchanged.
 */
using Velmora.Game;

namespace Velmora.Tests.Spine;

[Collection("Scene")]
public sealed class AllocationTests
{
    [Fact]
    public void Frames_of_play_in_which_no_sequence_starts_allocate_nothing()
    {
        var host = SpineFixture.Playing();
        host.StepSeconds(2f); // the slides and the input lock of Play have ended

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(3000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Asserted after the count is read, so the assertions' own allocations stay out.
        Assert.Equal(Global.Estado.play, Global.estado);
        Assert.Equal(0, allocated);
    }
}
