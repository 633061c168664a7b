using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The packed vertex layout of meshes that do not change: position as three floats, the normal packed into 10-bit
/// components, the colour as four bytes, texture coordinates only when the mesh has them and its motion weights as half
/// floats only when it moves. The lake's scenery is millions of vertices, and under software rendering every byte of a
/// vertex is memory held and read again each frame; the picture is the same to within a thousandth of a normal.
/// <see cref="PackedMeshPages"/> lays such vertices into shared buffers.
/// </summary>
public static unsafe class PackedMesh
{
    // OpenGL's type names for vertex attributes.
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401, GlHalfFloat = 0x140B, GlInt2101010Rev = 0x8D9F;

    // The attribute slots raylib binds every shader's inputs to by name.
    private const uint PositionSlot = 0, TexCoordSlot = 1, NormalSlot = 2, ColorSlot = 3, TangentSlot = 4;

    /// <summary>Bytes per vertex for a mesh of this makeup.</summary>
    public static int Stride(bool uvs, bool motion) => 12 + 4 + 4 + (uvs ? 8 : 0) + (motion ? 8 : 0);

    /// <summary>
    /// Points the bound vertex array's attributes at the bound array buffer, laid out as <see cref="WriteVertices"/>
    /// writes them.
    /// </summary>
    public static void DescribeAttributes(bool uvs, bool motion)
    {
        int stride = Stride(uvs, motion);
        int offset = 0;
        Attribute(PositionSlot, 3, GlFloat, false, stride, ref offset, 12);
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

    /// <summary>The mesh's vertices, mirrored into OpenGL's frame, one after another from <paramref name="data"/>.</summary>
    public static void WriteVertices(Velmora.Engine.Mesh source, byte* data, int stride)
    {
        var positions = source.Positions;
        var normals = source.Normals;
        var colors = source.Colors;
        var uvs = source.Uvs;
        var motion = source.Motion;
        for (int v = 0; v < positions.Length; v++)
        {
            byte* at = data + v * stride;
            Unsafe.WriteUnaligned(at, Handedness.Mirror(positions[v]));
            Unsafe.WriteUnaligned(at + 12, PackNormal(Handedness.Mirror(normals[v])));
            // Without colours raylib feeds white to the shader; the packed mesh says so itself.
            Rgba c = colors is null ? Rgba.White : colors[v];
            at[16] = ToByte(c.R);
            at[17] = ToByte(c.G);
            at[18] = ToByte(c.B);
            at[19] = ToByte(c.A);
            int offset = 20;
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
