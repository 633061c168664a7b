using System.Numerics;

namespace Velmora.Engine;

public sealed partial class PointerInput
{
    /// <summary>
    /// The mouse wheel, reported by the host in notches (positive when rolled away from the player): it goes to the
    /// first scroll view or slider at or above the widget under the pointer (see <see cref="HitTest"/>): a scroll
    /// view glides up or down, a slider steps up (away) or down. Over nothing else it does nothing.
    /// </summary>
    public void Scroll(Vector2 screenPosition, float notches)
    {
        if (notches == 0 || float.IsNaN(notches)) return;
        for (var o = HitTest(screenPosition, out _); o != null; o = o.Parent)
        {
            if (o.Get<Slider>() is { } slider)
            {
                slider.Step(notches > 0 ? 1 : -1);
                return;
            }
            if (o.Get<ScrollRect>() is not { } view) continue;
            view.Wheel(notches);
            return;
        }
    }
}
