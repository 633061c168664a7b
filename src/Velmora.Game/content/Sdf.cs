using System.Numerics;

namespace Velmora.Game.Content;

/// <summary>A shape as a signed distance: negative inside, positive outside, zero on the outline.</summary>
internal delegate float Forma(Vector2 p);

/// <summary>
/// Signed distances to the simple shapes the icons are built from. Exact distances keep the one-pixel soft edge
/// the same width all around a glyph; unions and subtractions are only exact outside, which is where it shows.
/// </summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    /// <summary>A box of the given half size whose corners are rounded without growing it.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float cornerRadius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }

    /// <summary>A stroke from a to b with round caps (a capsule).</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - halfWidth;
    }

    /// <summary>
    /// A round-capped stroke along a circle from angle <paramref name="from"/> to <paramref name="to"/> (radians,
    /// to &gt; from). Pictures count y downwards, so growing angles turn clockwise on screen.
    /// </summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float from, float to, float halfWidth)
    {
        var d = p - centre;
        float angle = MathF.Atan2(d.Y, d.X) - from;
        angle -= MathF.Floor(angle / MathF.Tau) * MathF.Tau;
        if (angle <= to - from) return MathF.Abs(d.Length() - radius) - halfWidth;
        float toStart = Vector2.Distance(p, centre + radius * Direction(from));
        float toEnd = Vector2.Distance(p, centre + radius * Direction(to));
        return MathF.Min(toStart, toEnd) - halfWidth;
    }

    /// <summary>The exact distance to a closed polygon, its points in either order.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        float best = Vector2.DistanceSquared(p, points[0]);
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var edge = points[j] - points[i];
            var w = p - points[i];
            var nearest = w - edge * Math.Clamp(Vector2.Dot(w, edge) / Vector2.Dot(edge, edge), 0f, 1f);
            best = MathF.Min(best, nearest.LengthSquared());
            bool above = p.Y >= points[i].Y, below = p.Y < points[j].Y, left = edge.X * w.Y > edge.Y * w.X;
            if (above == below && below == left) inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(best);
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) => Polygon(p, [a, b, c]);

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Subtract(float shape, float hole) => MathF.Max(shape, -hole);
    public static float Intersect(float a, float b) => MathF.Max(a, b);

    /// <summary>
    /// Turns a point about the origin by an angle (radians, clockwise on screen). A shape drawn upright appears
    /// tilted by an angle when it is evaluated at the point turned back by that angle.
    /// </summary>
    public static Vector2 Rotate(Vector2 p, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector2(c * p.X - s * p.Y, s * p.X + c * p.Y);
    }

    /// <summary>
    /// Folds the plane into one of <paramref name="count"/> equal sectors around the origin, the first one centred on
    /// +x, so one tooth drawn there repeats all around.
    /// </summary>
    public static Vector2 RepeatAround(Vector2 p, int count)
    {
        float sector = MathF.Tau / count;
        float angle = MathF.Atan2(p.Y, p.X);
        return Rotate(p, -MathF.Round(angle / sector) * sector);
    }

    public static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
