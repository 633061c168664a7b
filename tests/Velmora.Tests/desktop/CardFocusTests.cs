using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Input;
using Velmora.Desktop.Platform;
using Velmora.Engine;

namespace Velmora.Tests.Desktop;

/// <summary>
/// The cards' own focus under the pad's left stick and the mouse: a push is one step, held it steps no further, and
/// the outline shows only while the keys or the pad are in use and glides between the buttons.
/// </summary>
[Collection("Scene")]
public sealed class CardFocusTests
{
    /// <summary>Runs frames with the devices in place of the window's, putting the real ones back afterwards.</summary>
    internal static void WithDevices(HandSetDevices devices, Action run)
    {
        var (input, use) = (DeviceInput.Current, DeviceUse.Current);
        DeviceInput.Current = devices;
        DeviceUse.Current = new DeviceUse();
        try
        {
            run();
        }
        finally
        {
            (DeviceInput.Current, DeviceUse.Current) = (input, use);
        }
    }

    /// <summary>This frame's input with pad 0's left stick at <paramref name="x"/>, <paramref name="y"/> (raylib's y runs down).</summary>
    internal static OverlayFrameInput StickFrame(HandSetDevices devices, float x, float y)
    {
        devices.NextFrame();
        devices.Plugged.Add(0);
        devices.Axes[(0, GamepadAxis.LeftX)] = x;
        devices.Axes[(0, GamepadAxis.LeftY)] = y;
        return OverlayFrameInput.FromWindow(0.05f);
    }

    private static OverlayButtons ThreeButtons()
    {
        var buttons = new OverlayButtons(3);
        for (int i = 0; i < 3; i++) buttons.Place(i, new Rectangle(100 + 120 * i, 100, 100, 40));
        return buttons;
    }

    /// <summary>
    /// Stick positions, one a frame: r, l, u, d push it fully that way, 0 lets it rest, w is a slight drift right.
    /// Then the focused button after the last frame.
    /// </summary>
    [Theory]
    [InlineData("r", 0)]
    [InlineData("r r r r r r r r r r r r r r r r", 0)] // held for most of a second it steps no further
    [InlineData("r 0 r", 1)]
    [InlineData("r 0 r 0 l", 0)]
    [InlineData("d 0 d 0 u", 0)]
    [InlineData("u", 2)]
    [InlineData("w w w", -1)] // a resting stick's drift moves nothing
    public void The_left_stick_steps_a_cards_focus_once_a_push(string frames, int focused)
    {
        var devices = new HandSetDevices();
        var buttons = ThreeButtons();
        WithDevices(devices, () =>
        {
            buttons.Update(StickFrame(devices, 0f, 0f));
            foreach (var frame in frames.Split(' '))
            {
                var (x, y) = frame switch
                {
                    "r" => (1f, 0f),
                    "l" => (-1f, 0f),
                    "u" => (0f, -1f),
                    "d" => (0f, 1f),
                    "w" => (0.3f, 0f),
                    _ => (0f, 0f),
                };
                buttons.Update(StickFrame(devices, x, y));
            }
        });
        Assert.Equal(focused, buttons.Focused);
        Assert.Equal(focused >= 0, buttons.FocusShown);
    }

    /// <summary>
    /// A form's layout: two choices side by side, a wide button under them and a link under that (the last one hidden
    /// when <paramref name="linkShown"/> is false). Keys one a frame: arrows by their first letter, t for Tab, T for
    /// Shift+Tab; then the focused button.
    /// </summary>
    [Theory]
    [InlineData("r", true, 0)] // the first key only shows the focus, on the first choice
    [InlineData("r r", true, 1)]
    [InlineData("r d", true, 2)] // down from a choice goes to the button under it, not to the choice beside it
    [InlineData("r r d d", true, 3)]
    [InlineData("r d d u u", true, 0)]
    [InlineData("r d r", true, 1)] // nothing in line right of the wide button: the nearest that way, above it
    [InlineData("r d d d", true, 3)]
    [InlineData("r d d d", false, 2)] // a hidden button is never the one that way
    [InlineData("r t t t t", true, 0)] // Tab goes round every button in order
    [InlineData("r T", true, 3)]
    public void A_cards_arrows_go_to_the_button_that_way_and_tab_goes_round(string keys, bool linkShown, int focused)
    {
        var buttons = new OverlayButtons(4);
        buttons.Place(0, new Rectangle(300, 400, 300, 60));
        buttons.Place(1, new Rectangle(680, 400, 300, 60));
        buttons.Place(2, new Rectangle(340, 480, 600, 54));
        buttons.Place(3, new Rectangle(480, 560, 320, 40), shown: linkShown);
        foreach (var key in keys.Split(' '))
        {
            var (arrow, next, previous) = key switch
            {
                "r" => (FocusDirection.Right, true, false),
                "l" => (FocusDirection.Left, false, true),
                "d" => (FocusDirection.Down, true, false),
                "u" => (FocusDirection.Up, false, true),
                "t" => ((FocusDirection?)null, true, false),
                _ => ((FocusDirection?)null, false, true),
            };
            buttons.Update(OverlayFrameInput.None with { Next = next, Previous = previous, Arrow = arrow });
        }
        Assert.Equal(focused, buttons.Focused);
    }

