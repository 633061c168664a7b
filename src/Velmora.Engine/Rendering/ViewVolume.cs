using System.Numerics;

namespace Velmora.Engine;

/// <summary>The six planes of a camera's view volume, each a unit normal pointing inwards and a distance (n·p + d ≥ 0 inside).</summary>
public static class ViewVolume
{
    public static void Planes(Camera camera, Span<Vector4> planes) => Planes(camera, planes, camera.Far);

    /// <summary>The view volume cut off at <paramref name="far"/> instead of the camera's far plane (where the fog ends, say).</summary>
    public static void Planes(Camera camera, Span<Vector4> planes, float far)
    {
        if (planes.Length < 6) throw new ArgumentException("Six planes are needed.", nameof(planes));
        var obj = camera.Object;
        Vector3 p = obj.Position, f = obj.Forward, r = obj.Right, u = obj.Up;
        float halfY = camera.FieldOfView * 0.5f * Angles.Deg2Rad;
        float halfX = MathF.Atan(MathF.Tan(halfY) * camera.Aspect);
        planes[0] = Plane(f, p + f * camera.Near);
        planes[1] = Plane(-f, p + f * far);
        planes[2] = Plane(f * MathF.Sin(halfX) + r * MathF.Cos(halfX), p); // left
        planes[3] = Plane(f * MathF.Sin(halfX) - r * MathF.Cos(halfX), p); // right
        planes[4] = Plane(f * MathF.Sin(halfY) + u * MathF.Cos(halfY), p); // bottom
        planes[5] = Plane(f * MathF.Sin(halfY) - u * MathF.Cos(halfY), p); // top
    }

    /// <summary>Whether a sphere may show: it is not wholly outside any of the planes.</summary>
    public static bool MayContain(ReadOnlySpan<Vector4> planes, Vector3 center, float radius)
    {
        foreach (var plane in planes)
            if (plane.X * center.X + plane.Y * center.Y + plane.Z * center.Z + plane.W < -radius) return false;
        return true;
    }

    private static Vector4 Plane(Vector3 normal, Vector3 through)
    {
        Vector3 n = Vector3.Normalize(normal);
        return new Vector4(n, -Vector3.Dot(n, through));
    }
}
