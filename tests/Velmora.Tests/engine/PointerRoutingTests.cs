/*
 * Drives the scene's pointer with presses, moves and releases and compares what the widgets heard
 * with an exact list. PointerScene supplies two overlapping squares whose PointerLog components
 * write to one shared log, so the list shows who heard an event, in what order and where. A press
 * picks the widget, and the moves and release that follow go to it until it is released, replaced
 * by a new press or found hidden. Most positions are canvas pixels, which the scene's helpers turn
 * into screen pixels.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>Which widget a press goes to, and that the drags and the release follow the press wherever the pointer goes.</summary>
public sealed class PointerRoutingTests
{
    /// <summary>
    /// The first string of each row is matched by exact text in the test below. A state that
    /// matches no branch there runs the scene unchanged, which is what "as built" relies on.
    /// </summary>
    public static TheoryData<string, string> UpperStates => new()
    {
        { "as built", "upper" },
        { "inactive", "lower" },
        { "under a parent that is inactive", "lower" },
        { "in a group that is not interactable", "lower" },
        { "not a raycast target", "lower" },
        { "without an image", "lower" },
        { "faded out by its group", "lower" },
        { "a clear touch zone", "upper" },
    };

    [Theory]
    [MemberData(nameof(UpperStates))]
    public void A_press_goes_to_the_topmost_widget_that_takes_the_pointer(string upperState, string expected)
    {
        var s = new PointerScene();
        var upper = s.Upper;
        if (upperState is "under a parent that is inactive" or "without an image")
        {
            // Put a fresh upper square in the old one's place: under a holder that is switched off, or bare.
            var holder = s.Scene.CreateObject("holder", s.Root);
            upper = s.Square("upper2", holder, new Vector2(500, 300), 200, image: upperState != "without an image");
            // The fresh square logs under the same label as the one it replaces, so the expected
            // text holds for every row.
            upper.Add(new PointerLog("upper", s.Log));
            s.Upper.SetActive(false);
            if (upperState == "under a parent that is inactive") holder.SetActive(false);
        }
        switch (upperState)
        {
            case "inactive": upper.SetActive(false); break;
            case "in a group that is not interactable":
                s.Root.Add(new CanvasGroup()); // an interactable group higher up changes nothing
                upper.Add(new CanvasGroup { Interactable = false });
                break;
            case "not a raycast target": upper.Require<Image>().RaycastTarget = false; break;
            // Transparency counts only when it comes from a group: alpha 0 here lets the press
            // through, while a clear image colour in the next case still takes it.
            case "faded out by its group": upper.Add(new CanvasGroup { Alpha = 0f }); break;
            case "a clear touch zone": upper.Require<Image>().Color = Rgba.Clear; break;
        }

        s.Press(PointerScene.Overlap);

        // Comparing the whole log also proves that the other square heard nothing.
        Assert.Equal(new[] { $"{expected}.down@450,300" }, s.Log);
        Assert.Equal(expected == "upper" ? upper : s.Lower, s.Pointer.Pressed);
    }

    [Fact]
    public void A_widget_shrunk_to_nothing_lets_a_press_on_its_very_centre_through()
    {
        var s = new PointerScene();
        s.Upper.LocalScale = System.Numerics.Vector3.Zero; // a point at its centre (500, 300), on the lower's edge

        s.Press(new Vector2(500, 300));

        // The lower square covers x from 300 to 500, so this result also needs a point exactly on
        // its edge to count as inside.
        Assert.Equal(s.Lower, s.Pointer.Pressed);
    }

    [Fact]
    public void A_press_outside_every_widget_presses_nothing()
    {
        var s = new PointerScene();
        s.Press(new Vector2(1000, 600));
        // The pointer now moves over both squares, but a widget is chosen only at a press, so
        // neither the move nor the release reaches one.
        s.Move(new Vector2(450, 300));
        s.Release(new Vector2(450, 300));
        Assert.Empty(s.Log);
        Assert.Null(s.Pointer.Pressed);
    }

    [Fact]
    public void A_widget_without_a_handler_passes_the_press_to_its_nearest_handling_ancestor_and_hides_what_lies_beneath()
    {
        var s = new PointerScene();
        // A child of the lower square, on top of everything, with no handler of its own; and a bare panel over both.
        var badge = s.Square("badge", s.Lower, new Vector2(50, 50), 40); // canvas 330..370, 230..270
        badge.Add(new Inert());
        var cover = s.Square("cover", s.Root, new Vector2(600, 300), 50); // over the upper square's right edge

        s.Press(new Vector2(350, 250));
        s.Release(new Vector2(350, 250));
        // The upper square reaches x = 600 and so lies under this point too. The cover still takes
        // the hit, and as neither it nor the canvas root has a handler, the press is dropped
        // rather than handed down.
        s.Press(new Vector2(590, 300)); // the cover: no handler on it or above it

        Assert.Equal(new[] { "lower.down@350,250", "lower.up@350,250" }, s.Log);
        Assert.Null(s.Pointer.Pressed);
        Assert.Same(cover, s.Pointer.HitTest(s.Screen(new Vector2(590, 300)), out _));
    }

    [Fact]
    public void Drags_and_the_release_go_to_the_pressed_widget_even_off_it_and_only_when_the_pointer_moved()
    {
        var s = new PointerScene();
        s.Press(new Vector2(350, 300)); // on the lower square only
        s.Move(new Vector2(350, 300)); // no movement: no drag
        s.Move(new Vector2(520, 310)); // over the upper square
        s.Move(new Vector2(1100, 700)); // over nothing
        s.Release(new Vector2(1200, 20));
        s.Move(new Vector2(450, 300)); // released: nothing more

        // The release happens at a new place, yet it is logged as an up alone, with no drag before
        // it.
        Assert.Equal(new[] { "lower.down@350,300", "lower.drag@520,310", "lower.drag@1100,700", "lower.up@1200,20" }, s.Log);
        Assert.Null(s.Pointer.Pressed);
    }

    [Fact]
    public void Canvases_of_a_higher_sort_order_lie_on_top_whatever_their_scene_order()
    {
        var s = new PointerScene();
        var overlayRoot = s.Scene.CreateObject("Overlay");
        var overlay = overlayRoot.Add(new Canvas(new Vector2(1280, 720)) { SortOrder = 5 });
        var sheet = s.Square("sheet", overlayRoot, PointerScene.Overlap, 50);
        sheet.Add(new PointerLog("sheet", s.Log));
        s.Canvas.SortOrder = 1;

        s.Press(PointerScene.Overlap);
        s.Release(PointerScene.Overlap);
        // The overlay was created last, so scene order alone would still put it on top. Order 0
        // against 1 now sends the press to the upper square, which shows that the sort order
        // decides and that a later change to it counts.
        overlay.SortOrder = 0;
        s.Press(PointerScene.Overlap);

        Assert.Equal(new[] { "sheet.down@450,300", "sheet.up@450,300", "upper.down@450,300" }, s.Log);
    }

    [Fact]
    public void Events_carry_the_canvas_position_with_y_up_and_the_screen_position()
    {
        // A 1920x1080 window: one canvas pixel is 1.5 screen pixels.
        var s = new PointerScene(1920, 1080);
        var log = s.Upper.Require<PointerLog>();

        // Screen y runs downwards: 840 / 1.5 = 560 across, and 720 - 630 / 1.5 = 300 up. The
        // screen's top right corner, (1920, 0), becomes (1280, 720) in the same way.
        s.Pointer.Press(new Vector2(840, 630)); // canvas (560, 300)
        Assert.Equal(new PointerEvent(s.Canvas, new Vector2(560, 300), new Vector2(840, 630)), log.Last);
        s.Pointer.Move(new Vector2(1920, 0));
        Assert.Equal(new PointerEvent(s.Canvas, new Vector2(1280, 720), new Vector2(1920, 0)), log.Last);
    }

    [Fact]
    public void A_pressed_widget_found_hidden_at_a_report_hears_nothing_more_even_if_it_shows_again()
    {
        var s = new PointerScene();
        s.Press(new Vector2(350, 300));
        s.Lower.SetActive(false);
        Assert.Null(s.Pointer.Pressed);
        // This report is the step that matters: it comes while the widget is hidden, and after it
        // showing the widget again does not bring the press back. No up is sent either.
        s.Move(new Vector2(350, 300)); // the next frame's report, the pointer held still
        s.Lower.SetActive(true);
        s.Move(new Vector2(370, 300));
        s.Release(new Vector2(370, 300));

        Assert.Equal(new[] { "lower.down@350,300" }, s.Log);
        Assert.Null(s.Pointer.Pressed);
    }

    [Fact]
    public void A_new_press_before_a_release_first_ends_the_old_one()
    {
        var s = new PointerScene();
        s.Press(new Vector2(350, 300));
        s.Move(new Vector2(340, 290));
        s.Press(new Vector2(580, 300));
        // The up that ends the old press carries the last reported position, (340, 290), not the
        // place of the new press.
        Assert.Equal(new[] { "lower.down@350,300", "lower.drag@340,290", "lower.up@340,290", "upper.down@580,300" }, s.Log);
        Assert.Same(s.Upper, s.Pointer.Pressed);
    }

    [Fact]
    public void Presses_drags_and_releases_allocate_nothing_once_warmed()
    {
        var s = new PointerScene();
        // This square covers x from 800 to 1000, clear of the two logging squares, whose log
        // strings would themselves allocate.
        var silent = s.Square("silent", s.Root, new Vector2(900, 300), 200);
        silent.Add(new Counter());
        void Gesture(int i)
        {
            s.Press(new Vector2(900, 300));
            // The target x runs from 901 to 907 and never equals the pressed 900, so this move
            // always counts as a drag.
            s.Move(new Vector2(901 + i % 7, 300));
            s.Move(new Vector2(100, 100));
            s.Release(new Vector2(100, 100));
        }
        // These rounds let one-time work happen before measuring. They are counted as well, so
        // they are part of the total below.
        for (int i = 0; i < 10; i++) Gesture(i);

        long allocated = ThreadAllocations.During(() => { for (int i = 0; i < 1000; i++) Gesture(i); });

        Assert.Equal(0, allocated);
        // Each gesture gives four events, a down, two drags and an up, so 10 + 1000 gestures make
        // 4040. The total shows that the gestures really reached the widget.
        Assert.Equal(4040, silent.Require<Counter>().Events);
    }

    /// <summary>Counts events without writing strings, so the allocation test measures only the routing.</summary>
    private sealed class Counter : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
    {
        public int Events;
        public void OnPointerDown(in PointerEvent e) => Events++;
        public void OnPointerUp(in PointerEvent e) => Events++;
        public void OnDrag(in PointerEvent e) => Events++;
    }
}
