using System.Numerics;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed (z forward), OpenGL's is right-handed. Everything crosses over
/// by mirroring z: points and directions lose the sign of z, matrices become S·M·S (S = scale 1,1,-1),
/// and triangle corners are listed in reverse so that the faces the game sees stay the ones drawn.
/// </summary>
public static class Handedness
{
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// Which corner of the game's triangle list goes to place <paramref name="i"/> of OpenGL's. The mirror leaves
    /// the picture as it was, so the game's front faces still wind clockwise on screen, while OpenGL keeps the
    /// counter-clockwise ones: corners a, b, c are listed as a, c, b.
    /// </summary>
    public static int CornerInGlOrder(int i) => (i % 3) switch
    {
        1 => i + 1,
        2 => i - 1,
        _ => i,
    };

    /// <summary>The game's object-to-world matrix (row vectors) as raylib's model matrix (column vectors).</summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);
}
