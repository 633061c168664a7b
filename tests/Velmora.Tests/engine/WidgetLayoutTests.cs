/*
 * Builds small canvases through CanvasScene, then compares what WidgetLayout computes with
 * rectangles, scales and alphas worked out by hand. RectOf answers for one object straight from
 * its place in the tree, while Collect walks the canvas and yields a flat list of nodes; one test
 * checks that the two agree on the same widget. The numbers rest on a canvas whose centre is (640,
 * 360), with y growing upwards and a rectangle given by its lower left corner and size. Changing
 * the default widget size or the canvas size in CanvasScene therefore shifts the expected values
 * here.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>Laying out a canvas: scale about the pivot through the tree, group alphas, and hidden widgets left out.</summary>
public sealed class WidgetLayoutTests
{
    /// <summary>
    /// The default widget spans 590..690 × 310..410, and the pivot's point stays put while the rest
    /// scales around it. With pivot (1, 1) and scale 0.5 the corner (690, 410) is fixed, so the
    /// rectangle becomes 640..690 × 360..410. With scale -1 about the bottom edge, y 310..410 turns
    /// into 210..310, and the width and height still come out positive.
    /// </summary>
    [Theory]
    // pivot, scale, expected final rectangle of the default 100×100 widget at the centre
    [InlineData(0.5f, 0.5f, 2f, 540f, 260f, 200f, 200f)]
    [InlineData(0f, 0f, 2f, 590f, 310f, 200f, 200f)]
    [InlineData(1f, 1f, 0.5f, 640f, 360f, 50f, 50f)]
    [InlineData(0.5f, 0f, -1f, 590f, 210f, 100f, 100f)] // mirrored about its bottom edge
    public void A_widget_scales_about_its_pivot(float pivotX, float pivotY, float scale, float x, float y, float w, float h)
    {
        var ui = new CanvasScene();
        var widget = ui.Widget("Coin");
        widget.Pivot = new Vector2(pivotX, pivotY);

        widget.Object.LocalScale = new Vector3(scale, scale, 1f);

        RectTransformTests.AssertRect(new CanvasRect(x, y, w, h), WidgetLayout.RectOf(widget.Object));
    }

    [Fact]
    public void A_childs_rectangle_and_scale_include_its_parents_scale()
    {
        var ui = new CanvasScene();
        var panel = ui.Widget("Panel");
        panel.SizeDelta = new Vector2(200, 200);
        panel.Object.LocalScale = new Vector3(2f, 2f, 1f);
        var badge = ui.Widget("Badge", panel.Object);
        badge.AnchorMin = badge.AnchorMax = Vector2.Zero;
        badge.OffsetMin = Vector2.Zero;
        badge.OffsetMax = new Vector2(50, 50);
        // The dot is laid out like the badge but halves itself about its own centre. The doubled
        // panel puts its unscaled square at 440..540 × 160..260, and halving that about (490, 210)
        // gives 465..515 × 185..235.
        var dot = ui.Widget("Dot", panel.Object);
        dot.AnchorMin = dot.AnchorMax = Vector2.Zero;
        dot.OffsetMin = Vector2.Zero;
        dot.OffsetMax = new Vector2(50, 50);
        dot.Object.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // The panel spans 540..740 × 260..460 and doubles about its centre (640, 360).
        RectTransformTests.AssertRect(new CanvasRect(440, 160, 400, 400), WidgetLayout.RectOf(panel.Object));
        RectTransformTests.AssertRect(new CanvasRect(440, 160, 100, 100), WidgetLayout.RectOf(badge.Object));
        RectTransformTests.AssertRect(new CanvasRect(465, 185, 50, 50), WidgetLayout.RectOf(dot.Object));

        var nodes = ui.Collect();
        // A node's scale is the product down the tree: 2 × 0.5 = 1 for the dot, and 2 × 1 = 2 for
        // the badge.
        var dotNode = nodes.Single(n => n.Object == dot.Object);
        Assert.Equal(1f, dotNode.ScaleX, 5);
        Assert.Equal(2f, nodes.Single(n => n.Object == badge.Object).ScaleY, 5);
        RectTransformTests.AssertRect(WidgetLayout.RectOf(dot.Object), dotNode.Rect);
    }

    [Fact]
    public void Group_alphas_multiply_down_the_tree()
    {
        var ui = new CanvasScene();
        // The group on the canvas root counts too, so even a widget without a group of its own
        // starts from 0.8.
        ui.Root.Add(new CanvasGroup { Alpha = 0.8f });
        var panel = ui.Widget("Panel");
        panel.Object.Add(new CanvasGroup { Alpha = 0.5f });
        var label = ui.Widget("Label", panel.Object);
        var icon = ui.Widget("Icon", label.Object);
        icon.Object.Add(new CanvasGroup { Alpha = 0.5f });
        var sibling = ui.Widget("Sibling");

        // Keying by name needs the widget names in this test to differ, since ToDictionary throws
        // on a duplicate key.
        var alphas = ui.Collect().ToDictionary(n => n.Object.Name, n => n.Alpha);

        // Panel is 0.8 × 0.5 = 0.4, Label has no group and inherits 0.4, and Icon is 0.4 × 0.5 =
        // 0.2. Sibling stays at 0.8 because Panel's group reaches only its own subtree.
        Assert.Equal(0.4f, alphas["Panel"], 5);
        Assert.Equal(0.4f, alphas["Label"], 5);
        Assert.Equal(0.2f, alphas["Icon"], 5);
        Assert.Equal(0.8f, alphas["Sibling"], 5);
    }

    [Fact]
    public void Inactive_widgets_and_their_children_are_left_out_and_the_rest_come_parents_first()
    {
        var ui = new CanvasScene();
        var menu = ui.Widget("Menu");
        ui.Widget("Play", menu.Object);
        var hidden = ui.Widget("Pause", active: false);
        // Resume is itself active, so its absence from the result shows that an inactive parent
        // cuts off the whole branch.
        ui.Widget("Resume", hidden.Object);
        var hud = ui.Widget("Hud");
        ui.Widget("Score", hud.Object);
        ui.Widget("Muted", hud.Object, active: false);

        var nodes = ui.Collect();

        // The order is depth first with siblings as they were created: Play comes before Hud
        // although it lies deeper. The root yields no node, which is why its direct children have
        // depth 0.
        Assert.Equal(new[] { "Menu", "Play", "Hud", "Score" }, nodes.Select(n => n.Object.Name));
        Assert.Equal(new[] { 0, 1, 0, 1 }, nodes.Select(n => n.Depth));
    }

    [Fact]
    public void An_inactive_canvas_lays_out_nothing_and_clears_the_callers_list()
    {
        var ui = new CanvasScene();
        ui.Widget("Menu");
        // The same list is handed in again below. It must hold a node first, or the final check
        // would pass even if Collect left the list untouched.
        var nodes = ui.Collect();
        Assert.Single(nodes);

        ui.Root.SetActive(false);
        WidgetLayout.Collect(ui.Canvas, nodes);

        Assert.Empty(nodes);
    }

    [Fact]
    public void Nodes_carry_the_widgets_image_and_label()
    {
        var ui = new CanvasScene();
        var button = ui.Widget("Button");
        var image = button.Object.Add(new Image { Color = Rgba.Black });
        var label = button.Object.Add(new Label { Text = "Play" });

        // Image and label sit on one object, so they share a single node.
        var node = Assert.Single(ui.Collect());

        Assert.Same(image, node.Image);
        Assert.Same(label, node.Label);
    }
}
