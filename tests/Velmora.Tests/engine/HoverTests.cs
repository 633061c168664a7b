using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>What lies under the pointer, re-found every frame even while the pointer stands still.</summary>
public sealed class HoverTests
{
    /// <summary>Writes "name.enter" and "name.exit" into a shared log.</summary>
    private sealed class HoverLog(string name, List<string> log) : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public void OnPointerEnter(in PointerEvent e) => log.Add($"{name}.enter@{e.Position.X:0},{e.Position.Y:0}");
        public void OnPointerExit(in PointerEvent e) => log.Add($"{name}.exit@{e.Position.X:0},{e.Position.Y:0}");
    }

    [Fact]
    public void A_panel_sliding_under_a_still_pointer_is_entered_and_left()
    {
        var s = new ControlsScene();
        var log = new List<string>();
        var panel = s.Square("panel", new Vector2(100, 360), 100);
        panel.Add(new HoverLog("panel", log));
        s.Load();
        var rect = panel.Require<RectTransform>();
        var pointer = new Vector2(640, 360);
        var hovered = new List<string?>();

        // The panel slides from x = 100 to x = 1180 in steps of 40 under a pointer that never moves.
        for (int frame = 0; frame <= 27; frame++)
        {
            rect.AnchoredPosition = new Vector2(100 + 40 * frame, 360);
            s.Hover(pointer);
            hovered.Add(s.Pointer.Hovered?.Name);
        }

        Assert.Equal(new[] { "panel.enter@640,360", "panel.exit@640,360" }, log);
        // Its 100-pixel width covers the pointer for the two frames with the panel centred at 620 and 660.
        Assert.Equal(2, hovered.Count(name => name == "panel"));
    }

    [Fact]
    public void Hover_goes_to_the_handler_above_the_widget_and_a_panel_on_top_hides_it()
    {
        var s = new ControlsScene();
        var log = new List<string>();
        var card = s.Square("card", new Vector2(640, 360), 200);
        card.Add(new HoverLog("card", log));
        s.Square("icon", new Vector2(100, 100), 40, card); // no handler of its own: the card hears it
        var cover = s.Square("cover", new Vector2(640, 360), 60); // drawn over the card's middle, handles nothing
        s.Load();

        s.Hover(new Vector2(560, 280)); // the icon (canvas 560±20, 280±20)
        s.Hover(new Vector2(700, 420)); // the card elsewhere: still the card, no new enter
        s.Hover(new Vector2(640, 360)); // the cover: the card is left
        var underCover = s.Pointer.Hovered;
        cover.SetActive(false);
        s.Hover(new Vector2(640, 360)); // the cover gone: the card again

        Assert.Equal(new[] { "card.enter@560,280", "card.exit@640,360", "card.enter@640,360" }, log);
        Assert.Null(underCover);
        Assert.Same(card, s.Pointer.Hovered);
    }

    [Fact]
    public void Leaving_the_window_exits_and_a_hidden_object_is_let_go_silently()
    {
        var s = new ControlsScene();
        var log = new List<string>();
        var a = s.Square("a", new Vector2(300, 300), 100);
        a.Add(new HoverLog("a", log));
        var b = s.Square("b", new Vector2(900, 300), 100);
        b.Add(new HoverLog("b", log));
        s.Load();

        s.Hover(new Vector2(300, 300));
        s.Pointer.Leave();
        s.Hover(new Vector2(900, 300));
        b.SetActive(false);
        var whileHidden = s.Pointer.Hovered;
        s.Hover(new Vector2(300, 300));

        Assert.Equal(new[] { "a.enter@300,300", "a.exit@300,300", "b.enter@900,300", "a.enter@300,300" }, log);
        Assert.Null(whileHidden);
    }

    [Fact]
    public void Hover_every_frame_allocates_nothing_once_warmed()
    {
        var s = new ControlsScene();
        var clicks = new List<string>();
        for (int i = 0; i < 8; i++) s.Button($"Bt_{i}", new Vector2(100 + 140 * i, 360), clicks);
        s.Load();
        void Sweep()
        {
            for (int x = 0; x < 1280; x += 16) s.Hover(new Vector2(x, 360));
            s.Pointer.Leave();
        }
        Sweep();

        long allocated = ThreadAllocations.During(() => { for (int i = 0; i < 50; i++) Sweep(); });

        Assert.Equal(0, allocated);
    }
}
