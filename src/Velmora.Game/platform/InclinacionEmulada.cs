using System.Numerics;

namespace Velmora.Game.Platform;

/// <summary>
/// An accelerometer reading made up from a steering vector, for a device that cannot be tilted (a desktop). The
/// shark reads a phone held tipped back 30 degrees as level; this builds the reading of such a phone tipped
/// further by the vector, so that the shark's tilt steering turns by exactly the vector.
/// </summary>
public static class InclinacionEmulada
{
    private const float Cos30 = 0.8660254f;
    private const float Sin30 = 0.5f;

    /// <summary>
    /// The reading in g for a steering vector <paramref name="s"/> (x right, y up, each −1..1): the gravity of a
    /// phone lying face up, (s.x, s.y, −√(1 − s.x² − s.y²)), turned back 30 degrees about x. Its length is 1 within
    /// the unit circle, 1 at rest included.
    /// </summary>
    public static Vector3 Desde(Vector2 s)
    {
        float z = -MathF.Sqrt(MathF.Max(0f, 1f - s.X * s.X - s.Y * s.Y));
        // The inverse of the shark's own +30 degree turn about x.
        return new Vector3(s.X, Cos30 * s.Y + Sin30 * z, -Sin30 * s.Y + Cos30 * z);
    }
}
