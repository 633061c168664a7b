/*
 * Samples a closed-form height function over a square grid centred on the origin, so that Build
 * can make the mesh and callers of Height can set objects on the same ground without reading it
 * back.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Desktop.Placeholder;

/// <summary>A rolling sandy lake bed as one indexed grid with shared vertices (cheap for software renderers).</summary>
public static class LakeFloor
{
    public static Mesh Build(int cells, float size)
    {
        // There is one more vertex than cells each way: 96 cells give 97 × 97 = 9409 vertices. The
        // cell count must be at least 1, as it is a divisor below.
        int side = cells + 1;
        var positions = new Vector3[side * side];
        var normals = new Vector3[side * side];
        var uvs = new Vector2[side * side];
        var colors = new Rgba[side * side];
        for (int z = 0; z < side; z++)
        {
            for (int x = 0; x < side; x++)
            {
                float px = (x / (float)cells - 0.5f) * size, pz = (z / (float)cells - 0.5f) * size;
                int i = z * side + x;
                positions[i] = new Vector3(px, Height(px, pz), pz);
                const float e = 0.5f;
                // The slope comes from Height half a unit to either side, so vertices on the
                // grid's edge need no neighbours.
                normals[i] = Vector3.Normalize(new Vector3(Height(px - e, pz) - Height(px + e, pz), 2 * e, Height(px, pz - e) - Height(px, pz + e)));
                uvs[i] = new Vector2(x / (float)cells, z / (float)cells);
                float tint = 0.9f + 0.1f * MathF.Sin(px * 0.31f) * MathF.Cos(pz * 0.27f);
                colors[i] = new Rgba(0.86f * tint, 0.78f * tint, 0.58f * tint);
            }
        }
        var indices = new int[cells * cells * 6];
        int k = 0;
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                // With 96 cells the first square has a = 0, b = 1, c = 97 and d = 98.
                int a = z * side + x, b = a + 1, c = a + side, d = c + 1;
                // Clockwise from above in the left-handed frame: a, c, b and b, c, d.
                indices[k++] = a; indices[k++] = c; indices[k++] = b;
                indices[k++] = b; indices[k++] = c; indices[k++] = d;
            }
        }
        return new Mesh("lake floor", positions, normals, uvs, colors, indices);
    }

    /// <summary>
    /// Stays within ±2.2, the sum of the two amplitudes.
    /// </summary>
    public static float Height(float x, float z) =>
        1.6f * MathF.Sin(x * 0.07f) * MathF.Cos(z * 0.05f) + 0.6f * MathF.Sin(x * 0.23f + z * 0.17f);
}
