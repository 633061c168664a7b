/*
 * Pins which lifecycle steps run, and in what order, when SetActive switches objects of a scene
 * tree. Most tests load a SmallScene, whose objects write entries such as "b.activate" to a shared
 * log, flip a flag and compare what Take returns. Take also empties the log, so each comparison
 * sees just the entries since the last one. Two flags matter throughout: ActiveSelf is the
 * object's own, while ActiveInHierarchy also needs its ancestors on, and steps follow the second.
 */
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>What switching objects on and off does to the activation, deactivation and scene-start steps.</summary>
public sealed class ActivationTests
{
    [Fact]
    public void Activating_an_object_inactive_at_load_activates_then_starts_it_and_its_children_once()
    {
        var s = new SmallScene().Loaded();

        s.B.SetActive(true);

        var log = s.Take();
        // Sorting both sides checks the set of entries and that none repeats. The order is pinned
        // by the three asserts below, which leave open whether b.start comes before or after
        // b1.activate.
        Assert.Equal(new[] { "b.activate", "b.start", "b1.activate", "b1.start" }.Order(), log.Order());
        Assert.True(Array.IndexOf(log, "b.activate") < Array.IndexOf(log, "b.start"));
        Assert.True(Array.IndexOf(log, "b1.activate") < Array.IndexOf(log, "b1.start"));
        Assert.True(Array.IndexOf(log, "b.activate") < Array.IndexOf(log, "b1.activate"), "parents before children");

        s.B.SetActive(false);
        s.B.SetActive(true);

        // No start entries the second time: start runs once in an object's life, activate on each
        // switch-on. Deactivation also goes parent first.
        Assert.Equal(new[] { "b.deactivate", "b1.deactivate", "b.activate", "b1.activate" }, s.Take());
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_only_its_effectively_active_descendants()
    {
        var s = new SmallScene().Loaded();
        s.B.SetActive(true);
        // A1 goes off before its ancestors, so it must be missing from both lists below: it has
        // nothing to deactivate, and its own flag keeps it off when the root returns.
        s.A1.SetActive(false);
        Assert.Equal("a1.deactivate", s.Log[^1]);
        s.Log.Clear();

        s.Root.SetActive(false);

        Assert.Equal(new[] { "root.deactivate", "a.deactivate", "b.deactivate", "b1.deactivate" }, s.Take());
        s.Scene.Step(3);
        Assert.Empty(s.Take());

        s.Root.SetActive(true);

        Assert.Equal(new[] { "root.activate", "a.activate", "b.activate", "b1.activate" }, s.Take());
        Assert.False(s.A1.ActiveInHierarchy);
        Assert.True(s.A1.Parent!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("Root", true)]
    [InlineData("A1", true)]
    [InlineData("B", false)]
    [InlineData("B1", true)] // already on, under an inactive parent
    public void Setting_a_flag_to_the_value_it_already_has_does_nothing(string name, bool value)
    {
        var s = new SmallScene().Loaded();
        // For B1 the flag is on while the effective state is off, so the effective state is
        // compared with its earlier value and not with the argument.
        bool wasEffective = s[name].ActiveInHierarchy;

        s[name].SetActive(value);

        Assert.Empty(s.Take());
        Assert.Equal(value, s[name].ActiveSelf);
        Assert.Equal(wasEffective, s[name].ActiveInHierarchy);
    }

    [Fact]
    public void Switching_an_object_under_an_inactive_parent_changes_its_flag_but_runs_no_steps()
    {
        var s = new SmallScene().Loaded();

        s.B1.SetActive(false);
        Assert.Empty(s.Take());

        s.B.SetActive(true);

        Assert.Equal(new[] { "b.activate", "b.start" }, s.Take());
        Assert.False(s.B1.ActiveSelf);
    }

    [Fact]
    public void A_scene_start_step_that_deactivates_another_object_holds_back_that_objects_start_until_it_is_activated()
    {
        var log = new List<string>();
        var scene = new Scene(new GameRandom(1));
        var menu = scene.CreateObject("Menu");
        var panel = scene.CreateObject("Panel");
        var hider = menu.Add(new SteppingRecorder("menu", log));
        panel.Add(new SteppingRecorder("panel", log));
        hider.AtSceneStart = () => panel.SetActive(false);

        scene.Load();

        // Create and activate run for both objects before the first start. The panel is therefore
        // already active when the menu's start step switches it off, which logs a deactivate and
        // drops its start.
        Assert.Equal(new[]
        {
            "menu.create", "panel.create",
            "menu.activate", "panel.activate",
            "menu.start", "panel.deactivate",
        }, log);
        log.Clear();
        scene.Step(2);
        Assert.Equal(new[] { "menu.step", "menu.late", "menu.step", "menu.late" }, log);
        log.Clear();

        panel.SetActive(true);

        // The held-back start runs within SetActive itself, without waiting for the next Step.
        Assert.Equal(new[] { "panel.activate", "panel.start" }, log);
    }

    [Fact]
    public void An_activation_step_may_switch_its_own_object_off_again()
    {
        var s = new SmallScene().Loaded();
        var b = (Recorder)s.B.Components[0];
        // The callback runs in the middle of B's activation, so the engine has to check the state
        // again before it goes on to B's start and to its child.
        b.AtActivate = () => s.B.SetActive(false);

        s.B.SetActive(true);

        var log = s.Take();
        Assert.Equal("b.activate", log[0]);
        Assert.DoesNotContain("b.start", log);
        Assert.DoesNotContain("b1.activate", log);
        Assert.False(s.B.ActiveSelf);
        s.Scene.Step();
        // The prefix covers both b and b1; other objects may still log their steps here.
        Assert.DoesNotContain(s.Take(), e => e.StartsWith('b'));
    }
}
