using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Rotations as the game writes them. The world frame is left-handed (x right, y up, z forward), and a
/// positive turn about an upward axis carries +z towards +x. The quaternion arithmetic is the ordinary one;
/// only the reading of the axes differs from a right-handed frame.
/// </summary>
public static class Angles
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion AxisAngle(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Deg2Rad);

    /// <summary>Euler angles in degrees, applied about z first, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        AxisAngle(Vector3.UnitY, degrees.Y) * AxisAngle(Vector3.UnitX, degrees.X) * AxisAngle(Vector3.UnitZ, degrees.Z);

    /// <summary>The Euler angles (degrees, each in 0..360) that <see cref="FromEuler"/> turns back into <paramref name="q"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, q);
        float level = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        float x = MathF.Atan2(-forward.Y, level);
        float y;
        if (level > 1e-6f) y = MathF.Atan2(forward.X, forward.Z);
        else
        {
            Vector3 right = Vector3.Transform(Vector3.UnitX, q);
            y = MathF.Atan2(-right.Z, right.X);
        }
        Quaternion rest = Quaternion.Inverse(AxisAngle(Vector3.UnitY, y * Rad2Deg) * AxisAngle(Vector3.UnitX, x * Rad2Deg)) * q;
        float z = 2f * MathF.Atan2(rest.Z, rest.W);
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    /// <summary>The rotation whose forward (+z) points along <paramref name="forward"/>, keeping its up near <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = Vector3.Normalize(forward);
        Vector3 r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward is parallel to up: any right-hand side will do.
            r = Vector3.Cross(Vector3.UnitZ, f);
            if (r.LengthSquared() < 1e-12f) r = Vector3.UnitX;
        }
        r = Vector3.Normalize(r);
        Vector3 u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static float Wrap360(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0) d += 360f;
        return d >= 360f ? 0f : d;
    }
}
