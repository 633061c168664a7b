using System.Numerics;

namespace Velmora.Engine;

public sealed partial class PointerInput
{
    /// <summary>
    /// The mouse wheel, reported by the host in notches (positive when rolled away from the player): it goes to the
    /// first scroll view at or above the widget under the pointer (see <see cref="HitTest"/>), which glides up or
    /// down. Over nothing, or over a widget under no scroll view, it does nothing.
    /// </summary>
    public void Scroll(Vector2 screenPosition, float notches)
    {
        if (notches == 0 || float.IsNaN(notches)) return;
        for (var o = HitTest(screenPosition, out _); o != null; o = o.Parent)
        {
            if (o.Get<ScrollRect>() is not { } view) continue;
            view.Wheel(notches);
            return;
        }
    }
}
