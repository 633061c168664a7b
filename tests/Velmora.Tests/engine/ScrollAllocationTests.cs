/*
 * Plays a repeating script of wheel notches and drags on a scroll view, stepping the scene and
 * collecting the layout each frame, first to warm up and then under an allocation count.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>Scrolling by the wheel and by drags, with the layout a host does before drawing, allocates nothing once warmed.</summary>
public sealed class ScrollAllocationTests
{
    [Fact]
    public void A_thousand_frames_of_scrolling_allocate_nothing()
    {
        var s = new ScrollScene(0);
        s.Content.Add(new Label { FontSize = 24, Text = string.Join("\n\n", Enumerable.Repeat("<size=120%>Eat</size> the fish before the time runs out.", 10)) });
        s.AddHandle();
        var nodes = new List<WidgetNode>(16);
        float travelled = 0;
        // Wheel notches alternate 2 down and 1 up every 20 frames; a drag runs from frame 10 to 20
        // of every 50.
        void Frame(int i)
        {
            if (i % 20 == 0) s.Wheel(ScrollScene.Inside, i % 40 == 0 ? -2 : 1);
            if (i % 50 == 10) s.Press(ScrollScene.Inside);
            if (i % 50 is > 10 and < 20) s.Move(ScrollScene.Inside + new Vector2(0, (i % 50 - 10) * 7));
            if (i % 50 == 20) s.Release(ScrollScene.Inside);
            float was = s.View.Offset;
            s.Scene.Step();
            WidgetLayout.Collect(s.Canvas, nodes);
            travelled += MathF.Abs(s.View.Offset - was);
        }
        // The script repeats every 200 frames, so warming up plays all of it once.
        for (int i = 0; i < 200; i++) Frame(i);
        travelled = 0;

        long allocated = ThreadAllocations.During(() => { for (int i = 0; i < 1000; i++) Frame(i); });

        Assert.Equal(0, allocated);
        // Guards against passing because nothing moved.
        Assert.True(travelled > 500, $"the view kept scrolling ({travelled} pixels)");
    }
}
