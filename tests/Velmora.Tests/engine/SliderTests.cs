/*
 * Drives a slider by pointer, wheel, single steps and code, and compares its value, its change
 * events and the places of its fill and handle with worked numbers. Tests build their own Fixture,
 * which puts the slider under a ControlsScene's root, joins Heard to ValueChanged and loads the
 * scene last. At turns a fraction of the track into a canvas point, so a press at 0.5 means the
 * value 5.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>A slider 400 px wide from canvas x 440 to 840, 0 to 10 in whole numbers, with a fill and a handle.</summary>
[Collection("Scene")]
public sealed class SliderTests
{
    private const float Left = 440f, Width = 400f, Y = 360f;

    private sealed class Fixture
    {
        public readonly ControlsScene S = new();
        public readonly Slider Slider;
        public readonly SceneObject Fill, Handle;
        public readonly List<float> Heard = new();

        public Fixture(bool whole = true)
        {
            var obj = S.Scene.CreateObject("slider", S.Root);
            // Both anchors sit at zero, so the offsets alone give the edges: x 440 to 840 and y
            // 340 to 380.
            obj.Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, OffsetMin = new Vector2(Left, Y - 20), OffsetMax = new Vector2(Left + Width, Y + 20) });
            obj.Add(new Image());
            Fill = S.Scene.CreateObject("fill", obj);
            Fill.Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0f, 1f), OffsetMin = Vector2.Zero, OffsetMax = Vector2.Zero });
            Handle = S.Scene.CreateObject("handle", obj);
            Handle.Add(new RectTransform { AnchorMin = new Vector2(0f, 0.5f), AnchorMax = new Vector2(0f, 0.5f), OffsetMin = new Vector2(-15, -15), OffsetMax = new Vector2(15, 15) });
            Slider = obj.Add(new Slider { MinValue = 0, MaxValue = 10, WholeNumbers = whole, FillRect = Fill, HandleRect = Handle });
            Slider.ValueChanged += Heard.Add;
            S.Load();
        }

        public static Vector2 At(float fraction) => new(Left + Width * fraction, Y);
    }

    [Theory]
    [InlineData(0.31f, 3f)]
    [InlineData(0.36f, 4f)] // rounded to the nearest whole number
    [InlineData(1f, 10f)]
    [InlineData(-0.5f, 0f)] // left of the track: held at the minimum
    [InlineData(1.7f, 10f)] // right of it: held at the maximum
    public void A_press_sets_the_value_under_the_pointer(float fraction, float expected)
    {
        var f = new Fixture();
        // The press is clamped because it has to land on the slider to start the drag; the move
        // may then leave the track. For 1.7 the press is at x 840 and the move at 1120, and the
        // value stays 10.
        f.S.Press(Fixture.At(Math.Clamp(fraction, 0f, 1f)));
        f.S.Move(Fixture.At(fraction));
        f.S.Release(Fixture.At(fraction));
        Assert.Equal(expected, f.Slider.Value);
    }

    [Fact]
    public void A_drag_follows_the_pointer_and_each_change_is_heard_once()
    {
        var f = new Fixture();
        f.S.Press(Fixture.At(0.2f));
        f.S.Move(Fixture.At(0.21f)); // still 2: no new value
        f.S.Move(Fixture.At(0.5f));
        f.S.Move(Fixture.At(0.8f));
        f.S.Release(Fixture.At(0.8f));
        f.S.Move(Fixture.At(0.1f)); // released: the slider no longer follows
        Assert.Equal([2f, 5f, 8f], f.Heard);
    }

    [Fact]
    public void The_fill_and_the_handle_stand_at_the_value()
    {
        var f = new Fixture();
        f.Slider.Value = 7;
        var handle = WidgetCentre.Of(f.Handle);
        // 440 + 400 × 0.7 = 720. No frame runs between setting the value and reading the layout,
        // so the setter's effect must show at once.
        Assert.Equal(Left + Width * 0.7f, handle.X, 3);
        Assert.Equal(Y, handle.Y, 3);
        var fill = WidgetLayout.RectOf(f.Fill);
        Assert.Equal(Left, fill.X, 3);
        Assert.Equal(Width * 0.7f, fill.Width, 3);
    }

    [Theory]
    [InlineData(true, 4f, 1, 5f)]
    [InlineData(true, 10f, 1, 10f)]
    [InlineData(true, 0f, -1, 0f)]
    [InlineData(false, 4f, -1, 3f)] // a tenth of the range
    public void A_step_moves_by_one_step_within_the_range(bool whole, float from, int steps, float expected)
    {
        var f = new Fixture(whole);
        f.Slider.SetValueWithoutNotify(from);
        f.Slider.Step(steps);
        Assert.Equal(expected, f.Slider.Value, 4);
    }

    [Fact]
    public void The_wheel_over_the_slider_steps_it()
    {
        var f = new Fixture();
        f.Slider.SetValueWithoutNotify(5);
        // The pointer rests at 0.9, where a press would give 9; the wheel steps from the current 5
        // instead, so 6, 7, 6 are heard.
        f.S.Pointer.Scroll(f.S.Screen(Fixture.At(0.9f)), 1f);
        f.S.Pointer.Scroll(f.S.Screen(Fixture.At(0.9f)), 1f);
        f.S.Pointer.Scroll(f.S.Screen(Fixture.At(0.9f)), -1f);
        Assert.Equal([6f, 7f, 6f], f.Heard);
    }

    [Fact]
    public void Values_set_by_code_are_held_in_range_and_set_silently_on_request()
    {
        var f = new Fixture();
        f.Slider.SetValueWithoutNotify(20);
        Assert.Equal(10f, f.Slider.Value);
        // NaN has no place in the range, so the value already held, 10, must stay and no event may
        // follow.
        f.Slider.Value = float.NaN;
        Assert.Equal(10f, f.Slider.Value);
        Assert.Empty(f.Heard);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer_and_steps()
    {
        var f = new Fixture();
        f.Slider.Interactable = false;
        f.S.Press(Fixture.At(0.5f));
        f.S.Release(Fixture.At(0.5f));
        f.Slider.Step(1);
        Assert.Equal(0f, f.Slider.Value);
        Assert.Equal(ButtonState.Disabled, f.Slider.State);
    }

    [Fact]
    public void Dragging_allocates_nothing()
    {
        var f = new Fixture();
        // Delegates compare by target and method, so this removes the handler the fixture added; a
        // growing Heard list would otherwise allocate during the measurement.
        f.Slider.ValueChanged -= f.Heard.Add;
        f.S.Press(Fixture.At(0.1f));
        f.S.Move(Fixture.At(0.9f)); // the first move may load what the drag needs

        // The remainder is taken first, giving fractions 0 to 0.9, so the value changes at every
        // move and the whole update is measured.
        long allocated = ThreadAllocations.During(() => { for (int i = 0; i < 100; i++) f.S.Move(Fixture.At(i % 10 / 10f)); });

        f.S.Release(Fixture.At(0.5f));
        Assert.Equal(0, allocated);
    }
}
