using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Shark;

/// <summary>The knob under a finger: whole pixels from the rest point, held in a square, and back at rest on release.</summary>
[Collection("Scene")]
public sealed class JoystickDragTests
{
    /// <summary>Where the stick rests on a 1280x720 canvas before the settings place it: low on the right.</summary>
    private static readonly Vector2 Reposo = new(1280 - 50 - 150, 150);

    [Fact]
    public void At_scene_start_the_rest_point_is_the_knobs_centre_low_on_the_right()
    {
        var f = new JoystickFixture();
        Assert.Equal(new Vector3(Reposo, 0), Game.Shark.Joystick.PosInicial);
        Assert.Equal(Reposo, f.KnobCentre);
    }

    [Theory]
    // pointer offset from rest → knob offset; the axes are the knob offset over 30
    [InlineData(100f, 10.7f, 30, 10)]
    [InlineData(0.9f, -0.9f, 0, 0)]
    [InlineData(-0.9f, 0.5f, 0, 0)]
    [InlineData(-100f, -45f, -30, -30)]
    [InlineData(-29.99f, 5.5f, -29, 5)]
    [InlineData(30.4f, -30f, 30, -30)]
    [InlineData(12f, 400f, 12, 30)]
    public void A_drag_puts_the_knob_whole_pixels_from_rest_within_a_square_and_reads_the_axes_back(float px, float py, int kx, int ky)
    {
        foreach (var (w, h) in new[] { (1280f, 720f), (1920f, 1080f) })
        {
            var f = new JoystickFixture(w, h);
            f.Press(f.Rest + new Vector2(5, -3)); // the press may start anywhere on the stick
            f.Drag(f.Rest + new Vector2(px, py));

            Near.Equal(new Vector2(kx, ky), f.KnobOffset, 1e-4f);
            Assert.Equal(new Vector2(kx / 30f, ky / 30f), f.Axes);
            Assert.Equal(kx / 30f, Game.Shark.Joystick.GetAxis("Horizontal"));
            Assert.Equal(ky / 30f, Game.Shark.Joystick.GetAxis("Vertical"));
        }
    }

    [Fact]
    public void The_release_puts_the_knob_back_at_rest_with_both_axes_zero_in_the_same_event()
    {
        var f = new JoystickFixture();
        f.Press(f.Rest);
        f.Drag(f.Rest + new Vector2(100, 10.7f));
        f.Release(f.Rest + new Vector2(100, 10.7f));

        Assert.Equal(Vector2.Zero, f.KnobOffset);
        Assert.Equal(Vector2.Zero, f.Axes);
        Assert.Null(f.Scene.Pointer.Pressed);
    }

    [Fact]
    public void A_press_alone_changes_nothing_even_beside_the_knob()
    {
        var f = new JoystickFixture();
        f.Press(f.Rest + new Vector2(100, 80)); // on the touch zone, off the knob itself

        Assert.Same(f.Knob, f.Scene.Pointer.Pressed);
        Assert.Equal(Vector2.Zero, f.KnobOffset);
        Assert.Equal(Vector2.Zero, f.Axes);

        f.Drag(f.Rest + new Vector2(100, 81));
        Assert.Equal(new Vector2(1, 1), f.Axes);
    }

    [Fact]
    public void A_press_far_from_the_stick_does_not_take_the_knob()
    {
        var f = new JoystickFixture();
        f.Press(new Vector2(700, 400));
        f.Drag(f.Rest + new Vector2(20, 0));
        Assert.Null(f.Scene.Pointer.Pressed);
        Assert.Equal(Vector2.Zero, f.Axes);
    }

    [Theory]
    [InlineData("Horizontal", 1f)]
    [InlineData("Vertical", -0.5f)]
    [InlineData("horizontal", 0f)]
    [InlineData("VERTICAL", 0f)]
    [InlineData("Horizontal ", 0f)]
    [InlineData("", 0f)]
    public void Only_the_exact_axis_names_answer(string axis, float expected)
    {
        var f = new JoystickFixture();
        f.Press(f.Rest);
        f.Drag(f.Rest + new Vector2(40, -15));
        Assert.Equal(expected, Game.Shark.Joystick.GetAxis(axis));
    }

    [Fact]
    public void Hiding_the_panel_recentres_the_knob_and_the_pointer_lets_it_go()
    {
        var f = new JoystickFixture();
        f.Press(f.Rest);
        f.Drag(f.Rest + new Vector2(-50, 20));
        f.Panel.SetActive(false);

        Assert.Equal(Vector2.Zero, f.Axes);
        Assert.Equal(Vector2.Zero, f.KnobOffset);

        f.Drag(f.Rest + new Vector2(-50, 20)); // the next frame's report of the pointer, held still
        f.Panel.SetActive(true);
        f.Drag(f.Rest + new Vector2(25, 25));
        Assert.Equal(Vector2.Zero, f.Axes);
    }

    [Fact]
    public void A_panel_hidden_before_the_knob_started_keeps_the_knob_where_the_scene_put_it()
    {
        // The scene controller hides the panel during its own scene start, before the knob's has run.
        var f = new JoystickFixture(load: false);
        f.Scene.CreateObject("hider").Add(new Hider(f.Panel));
        f.Scene.Load();
        Assert.Equal(Reposo, f.KnobCentre);

        f.Panel.SetActive(true);
        Assert.Equal(new Vector3(Reposo, 0), Game.Shark.Joystick.PosInicial);
    }

    private sealed class Hider : Component
    {
        private readonly SceneObject _panel;
        public Hider(SceneObject panel) => _panel = panel;
        protected override void OnSceneStart() => _panel.SetActive(false);
    }
}
