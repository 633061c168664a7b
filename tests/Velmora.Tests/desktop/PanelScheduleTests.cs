using Velmora.Desktop.Rendering;
using static Velmora.Desktop.Rendering.PanelSchedule.Step;

namespace Velmora.Tests.Desktop;

/// <summary>A plate's picture is redrawn when it changes, set aside while it keeps changing, and back once it holds.</summary>
public sealed class PanelScheduleTests
{
    public static TheoryData<string, int[], PanelSchedule.Step[]> Runs => new()
    {
        { "still", [1, 1, 1], [Redraw, Show, Show] },
        { "a change now and then", [1, 1, 2, 2, 2, 2, 2, 3], [Redraw, Show, Redraw, Show, Show, Show, Show, Redraw] },
        // An opening: changing every frame, drawn directly from the third redraw on, and a picture again three
        // frames after it has come to rest, not seconds later.
        { "opening, then still", [1, 2, 3, 4, 5, 5, 5, 5, 5], [Redraw, Redraw, Redraw, Direct, Direct, Direct, Direct, Redraw, Show] },
        // A slider dragged in bursts: a pause shorter than the steady spell keeps it direct.
        { "dragged in bursts", [1, 2, 3, 4, 4, 5, 6, 6, 6, 6], [Redraw, Redraw, Redraw, Direct, Direct, Direct, Direct, Direct, Direct, Redraw] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Each_frame_gets_the_step_its_history_calls_for(string run, int[] sums, PanelSchedule.Step[] steps)
    {
        var schedule = new PanelSchedule();
        var taken = sums.Select((sum, frame) => schedule.Next(frame, sum)).ToArray();
        Assert.True(steps.SequenceEqual(taken), $"{run}: {string.Join(" ", taken)}");
    }
}
