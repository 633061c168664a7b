using System.Numerics;
using Raylib_cs;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Content;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// How a button shows what the pointer does to it, drawn over the game's own colours and scales (the game sets
/// those itself, a carousel among others): a hovered control's image (a button, toggle or slider) a little lighter, a pressed one's a little
/// darker, and a pressed button sunk in with everything inside it, scaled down about its centre. A disabled button
/// looks as it is. Called for each node in drawing order; it allocates nothing.
/// </summary>
public sealed class ButtonLook
{
    private const float PressedScale = 0.93f;
    private const float TintMix = 0.15f;

    private int _pressedDepth = -1;
    private Vector2 _pressedCentre;

    /// <summary>
    /// The node's screen rectangle, scaled about a pressed button's centre when the node is that button or lies
    /// inside it (the nodes after it of greater depth); <paramref name="shrink"/> is the factor for its sizes.
    /// </summary>
    public Rectangle Place(in WidgetNode node, Rectangle rect, out float shrink)
    {
        if (_pressedDepth >= 0 && node.Depth <= _pressedDepth) _pressedDepth = -1;
        if (_pressedDepth < 0 && Sinks(node.Object))
        {
            _pressedDepth = node.Depth;
            _pressedCentre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        }
        shrink = 1f;
        if (_pressedDepth < 0) return rect;
        shrink = PressedScale;
        var min = _pressedCentre + (new Vector2(rect.X, rect.Y) - _pressedCentre) * PressedScale;
        return new Rectangle(min.X, min.Y, rect.Width * PressedScale, rect.Height * PressedScale);
    }

    /// <summary>Buttons and toggles sink in while pressed; a slider being dragged keeps its size.</summary>
    private static bool Sinks(SceneObject obj) =>
        obj.Get<IPressableControl>() is { State: ButtonState.Pressed } control && control is not Slider;

    /// <summary>The colour to paint a node's image with: its own, or for a hovered or pressed button a lighter or darker shade.</summary>
    public static Rgba TintOf(in WidgetNode node, Rgba color)
    {
        var state = node.Object.Get<IPressableControl>()?.State ?? ButtonState.Normal;
        if (state is not (ButtonState.Hover or ButtonState.Pressed)) return color;
        var towards = state == ButtonState.Hover ? Rgba.White : Rgba.Black;
        return Tinte.Mezcla(color, towards.WithAlpha(color.A), TintMix);
    }
}
