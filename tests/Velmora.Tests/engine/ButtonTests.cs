/*
 * Drives a button with pointer gestures and direct Click calls, then checks the names it adds to a
 * click list and the ButtonState it reports. Each test builds a ControlsScene, adds the button
 * centred on the On point, loads the scene and only then moves the pointer. A click needs a press
 * and a release that both land on the button while it is shown and interactable. The state depends
 * on where the pointer is, on where a held press began and on Interactable.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>When a button clicks, and the state it shows to the renderer while the pointer comes, presses and goes.</summary>
public sealed class ButtonTests
{
    private static readonly Vector2 On = new(640, 360);
    private static readonly Vector2 Edge = new(685, 400); // still on the button (590..690, 310..410)
    private static readonly Vector2 Off = new(200, 150);

    /// <summary>Pointer gestures as steps "press", "move" or "release", each "on" the button, at its "edge" or "off" it.</summary>
    public static TheoryData<string, string, int> Gestures => new()
    {
        { "a press released over it", "press on, release on", 1 },
        { "a press moved about on it", "press on, move edge, release edge", 1 },
        { "a press dragged off", "press on, move off, release off", 0 },
        { "a press dragged off and back", "press on, move off, move edge, release edge", 1 },
        { "a press from elsewhere released over it", "press off, move on, release on", 0 },
        { "disabled", "disable, press on, release on", 0 },
        { "disabled while held", "press on, disable, release on", 0 },
        { "released over its own label", "press on, release label", 1 },
    };

    /// <summary>
    /// Steps are played in order and the clicks counted at the end. "press on, move off, move edge,
    /// release edge" gives 1, because leaving the button does not cancel a press as long as the
    /// release is back over it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_click_comes_only_from_a_press_on_it_released_over_it(string because, string steps, int expected)
    {
        var s = new ControlsScene();
        var clicks = new List<string>();
        var button = s.Button("Bt_Jugar", On, clicks);
        // The position counts from the button's lower-left corner: 590 + 20 = 610 and 310 + 20 =
        // 330, the "label" point below. As a raycast target the label can take the hit itself, so
        // this row shows that a release on a child still counts for the button.
        s.Square("label", new Vector2(20, 20), 30, button.Object).Require<Image>().RaycastTarget = true; // canvas 595..625, 315..345
        s.Load();

        foreach (var step in steps.Split(", "))
        {
            var parts = step.Split(' ');
            // This step has no place after the verb, so it must be handled before parts[1] is
            // read.
            if (parts[0] == "disable") { button.Interactable = false; continue; }
            var at = parts[1] switch { "on" => On, "edge" => Edge, "label" => new Vector2(610, 330), _ => Off };
            s.Hover(at);
            if (parts[0] == "press") s.Press(at);
            else if (parts[0] == "move") s.Move(at);
            else s.Release(at);
        }

        Assert.True(clicks.Count == expected, because);
        Assert.All(clicks, name => Assert.Equal("Bt_Jugar", name));
    }

    [Fact]
    public void Click_from_a_shortcut_clicks_only_a_shown_interactable_button()
    {
        var s = new ControlsScene();
        var clicks = new List<string>();
        var button = s.Button("Bt_Ok", On, clicks);
        s.Load();

        button.Click();
        button.Interactable = false;
        button.Click();
        // Interactable again, so that only being hidden can stop the last click.
        button.Interactable = true;
        button.Object.SetActive(false);
        button.Click();

        Assert.Equal(new[] { "Bt_Ok" }, clicks);
    }

    [Fact]
    public void The_state_follows_the_pointer_and_the_press_and_leaves_the_colour_and_scale_alone()
    {
        var s = new ControlsScene();
        var button = s.Button("Bt", On, new List<string>());
        var image = button.Object.Require<Image>();
        // Colour and scale get unusual values before loading, so a tint or a resize applied for
        // any of the states would show in the last two asserts.
        image.Color = Rgba.FromBytes(20, 120, 200);
        button.Object.LocalScale = new Vector3(1.2f, 1.2f, 1);
        s.Load();
        var seen = new List<ButtonState>();

        s.Hover(Off); seen.Add(button.State);
        s.Hover(On); seen.Add(button.State);
        s.Press(On); seen.Add(button.State);
        s.PointAt(Off); seen.Add(button.State); // dragged off: no press shown, and no hover either
        s.PointAt(Edge); seen.Add(button.State); // back on: pressed again
        s.Release(Edge); seen.Add(button.State);
        s.Pointer.Leave(); seen.Add(button.State);
        button.Interactable = false;
        // Disabled wins over hover, even with the pointer on the button.
        s.Hover(On); seen.Add(button.State);

        Assert.Equal(
            new[]
            {
                ButtonState.Normal, ButtonState.Hover, ButtonState.Pressed, ButtonState.Normal,
                ButtonState.Pressed, ButtonState.Hover, ButtonState.Normal, ButtonState.Disabled,
            },
            seen);
        Assert.Equal(Rgba.FromBytes(20, 120, 200), image.Color);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1), button.Object.LocalScale);
    }

    [Fact]
    public void A_press_that_began_elsewhere_shows_no_hover_while_it_is_held_over_the_button()
    {
        var s = new ControlsScene();
        var button = s.Button("Bt", On, new List<string>());
        s.Load();

        s.Hover(Off);
        s.Press(Off);
        s.PointAt(On);
        // Read before the release: the pointer stays where it is, but once the foreign press ends
        // the same spot counts as hover.
        var held = button.State;
        s.Release(On);

        Assert.Equal(ButtonState.Normal, held);
        Assert.Equal(ButtonState.Hover, button.State);
    }

    [Fact]
    public void A_button_hidden_while_held_forgets_the_press()
    {
        var s = new ControlsScene();
        var clicks = new List<string>();
        var button = s.Button("Bt", On, clicks);
        s.Load();

        s.Hover(On);
        s.Press(On);
        // Switching the object off drops the press and switching it on does not bring it back. The
        // pointer is still held, so the button then behaves as with a press begun elsewhere:
        // Normal while held, and no click on release.
        button.Object.SetActive(false);
        button.Object.SetActive(true);
        s.PointAt(On);
        var state = button.State;
        s.Release(On);

        Assert.Equal(ButtonState.Normal, state);
        Assert.Empty(clicks);
    }
}
