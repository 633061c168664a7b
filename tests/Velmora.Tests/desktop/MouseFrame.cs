using System.Numerics;
using Velmora.Desktop.Platform;

namespace Velmora.Tests.Desktop;

/// <summary>Frames of the left mouse button over a card, with every other key and button left alone.</summary>
internal static class MouseFrame
{
    /// <summary>The button goes down over <paramref name="at"/> this frame.</summary>
    public static OverlayFrameInput PressedAt(Vector2 at) => OverlayFrameInput.None with { Mouse = at, Pressed = true, Down = true };

    /// <summary>The button is still down over <paramref name="at"/>.</summary>
    public static OverlayFrameInput HeldAt(Vector2 at) => OverlayFrameInput.None with { Mouse = at, Down = true };

    /// <summary>The button is let go over <paramref name="at"/> this frame.</summary>
    public static OverlayFrameInput ReleasedAt(Vector2 at) => OverlayFrameInput.None with { Mouse = at, Released = true };

    /// <summary>The middle of a card's button, where a test points at it.</summary>
    public static Vector2 Centre(OverlayButtons buttons, int button)
    {
        var r = buttons.Rect(button);
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }
}
