/*
 * Checks the ring against the control it follows, and the memory that a frame of it costs. The
 * menu tests give a control the focus with a key press and a scene step, then call
 * FocusRingPainter.Update and read the rectangle and opacity from its Motion. The allocation tests
 * run their code a few times first and then count the bytes of sixty frames. The card test needs
 * no scene: it feeds OverlayButtons with stick input set by hand.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Platform;
using Velmora.Desktop.Rendering;
using Velmora.Game.Core;
using Velmora.Game.Platform;
using Velmora.Tests.Screens;

namespace Velmora.Tests.Desktop;

/// <summary>The focus ring: it shows only for the keys, glides between controls, and costs nothing per frame.</summary>
[Collection("Scene")]
public sealed class FocusRingTests
{
    /// <summary>
    /// The press takes effect in Host.Step, so the menu has its focus only after that step.
    /// </summary>
    private static MenuFixture MenuConFoco(Atajo tecla)
    {
        var m = new MenuFixture(s => s.SetString(PreferenceKeys.Nombre, "Ana"));
        m.Host.Dispositivo.Pulsar(tecla);
        m.Host.Step();
        return m;
    }

    [Fact]
    public void Following_the_focus_allocates_nothing_per_frame()
    {
        var m = MenuConFoco(Atajo.Bajar);
        var ring = new FocusRingPainter();
        var scene = m.Host.Scene;
        for (int i = 0; i < 5; i++) ring.Update(scene); // grown lists, warmed paths
        scene.Focus.Validate();

        long bytes = ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 60; i++)
            {
                scene.Focus.Validate();
                ring.Update(scene);
            }
        });

        // A hidden ring could cost nothing without proving anything, so it has to be showing.
        Assert.True(ring.Motion.Opacity > 0f);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Moving_a_cards_focus_and_its_ring_by_the_stick_allocates_nothing_per_frame()
    {
        var devices = new HandSetDevices();
        // Two buttons side by side, from 0 to 50 and from 60 to 110, so that a sideways push has
        // somewhere to go.
        var buttons = new OverlayButtons(2);
        buttons.Place(0, new Rectangle(0, 0, 50, 20));
        buttons.Place(1, new Rectangle(60, 0, 50, 20));
        long bytes = 0;
        CardFocusTests.WithDevices(devices, () =>
        {
            for (int i = 0; i < 4; i++) buttons.Update(CardFocusTests.StickFrame(devices, i % 2, 0f)); // warmed paths
            bytes = ThreadAllocations.During(() =>
            {
                for (int i = 0; i < 60; i++)
                {
                    // The stick value alternates between 0 and 1, so the stick is released between
                    // pushes and each push is a new one.
                    var input = CardFocusTests.StickFrame(devices, i % 2, 0f);
                    // On every seventh frame the mouse sits at x = i and on the next it is back at
                    // 0 (7, then 0), so pointer moves are measured along with the stick.
                    buttons.Update(input with { Mouse = new Vector2(i % 7 == 0 ? i : 0, 0) });
                    buttons.Glide(1f / 60f);
                }
            });
        });
        Assert.True(buttons.Focused >= 0);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_ring_appears_on_its_control_glides_to_the_next_and_fades_when_the_mouse_moves()
    {
        var m = MenuConFoco(Atajo.Bajar);
        var scene = m.Host.Scene;
        var ring = new FocusRingPainter();
        ring.Update(scene);
        var first = ring.Motion.Rect;
        var play = WidgetLayout(scene.Focus.Focused!, m);
        // Z is a width, so X + Z is the right edge: the ring must reach past the control on both
        // sides.
        Assert.True(first.X < play.X && first.X + first.Z > play.X + play.Z, "the ring sits outside its control");

        m.Host.Dispositivo.Pulsar(Atajo.Izquierda);
        m.Host.Step();
        ring.Update(scene);
        // Taken a single frame after the focus has moved, while the ring is still on its way.
        var halfway = ring.Motion.Rect;
        Assert.NotEqual(first, halfway);
        for (int i = 0; i < 60; i++)
        {
            m.Host.Step();
            ring.Update(scene);
        }
        var settled = ring.Motion.Rect;
        var target = WidgetLayout(scene.Focus.Focused!, m);
        // The ring travels left, so on the way its X is greater than at the end. Had it jumped,
        // the two would be equal.
        Assert.True(halfway.X > settled.X + 1f, "the ring jumped instead of gliding");
        // Centres are compared, within one pixel, because the ring is wider than its control.
        Assert.InRange(settled.X + settled.Z / 2, target.X + target.Z / 2 - 1f, target.X + target.Z / 2 + 1f);

        scene.Focus.HideForPointer();
        // Thirty frames, half a second at 60 frames per second, must take the opacity all the way
        // to zero.
        for (int i = 0; i < 30; i++)
        {
            m.Host.Step();
            ring.Update(scene);
        }
        Assert.Equal(0f, ring.Motion.Opacity);
    }

    /// <summary>A control's rectangle on the screen as x, y, width, height (y down).</summary>
    private static Vector4 WidgetLayout(global::Velmora.Engine.SceneObject widget, MenuFixture m)
    {
        Assert.True(global::Velmora.Engine.FocusTargets.TryScreenRect(widget, out var r, out _));
        // Corners become a position and a size: (10, 20) to (110, 60) gives 10, 20, 100, 40.
        return new Vector4(r.Min.X, r.Min.Y, r.Max.X - r.Min.X, r.Max.Y - r.Min.Y);
    }
}