    [Fact]
    public void A_stick_held_over_a_card_counts_as_held_until_it_rests()
    {
        var devices = new HandSetDevices();
        WithDevices(devices, () =>
        {
            StickFrame(devices, 0f, 0f);
            Assert.Equal(OverlayKeys.Next, StickFrame(devices, 0f, 1f).Held);
            Assert.Equal(OverlayKeys.Next, StickFrame(devices, 0f, 0.5f).Held); // eased off, but not yet back
            Assert.Equal(OverlayKeys.None, StickFrame(devices, 0f, 0f).Held);
            Assert.Equal(OverlayKeys.Previous, StickFrame(devices, -1f, 0f).Held);
        });
    }

    /// <summary>
    /// Frames, one a step: n and p press Next and Previous, m moves the mouse, s leaves it where it was, c clicks
    /// away from the buttons. Then the focused button and whether its outline is drawn.
    /// </summary>
    [Theory]
    [InlineData("n", 0, true)]
    [InlineData("n s s", 0, true)] // a mouse that stays put hides nothing
    [InlineData("n m", 0, false)]
    [InlineData("n c", 0, false)]
    [InlineData("n m n", 0, true)] // the first move after the mouse shows where the focus was
    [InlineData("n m n n", 1, true)]
    [InlineData("n n m p", 1, true)]
    [InlineData("m s", -1, false)]
    public void The_mouse_hides_a_cards_focus_outline_and_the_keys_bring_it_back(string frames, int focused, bool shown)
    {
        var buttons = ThreeButtons();
        var mouse = new Vector2(20, 20);
        buttons.Update(OverlayFrameInput.None with { Mouse = mouse });
        foreach (var frame in frames.Split(' '))
        {
            if (frame == "m") mouse += new Vector2(10, 4);
            var input = OverlayFrameInput.None with { Mouse = mouse, Next = frame == "n", Previous = frame == "p" };
            if (frame == "c") input = input with { Pressed = true, Down = true };
            buttons.Update(input);
            if (frame == "c") buttons.Update(OverlayFrameInput.None with { Mouse = mouse, Released = true });
        }
        Assert.Equal(focused, buttons.Focused);
        Assert.Equal(shown, buttons.FocusShown);
    }
    [Fact]
    public void A_cards_ring_appears_on_its_button_glides_to_the_next_and_fades_when_the_mouse_moves()
    {
        const float Frame = 1f / 60f;
        var buttons = ThreeButtons();
        var mouse = new Vector2(20, 20);
        void Step(bool next = false)
        {
            buttons.Update(OverlayFrameInput.None with { Mouse = mouse, Next = next });
            buttons.Glide(Frame);
        }

        Step();
        Assert.Equal(0f, buttons.Ring.Opacity); // nothing is focused before a key
        Step(next: true);
        Assert.Equal(MouseFrame.Centre(buttons, 0), RingCentre(buttons));
        Assert.InRange(buttons.Ring.Opacity, 0.05f, 0.99f); // fading in where it appeared, not flying in

        Step(next: true);
        float halfway = RingCentre(buttons).X;
        Assert.InRange(halfway, MouseFrame.Centre(buttons, 0).X + 1f, MouseFrame.Centre(buttons, 1).X - 1f);
        for (int i = 0; i < 60; i++) Step();
        Assert.Equal(MouseFrame.Centre(buttons, 1).X, RingCentre(buttons).X, 0.5f);
        Assert.Equal(1f, buttons.Ring.Opacity);
        Assert.Equal(20f, buttons.Ring.Radius, 0.01f); // round ends, as the pill's

        mouse += new Vector2(10, 4);
        for (int i = 0; i < 30; i++) Step();
        Assert.Equal(0f, buttons.Ring.Opacity);

        // Shown afresh, the card's ring starts hidden rather than gliding in from where the last one was.
        Step(next: true);
        buttons.Reset();
        Assert.Equal(0f, buttons.Ring.Opacity);
    }

    private static Vector2 RingCentre(OverlayButtons buttons)
    {
        var r = buttons.Ring.Rect;
        return new Vector2(r.X + r.Z / 2f, r.Y + r.W / 2f);
    }
}
