using System.Numerics;

namespace Velmora.Engine;

public static class MatrixScale
{
    /// <summary>The largest stretch of a world matrix along any of its axes: what a bounding radius grows by.</summary>
    public static float Largest(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).Length();
        float y = new Vector3(m.M21, m.M22, m.M23).Length();
        float z = new Vector3(m.M31, m.M32, m.M33).Length();
        return MathF.Max(x, MathF.Max(y, z));
    }
}
