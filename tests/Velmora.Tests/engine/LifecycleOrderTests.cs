/*
 * Runs a small scene whose recorders append to one shared log, then compares whole slices of that
 * log, so a missing, extra or misplaced call fails. Tests clear the log after the set-up they do
 * not want to check. B starts inactive, which is why it and its child are created on load but
 * neither activated nor started.
 */
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>The order of the load steps and of one frame, read from the event log of a small scene.</summary>
public sealed class LifecycleOrderTests
{
    [Fact]
    public void Load_creates_every_component_then_activates_and_starts_the_active_ones()
    {
        var s = new SmallScene();

        s.Scene.Load();

        Assert.Equal(new[]
        {
            "root.create", "a.create", "a1.create", "b.create", "b1.create",
            "root.activate", "a.activate", "a1.activate",
            "root.start", "a.start", "a1.start",
        }, s.Take());
        Assert.True(s.Scene.IsLoaded);
    }

    [Fact]
    public void A_frame_delivers_input_then_steps_by_order_then_contacts_then_sequences_then_late_steps()
    {
        var s = new SmallScene();
        s.Scene.Input = new RecordingInput(s.Log);
        // A trigger on A that overlaps a collider on A1 from the start: its enter event comes in the first contact pass.
        s.A.Add(new SphereCollider { IsTrigger = true });
        s.A.Add(new TriggerRecorder("a", s.Log));
        s.A1.Add(new SphereCollider());
        s.RootRecorder.AtSceneStart = () => s.RootRecorder.StartSequence(OneFrame(s.Log));
        s.Scene.Load();
        // StartSequence runs the body at once up to its first yield, so the begin entry directly
        // follows the start call that launched it.
        Assert.Equal("seq.begin", s.Log[s.Log.IndexOf("root.start") + 1]);
        s.Log.Clear();

        s.Scene.Step();

        Assert.Equal(new[]
        {
            "input",
            "a1.step", "a.step", "root.step",
            "a.enter:A1",
            "seq.resumed",
            "root.late", "a.late", "a1.late",
        }, s.Take());

        // The overlap still lasts but enter is reported once, and the sequence has ended, so both
        // entries are gone.
        s.Scene.Step();

        Assert.Equal(new[] { "input", "a1.step", "a.step", "root.step", "root.late", "a.late", "a1.late" }, s.Take());
    }

    [Fact]
    public void Steps_of_equal_order_follow_scene_order_and_inactive_objects_get_none()
    {
        var s = new SmallScene().Loaded();
        s.B.SetActive(true);
        s.Log.Clear();

        s.Scene.Step();

        // Step order puts a1 and b ahead of a and root, whereas late steps run in scene order,
        // parents first.
        Assert.Equal(new[]
        {
            "a1.step", "b.step", "a.step", "root.step", "b1.step",
            "root.late", "a.late", "a1.late", "b.late", "b1.late",
        }, s.Take());

        // Switching A off silences its child A1 as well.
        s.A.SetActive(false);
        s.Log.Clear();
        s.Scene.Step();

        Assert.Equal(new[] { "b.step", "root.step", "b1.step", "root.late", "b.late", "b1.late" }, s.Take());
    }

    private static IEnumerator<Wait> OneFrame(List<string> log)
    {
        log.Add("seq.begin");
        yield return Wait.NextFrame;
        log.Add("seq.resumed");
    }
}
