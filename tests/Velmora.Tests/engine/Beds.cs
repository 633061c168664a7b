using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>Height fields for the tests, and a slow reference that tries a ray against every triangle of one.</summary>
internal static class Beds
{
    /// <summary>
    /// Three by three samples, cell 2, from (10, −4). Each cell's two triangles and its two possible diagonals give
    /// different heights, so a field split the wrong way, or read column-major, shows at once.
    /// <code>
    ///        x=10 12 14
    /// z= 0:     1  5  9
    /// z=−2:     4  8  3
    /// z=−4:     0  2  1
    /// </code>
    /// </summary>
    public static HeightField Small() => new(10f, -4f, 2f, 3, 3, new float[]
    {
        0f, 2f, 1f,
        4f, 8f, 3f,
        1f, 5f, 9f,
    });

    /// <summary>A plane rising by half a unit per unit of x, over [−50, 50] on both axes, cell 5.</summary>
    public static HeightField Slope(float rise = 0.5f) => FromFunction(-50f, -50f, 5f, 21, 21, (x, _) => rise * x);

    /// <summary>A hilly bed with some noise, of uneven cells counts each way.</summary>
    public static HeightField Hills(int seed)
    {
        var random = new GameRandom(seed);
        return FromFunction(-20f, -10f, 3f, 13, 9, (x, z) => 4f * MathF.Sin(0.3f * x) * MathF.Cos(0.5f * z) + random.Range(-1f, 1f));
    }

    public static HeightField FromFunction(float originX, float originZ, float cell, int countX, int countZ, Func<float, float, float> height)
    {
        var heights = new float[countX * countZ];
        for (int j = 0; j < countZ; j++)
            for (int i = 0; i < countX; i++)
                heights[j * countX + i] = height(originX + i * cell, originZ + j * cell);
        return new HeightField(originX, originZ, cell, countX, countZ, heights);
    }

    /// <summary>
    /// The nearest hit on the upper face of any triangle (a, c, b) or (b, c, d) of every cell, found by testing them
    /// all; a triangle faces the side (second − first) × (third − first) points to, as the drawn meshes do.
    /// </summary>
    public static bool BruteForceRaycast(HeightField field, Vector3 offset, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        for (int j = 0; j + 1 < field.CountZ; j++)
            for (int i = 0; i + 1 < field.CountX; i++)
            {
                Vector3 a = Vertex(field, offset, i, j), b = Vertex(field, offset, i + 1, j);
                Vector3 c = Vertex(field, offset, i, j + 1), d = Vertex(field, offset, i + 1, j + 1);
                Try(a, c, b, origin, direction, maxDistance, ref distance, ref normal);
                Try(b, c, d, origin, direction, maxDistance, ref distance, ref normal);
            }
        return !float.IsPositiveInfinity(distance);
    }

    private static Vector3 Vertex(HeightField field, Vector3 offset, int i, int j) =>
        offset + new Vector3(field.OriginX + i * field.CellSize, field.Sample(i, j), field.OriginZ + j * field.CellSize);

    private static void Try(Vector3 v0, Vector3 v1, Vector3 v2, Vector3 origin, Vector3 dir, float max, ref float best, ref Vector3 bestNormal)
    {
        Vector3 e1 = v1 - v0, e2 = v2 - v0;
        Vector3 face = Vector3.Normalize(Vector3.Cross(e1, e2));
        if (Vector3.Dot(face, dir) >= 0f) return; // seen from behind
        Vector3 p = Vector3.Cross(dir, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return;
        Vector3 s = origin - v0;
        float u = Vector3.Dot(s, p) / det;
        if (u < -1e-6f || u > 1f + 1e-6f) return;
        Vector3 q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(dir, q) / det;
        if (v < -1e-6f || u + v > 1f + 1e-6f) return;
        float t = Vector3.Dot(e2, q) / det;
        if (t < 0f || t > max || t >= best) return;
        best = t;
        bestNormal = face;
    }
}
