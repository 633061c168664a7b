using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The packed vertex layout of meshes that do not change: position as three floats, or for a still mesh of at most
/// 64 units across as whole numbers of 1/1024 of a unit from an origin of its own (<see cref="Quantise"/>), the normal
/// packed into 10-bit components, the colour as four bytes, texture coordinates only when the mesh has them and its
/// motion weights as half floats only when it moves. The lake's scenery is millions of vertices, and under software
/// rendering every byte of a vertex is memory held and read again each frame; the picture is the same to within a
/// thousandth of a normal and half a thousandth of a unit.
/// <see cref="PackedMeshPages"/> lays such vertices into shared buffers.
/// </summary>
public static unsafe class PackedMesh
{
    // OpenGL's type names for vertex attributes.
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401, GlHalfFloat = 0x140B, GlInt2101010Rev = 0x8D9F, GlShort = 0x1402;

    /// <summary>The step of whole-number positions: a power of two, so that reading them back is exact arithmetic.</summary>
    public const float PositionUnit = 1f / 1024f;

    /// <summary>How plain float positions read: as they are.</summary>
    public static readonly Vector4 PlainPositions = new(0f, 0f, 0f, 1f);

    // The attribute slots raylib binds every shader's inputs to by name.
    private const uint PositionSlot = 0, TexCoordSlot = 1, NormalSlot = 2, ColorSlot = 3, TangentSlot = 4;

    /// <summary>Bytes per vertex for a mesh of this makeup.</summary>
    public static int Stride(bool uvs, bool motion, bool whole = false) => (whole ? 8 : 12) + 4 + 4 + (uvs ? 8 : 0) + (motion ? 8 : 0);

    /// <summary>
    /// The origin, in whole units of <see cref="PositionUnit"/> in OpenGL's frame, from which every vertex of a still mesh
    /// lies within a 16-bit number of units; null for a mesh that moves or is too large. Every mesh rounds a point to
    /// the same step of the same grid, so two tiles that share an edge still share it exactly and no crack opens.
    /// </summary>
    public static (int X, int Y, int Z)? Quantise(Velmora.Engine.Mesh source)
    {
        if (source.Motion is not null || source.VertexCount == 0) return null;
        var positions = source.Positions;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int v = 0; v < positions.Length; v++)
        {
            var p = Handedness.Mirror(positions[v]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var centre = (min + max) * 0.5f;
        (int X, int Y, int Z) origin = (Step(centre.X), Step(centre.Y), Step(centre.Z));
        bool fits = Fits(Step(min.X) - origin.X) && Fits(Step(max.X) - origin.X) && Fits(Step(min.Y) - origin.Y)
            && Fits(Step(max.Y) - origin.Y) && Fits(Step(min.Z) - origin.Z) && Fits(Step(max.Z) - origin.Z);
        return fits ? origin : null;
    }

    /// <summary>The shader's reading of whole-number positions from <paramref name="origin"/>: the unit in w, the origin in xyz.</summary>
    public static Vector4 PositionScale((int X, int Y, int Z) origin) =>
        new(origin.X * PositionUnit, origin.Y * PositionUnit, origin.Z * PositionUnit, PositionUnit);

    private static int Step(float v) => (int)MathF.Round(v / PositionUnit);

    private static bool Fits(int units) => units is >= short.MinValue and <= short.MaxValue;

    /// <summary>
    /// Points the bound vertex array's attributes at the bound array buffer, laid out as <see cref="WriteVertices"/>
    /// writes them.
    /// </summary>
    public static void DescribeAttributes(bool uvs, bool motion, bool whole = false)
    {
        int stride = Stride(uvs, motion, whole);
        int offset = 0;
        // Whole numbers go in as they are (not normalised), so the shader's reading of them is exact.
        if (whole) Attribute(PositionSlot, 3, GlShort, false, stride, ref offset, 8);
        else Attribute(PositionSlot, 3, GlFloat, false, stride, ref offset, 12);
        Attribute(NormalSlot, 4, GlInt2101010Rev, true, stride, ref offset, 4);
        Attribute(ColorSlot, 4, GlUnsignedByte, true, stride, ref offset, 4);
        if (uvs) Attribute(TexCoordSlot, 2, GlFloat, false, stride, ref offset, 8);
        if (motion) Attribute(TangentSlot, 4, GlHalfFloat, false, stride, ref offset, 8);
    }

    private static void Attribute(uint slot, int components, int type, bool normalized, int stride, ref int offset, int size)
    {
        Rlgl.SetVertexAttribute(slot, components, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute(slot);
        offset += size;
    }

    /// <summary>
    /// The mesh's vertices, mirrored into OpenGL's frame, one after another from <paramref name="data"/>; positions as
    /// whole numbers of <see cref="PositionUnit"/> from <paramref name="origin"/> when one is given.
    /// </summary>
    public static void WriteVertices(Velmora.Engine.Mesh source, byte* data, int stride, (int X, int Y, int Z)? origin = null)
    {
        var positions = source.Positions;
        var normals = source.Normals;
        var colors = source.Colors;
        var uvs = source.Uvs;
        var motion = source.Motion;
        for (int v = 0; v < positions.Length; v++)
        {
            byte* at = data + v * stride;
            var position = Handedness.Mirror(positions[v]);
            int offset = 12;
            if (origin is { } o)
            {
                Unsafe.WriteUnaligned(at, (short)(Step(position.X) - o.X));
                Unsafe.WriteUnaligned(at + 2, (short)(Step(position.Y) - o.Y));
                Unsafe.WriteUnaligned(at + 4, (short)(Step(position.Z) - o.Z));
                Unsafe.WriteUnaligned(at + 6, (short)0);
                offset = 8;
            }
            else Unsafe.WriteUnaligned(at, position);
            Unsafe.WriteUnaligned(at + offset, PackNormal(Handedness.Mirror(normals[v])));
            // Without colours raylib feeds white to the shader; the packed mesh says so itself.
            Rgba c = colors is null ? Rgba.White : colors[v];
            at[offset + 4] = ToByte(c.R);
            at[offset + 5] = ToByte(c.G);
            at[offset + 6] = ToByte(c.B);
            at[offset + 7] = ToByte(c.A);
            offset += 8;
            if (uvs is not null)
            {
                Unsafe.WriteUnaligned(at + offset, uvs[v]);
                offset += 8;
            }
            if (motion is not null)
            {
                // The weights stay in the game's frame: the vertex shader bends the mesh there and mirrors the result.
                Vector4 w = motion[v];
                Unsafe.WriteUnaligned(at + offset, (Half)w.X);
                Unsafe.WriteUnaligned(at + offset + 2, (Half)w.Y);
                Unsafe.WriteUnaligned(at + offset + 4, (Half)w.Z);
                Unsafe.WriteUnaligned(at + offset + 6, (Half)w.W);
            }
        }
    }

    /// <summary>The mesh's triangles in OpenGL's corner order, each index moved up by <paramref name="first"/>.</summary>
    public static void WriteIndices(Velmora.Engine.Mesh source, ushort* to, int first)
    {
        var indices = source.Indices;
        for (int i = 0; i < indices.Length; i++) to[i] = (ushort)(first + indices[Handedness.CornerInGlOrder(i)]);
    }

    /// <summary>A unit vector as three signed 10-bit components (x lowest), the top two bits zero.</summary>
    public static uint PackNormal(Vector3 n) => Component(n.X) | Component(n.Y) << 10 | Component(n.Z) << 20;

    private static uint Component(float v) => (uint)(int)MathF.Round(Math.Clamp(v, -1f, 1f) * 511f) & 0x3FF;

    internal static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
