using System.Numerics;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Where the focus ring is and how strongly it shows: it glides from widget to widget (an exponential ease, quick
/// at first and settling softly), fades in where the focus first appears rather than flying in from afar, and
/// fades out when the focus is hidden. Plain numbers only, so it costs nothing per frame.
/// </summary>
public struct FocusRingMotion
{
    /// <summary>How fast the ring closes on its widget, per second: most of the way in about a fifth of a second.</summary>
    private const float GlideRate = 16f;
    private const float FadeInRate = 14f, FadeOutRate = 18f;

    /// <summary>The ring's rectangle on the screen: x, y (top left, y down), width, height.</summary>
    public Vector4 Rect { get; private set; }

    /// <summary>The ring's corner radius in screen pixels, eased with the rectangle.</summary>
    public float Radius { get; private set; }

    /// <summary>0 hidden .. 1 fully shown.</summary>
    public float Opacity { get; private set; }

    /// <param name="target">The focused widget's ring rectangle, or null when no ring is to be shown.</param>
    public void Step(Vector4? target, float radius, float seconds)
    {
        seconds = Math.Clamp(seconds, 0f, 0.25f);
        if (target is not { } goal)
        {
            Opacity *= MathF.Exp(-FadeOutRate * seconds);
            if (Opacity < 0.01f) Opacity = 0f;
            return;
        }
        if (Opacity < 0.02f)
        {
            // Out of sight: the ring starts on its widget and fades in there.
            Rect = goal;
            Radius = radius;
        }
        else
        {
            float k = 1f - MathF.Exp(-GlideRate * seconds);
            Rect += (goal - Rect) * k;
            Radius += (radius - Radius) * k;
        }
        Opacity += (1f - Opacity) * (1f - MathF.Exp(-FadeInRate * seconds));
        if (Opacity > 0.99f) Opacity = 1f;
    }
}
