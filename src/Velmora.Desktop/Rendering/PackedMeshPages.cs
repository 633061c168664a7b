using System.Numerics;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>Where a packed mesh lies: the vertex array of its page, the index buffer and the run of indices in it.</summary>
/// <remarks><see cref="PositionScale"/> is how the shader reads the mesh's positions (<see cref="PackedMesh.PositionScale"/>).</remarks>
public readonly record struct PackedSlot(uint VertexArray, uint IndexBuffer, int FirstIndex, int IndexCount, Vector4 PositionScale);

/// <summary>
/// Lays meshes that do not change into shared pages instead of buffers of their own: each vertex layout fills pages of
/// 16,384 vertices (a bigger mesh gets a page its size, up to the 65,536 that 16-bit indices reach), each with one
/// vertex array, and every mesh's indices, moved up to its place in its page, fill shared index buffers. The software renderer spends some 5 KB on every vertex array and
/// buffer it is given, which for the lake's 4,500 meshes was more than 20 MB; a page costs that once.
/// A page's space is never given back: a mesh that changes leaves the pages for raylib's own layout.
/// </summary>
public sealed unsafe class PackedMeshPages : IDisposable
{
    // A page holds this many vertices unless one mesh needs more; 16-bit indices reach 65,536 in any case.
    private const int PageVertices = 16384, MaxVertices = ushort.MaxValue + 1;
    private const int IndexPageIndices = 512 * 1024;

    private sealed class VertexPage(uint vertexArray, uint buffer, int capacity)
    {
        public readonly uint VertexArray = vertexArray, Buffer = buffer;
        public readonly int Capacity = capacity;
        public int Used;
    }

    private sealed class IndexPage(uint buffer, int capacity)
    {
        public readonly uint Buffer = buffer;
        public readonly int Capacity = capacity;
        public int Used;
    }

    // The page being filled for each layout (texture coordinates or not, motion or not, whole-number positions or not).
    private readonly VertexPage?[] _open = new VertexPage?[8];
    private readonly List<VertexPage> _vertexPages = [];
    private readonly List<IndexPage> _indexPages = [];
    private IndexPage? _openIndices;
    private byte[] _scratch = [];

    /// <summary>Copies the mesh (at most 65,536 vertices) into the pages, mirrored into OpenGL's frame.</summary>
    public PackedSlot Add(Velmora.Engine.Mesh source)
    {
        if (source.VertexCount > MaxVertices) throw new ArgumentException("A packed mesh has at most 65,536 vertices.", nameof(source));
        bool uvs = source.Uvs is not null, motion = source.Motion is not null;
        var origin = PackedMesh.Quantise(source);
        bool whole = origin is not null;
        int stride = PackedMesh.Stride(uvs, motion, whole);
        int layout = (uvs ? 1 : 0) | (motion ? 2 : 0) | (whole ? 4 : 0);
        var page = _open[layout];
        if (page is null || page.Capacity - page.Used < source.VertexCount) _open[layout] = page = NewVertexPage(uvs, motion, whole, Math.Max(PageVertices, source.VertexCount));
        int indexCount = source.Indices.Length;
        var indices = _openIndices;
        if (indices is null || indices.Capacity - indices.Used < indexCount)
        {
            indices = NewIndexPage(Math.Max(IndexPageIndices, indexCount));
            // A mesh bigger than a page gets a buffer of its own and leaves the open one to the others.
            if (indexCount <= IndexPageIndices) _openIndices = indices;
        }

        int bytes = Math.Max(source.VertexCount * stride, indexCount * sizeof(ushort));
        if (_scratch.Length < bytes) _scratch = new byte[bytes];
        fixed (byte* data = _scratch)
        {
            // No vertex array may be bound here: binding an index buffer to write it would change that array.
            Rlgl.DisableVertexArray();
            PackedMesh.WriteVertices(source, data, stride, origin);
            Rlgl.UpdateVertexBuffer(page.Buffer, data, source.VertexCount * stride, page.Used * stride);
            PackedMesh.WriteIndices(source, (ushort*)data, page.Used);
            Rlgl.UpdateVertexBufferElements(indices.Buffer, data, indexCount * sizeof(ushort), indices.Used * sizeof(ushort));
            Rlgl.DisableVertexBuffer();
            Rlgl.DisableVertexBufferElement();
        }
        var scale = origin is { } o ? PackedMesh.PositionScale(o) : PackedMesh.PlainPositions;
        var slot = new PackedSlot(page.VertexArray, indices.Buffer, indices.Used, indexCount, scale);
        page.Used += source.VertexCount;
        indices.Used += indexCount;
        return slot;
    }

    private VertexPage NewVertexPage(bool uvs, bool motion, bool whole, int capacity)
    {
        uint vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        // Space only: the meshes are written in as they come.
        uint buffer = Rlgl.LoadVertexBuffer(null, capacity * PackedMesh.Stride(uvs, motion, whole), false);
        PackedMesh.DescribeAttributes(uvs, motion, whole);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        var page = new VertexPage(vertexArray, buffer, capacity);
        _vertexPages.Add(page);
        return page;
    }

    private IndexPage NewIndexPage(int capacity)
    {
        Rlgl.DisableVertexArray();
        var page = new IndexPage(Rlgl.LoadVertexBufferElement(null, capacity * sizeof(ushort), false), capacity);
        Rlgl.DisableVertexBufferElement();
        _indexPages.Add(page);
        return page;
    }

    public void Dispose()
    {
        foreach (var page in _vertexPages)
        {
            Rlgl.UnloadVertexArray(page.VertexArray);
            Rlgl.UnloadVertexBuffer(page.Buffer);
        }
        foreach (var page in _indexPages) Rlgl.UnloadVertexBuffer(page.Buffer);
        _vertexPages.Clear();
        _indexPages.Clear();
        Array.Clear(_open);
        _openIndices = null;
    }
}
