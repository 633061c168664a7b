/*
 * Clicks toggles through a ControlsScene and checks their value, their mark and the events they
 * raise. Pair builds two toggles, grouped or not, and writes both toggles' events into one list,
 * so the tests can check the order across the pair as well as the content. Tests that need a
 * starting choice set it without notifying, which keeps that list empty until the step under test.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>Toggles on their own and in exclusive groups: what flips them, what their listeners hear, what they show.</summary>
public sealed class ToggleTests
{
    /// <summary>
    /// Left and Right are 400 apart and the squares 100 wide, so each point touches one toggle; Off
    /// touches neither.
    /// </summary>
    private static readonly Vector2 Left = new(400, 360), Right = new(800, 360), Off = new(100, 100);

    private sealed class Pair
    {
        public readonly ControlsScene S = new();
        public readonly Toggle A, B;
        public readonly List<string> Heard = new();

        /// <summary>
        /// allowSwitchOff counts only when grouped, since no group is made otherwise.
        /// </summary>
        public Pair(bool grouped, bool allowSwitchOff = false)
        {
            A = Make("A", Left);
            B = Make("B", Right);
            if (grouped)
            {
                var group = S.Root.Add(new ToggleGroup { AllowSwitchOff = allowSwitchOff });
                A.Group = group;
                B.Group = group;
            }
            S.Load();
        }

        private Toggle Make(string name, Vector2 at)
        {
            var obj = S.Square(name, at, 100);
            var check = S.Square(name + "/check", new Vector2(50, 50), 40, obj);
            var toggle = obj.Add(new Toggle { Graphic = check });
            // Names the toggle in each entry, as in "A=on", so one list tells who spoke and when.
            toggle.ValueChanged += v => Heard.Add($"{name}={(v ? "on" : "off")}");
            return toggle;
        }

        public void Click(Vector2 at)
        {
            // Press and release share one point, because a press that is released elsewhere does
            // not count as a click.
            S.Hover(at);
            S.Press(at);
            S.Release(at);
        }
    }

    [Fact]
    public void A_click_flips_a_toggle_on_its_own_and_its_mark_follows()
    {
        var p = new Pair(grouped: false);
        p.Click(Left);
        Assert.True(p.A.IsOn);
        Assert.True(p.A.Graphic!.ActiveSelf);
        p.Click(Left);
        Assert.False(p.A.IsOn);
        Assert.False(p.A.Graphic!.ActiveSelf);
        Assert.Equal(["A=on", "A=off"], p.Heard);
    }

    [Theory]
    [InlineData("dragged off", false)]
    [InlineData("not interactable", false)]
    [InlineData("hidden", false)]
    public void A_press_that_does_not_finish_on_a_live_toggle_changes_nothing(string how, bool expected)
    {
        var p = new Pair(grouped: false);
        switch (how)
        {
            case "dragged off":
                p.S.Press(Left);
                // The pointer leaves while the button is held, so the release falls outside the
                // toggle and the press is dropped.
                p.S.Move(Off);
                p.S.Release(Off);
                break;
            case "not interactable":
                p.A.Interactable = false;
                p.Click(Left);
                // A click from code must be refused as well as one from the pointer.
                p.A.Click();
                break;
            case "hidden":
                p.A.Object.SetActive(false);
                p.A.Click();
                break;
        }
        Assert.Equal(expected, p.A.IsOn);
        Assert.Empty(p.Heard);
    }

    [Fact]
    public void Setting_without_notifying_changes_the_value_and_its_mark_but_tells_no_one()
    {
        var p = new Pair(grouped: false);
        p.A.SetIsOnWithoutNotify(true);
        Assert.True(p.A.IsOn);
        Assert.True(p.A.Graphic!.ActiveSelf);
        Assert.Empty(p.Heard);
    }

    [Fact]
    public void Choosing_the_partner_of_a_pair_turns_the_first_off_and_both_are_heard()
    {
        var p = new Pair(grouped: true);
        p.A.SetIsOnWithoutNotify(true);
        Assert.False(p.B.IsOn);

        p.Click(Right);
        Assert.Equal((false, true), (p.A.IsOn, p.B.IsOn));
        // The order matters: the toggle losing the choice reports first, then the one clicked.
        Assert.Equal(["A=off", "B=on"], p.Heard);
        Assert.False(p.A.Graphic!.ActiveSelf);
    }

    [Fact]
    public void The_chosen_toggle_of_a_pair_stays_on_when_clicked_again()
    {
        var p = new Pair(grouped: true);
        p.A.SetIsOnWithoutNotify(true);
        // Switching A off would leave the pair without a choice, which this group does not allow,
        // so the click is ignored and nothing is heard.
        p.Click(Left);
        Assert.True(p.A.IsOn);
        Assert.Empty(p.Heard);
    }

    [Fact]
    public void Turning_a_toggle_of_a_pair_off_by_code_hands_the_choice_to_its_partner()
    {
        var p = new Pair(grouped: true);
        p.A.SetIsOnWithoutNotify(true);
        // The partner is switched on as part of the same silent call, so its change is not heard
        // either.
        p.A.SetIsOnWithoutNotify(false);
        Assert.Equal((false, true), (p.A.IsOn, p.B.IsOn));
        Assert.Empty(p.Heard);

        p.B.IsOn = false;
        Assert.Equal((true, false), (p.A.IsOn, p.B.IsOn));
        // Here the partner takes the choice before B reports off, the reverse of the order after a
        // click on the partner.
        Assert.Equal(["A=on", "B=off"], p.Heard);
    }

    [Fact]
    public void A_group_that_allows_switching_off_lets_every_choice_be_off()
    {
        var p = new Pair(grouped: true, allowSwitchOff: true);
        p.Click(Left);
        // The second click leaves neither toggle on, which only AllowSwitchOff permits; B was
        // never touched, so only A is heard.
        p.Click(Left);
        Assert.Equal((false, false), (p.A.IsOn, p.B.IsOn));
        Assert.Equal(["A=on", "A=off"], p.Heard);
    }

    [Fact]
    public void A_toggle_that_joins_a_group_with_a_choice_made_gives_way()
    {
        var s = new ControlsScene();
        var group = s.Root.Add(new ToggleGroup());
        // The initializer runs in order: a is already on when it joins, which makes it the group's
        // choice.
        var a = s.Square("A", Left, 100).Add(new Toggle { IsOn = true, Group = group });
        var b = s.Square("B", Right, 100).Add(new Toggle { IsOn = true });
        // b is on by itself until this assignment; joining alone turns it off, with no click and
        // no Load.
        b.Group = group;
        Assert.Same(a, group.Chosen);
        Assert.False(b.IsOn);
    }

    [Fact]
    public void A_held_toggle_shows_pressed_and_a_hovered_one_hover()
    {
        var p = new Pair(grouped: false);
        p.S.Hover(Left);
        Assert.Equal(ButtonState.Hover, p.A.State);
        p.S.Press(Left);
        Assert.Equal(ButtonState.Pressed, p.A.State);
        // The button is still held, yet a toggle shows pressed only while the pointer is over it.
        p.S.PointAt(Off);
        Assert.Equal(ButtonState.Normal, p.A.State);
        p.A.Interactable = false;
        Assert.Equal(ButtonState.Disabled, p.A.State);
    }
}
