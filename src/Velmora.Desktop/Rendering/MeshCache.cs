using System.Numerics;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Uploads each game mesh once, mirrored into OpenGL's frame, and again only when its version changes.
/// Meshes with more vertices than 16-bit indices can reach are sent as plain triangle lists. A mesh's swimming-motion
/// weights travel in the tangent channel, which nothing else in the lake uses.
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    private readonly Dictionary<Velmora.Engine.Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);

    public int Count => _meshes.Count;

    /// <summary>Meshes sent to the graphics side for the first time, over the cache's life.</summary>
    public long FirstUploads { get; private set; }

    private readonly PackedMeshPages _pages = new();

    /// <summary>
    /// The renderer's uploaded mesh, kept on the renderer so that a steady frame needs no look-up per renderer.
    /// </summary>
    public GpuMesh Get(MeshRenderer renderer)
    {
        var gpu = Entry(renderer);
        if (!gpu.Uploaded) Upload(gpu);
        return gpu;
    }

    /// <summary>
    /// The renderer's mesh as the cache knows it, with its bounds, whether or not it is on the graphics side yet: what
    /// culling needs, without the upload that only drawing needs.
    /// </summary>
    public GpuMesh Entry(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh;
        if (renderer.HostData is GpuMesh kept && kept.Owner == this && kept.Source == mesh && kept.Version == mesh.Version) return kept;
        var gpu = Entry(mesh);
        renderer.HostData = gpu;
        return gpu;
    }

    public GpuMesh Get(Velmora.Engine.Mesh mesh)
    {
        var gpu = Entry(mesh);
        if (!gpu.Uploaded) Upload(gpu);
        return gpu;
    }

    private GpuMesh Entry(Velmora.Engine.Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version == mesh.Version) return gpu;
            if (!gpu.Uploaded)
            {
                // Not drawn yet: its next upload takes the new version anyway.
            }
            else if (gpu.KeepsCpuCopy && SameLayout(gpu.Mesh, mesh))
            {
                // Same sizes: rewrite the buffers in place instead of giving them back and asking again.
                var existing = gpu.Mesh;
                Fill(ref existing, mesh);
                UpdateBuffers(existing, mesh);
            }
            else
            {
                // A mesh that changed once may change again: from now on it keeps its CPU-side copy for that.
                // A packed mesh leaves its place in the pages empty.
                if (gpu.Packed is null) Raylib.UnloadMesh(gpu.Mesh);
                gpu.Packed = null;
                gpu.Mesh = Upload(mesh, keepCpuCopy: true);
                gpu.KeepsCpuCopy = true;
            }
            gpu.Version = mesh.Version;
            (gpu.Center, gpu.Radius) = (mesh.BoundsCenter, mesh.BoundsRadius);
            return gpu;
        }
        gpu = new GpuMesh
        {
            Mesh = default, Source = mesh, Owner = this, Version = mesh.Version, Center = mesh.BoundsCenter, Radius = mesh.BoundsRadius,
        };
        _meshes.Add(mesh, gpu);
        return gpu;
    }

    private void Upload(GpuMesh gpu)
    {
        // Entry has brought the version and the bounds up to date already.
        var source = gpu.Source;
        if (source.VertexDataDiscarded)
            throw new InvalidOperationException($"Mesh '{source.Name}' gave its arrays back after an upload elsewhere and cannot be uploaded again.");
        if (!gpu.KeepsCpuCopy && IsIndexed(source)) gpu.Packed = _pages.Add(source);
        else gpu.Mesh = Upload(source, keepCpuCopy: gpu.KeepsCpuCopy);
        gpu.Uploaded = true;
        FirstUploads++;
        // The lake's scenery is millions of vertices: once they are on the graphics side, the game's own copy goes.
        if (source.DiscardableAfterUpload && !gpu.KeepsCpuCopy) source.DiscardVertexData();
    }

    private static bool IsIndexed(Velmora.Engine.Mesh source) => source.VertexCount <= ushort.MaxValue + 1;

    private static int GpuVertexCount(Velmora.Engine.Mesh source) => IsIndexed(source) ? source.VertexCount : source.Indices.Length;

    private static bool SameLayout(Raylib_cs.Mesh uploaded, Velmora.Engine.Mesh source) =>
        uploaded.VertexCount == GpuVertexCount(source)
        && uploaded.TriangleCount == source.TriangleCount
        && (uploaded.Indices != null) == IsIndexed(source)
        && (uploaded.Colors != null) == (source.Colors != null)
        && (uploaded.Tangents != null) == (source.Motion != null);

    /// <summary>
    /// A mesh in raylib's own layout: one that has changed, which keeps raylib's CPU-side copy so that its buffers can be
    /// rewritten in place, or one too big for 16-bit indices, whose copy is given back at once (it would only double
    /// the memory). Every other mesh lies packed in the shared pages (<see cref="PackedMeshPages"/>).
    /// </summary>
    private static Raylib_cs.Mesh Upload(Velmora.Engine.Mesh source, bool keepCpuCopy)
    {
        int vertexCount = GpuVertexCount(source);
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = source.TriangleCount,
            // raylib frees these with its own allocator when the mesh is unloaded.
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
        };
        if (source.Colors is not null) mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
        if (source.Motion is not null) mesh.Tangents = (float*)Raylib.MemAlloc((uint)(vertexCount * 4 * sizeof(float)));
        if (IsIndexed(source)) mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort)));
        Fill(ref mesh, source);
        Raylib.UploadMesh(ref mesh, false);
        if (!keepCpuCopy) FreeCpuCopy(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Gives back raylib's CPU-side vertex arrays; drawing reads only the buffers, and unloading skips what is null.
    /// The indices stay: they are small, and raylib draws a mesh as indexed only while it has them.
    /// </summary>
    private static void FreeCpuCopy(ref Raylib_cs.Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        Raylib.MemFree(mesh.Tangents);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        mesh.Tangents = null;
    }

    /// <summary>Writes the game's mesh, mirrored, into raylib's CPU-side buffers (already sized for it).</summary>
    private static void Fill(ref Raylib_cs.Mesh mesh, Velmora.Engine.Mesh source)
    {
        bool indexed = IsIndexed(source);
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            int from = indexed ? v : source.Indices[Handedness.CornerInGlOrder(v)];
            WriteVertex(ref mesh, v, source, from);
        }
        if (!indexed) return;
        for (int i = 0; i < source.Indices.Length; i++)
            mesh.Indices[i] = (ushort)source.Indices[Handedness.CornerInGlOrder(i)];
    }

    // Buffer slots as raylib lays out an uploaded mesh.
    private const int PositionBuffer = 0, TexCoordBuffer = 1, NormalBuffer = 2, ColorBuffer = 3, TangentBuffer = 4, IndexBuffer = 6;

    private static void UpdateBuffers(Raylib_cs.Mesh mesh, Velmora.Engine.Mesh source)
    {
        int n = mesh.VertexCount;
        Raylib.UpdateMeshBuffer(mesh, PositionBuffer, mesh.Vertices, n * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, TexCoordBuffer, mesh.TexCoords, n * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, NormalBuffer, mesh.Normals, n * 3 * sizeof(float), 0);
        if (mesh.Colors != null) Raylib.UpdateMeshBuffer(mesh, ColorBuffer, mesh.Colors, n * 4, 0);
        if (mesh.Tangents != null) Raylib.UpdateMeshBuffer(mesh, TangentBuffer, mesh.Tangents, n * 4 * sizeof(float), 0);
        if (mesh.Indices != null)
            Rlgl.UpdateVertexBufferElements(mesh.VboId[IndexBuffer], mesh.Indices, source.Indices.Length * sizeof(ushort), 0);
    }

    private static void WriteVertex(ref Raylib_cs.Mesh mesh, int to, Velmora.Engine.Mesh source, int from)
    {
        Vector3 p = Handedness.Mirror(source.Positions[from]);
        Vector3 n = Handedness.Mirror(source.Normals[from]);
        mesh.Vertices[to * 3] = p.X;
        mesh.Vertices[to * 3 + 1] = p.Y;
        mesh.Vertices[to * 3 + 2] = p.Z;
        mesh.Normals[to * 3] = n.X;
        mesh.Normals[to * 3 + 1] = n.Y;
        mesh.Normals[to * 3 + 2] = n.Z;
        Vector2 uv = source.Uvs is null ? Vector2.Zero : source.Uvs[from];
        mesh.TexCoords[to * 2] = uv.X;
        mesh.TexCoords[to * 2 + 1] = uv.Y;
        if (source.Motion is not null)
        {
            // The weights stay in the game's frame: the vertex shader bends the mesh there and mirrors the result.
            Vector4 w = source.Motion[from];
            mesh.Tangents[to * 4] = w.X;
            mesh.Tangents[to * 4 + 1] = w.Y;
            mesh.Tangents[to * 4 + 2] = w.Z;
            mesh.Tangents[to * 4 + 3] = w.W;
        }
        if (source.Colors is null) return;
        Rgba c = source.Colors[from];
        mesh.Colors[to * 4] = ToByte(c.R);
        mesh.Colors[to * 4 + 1] = ToByte(c.G);
        mesh.Colors[to * 4 + 2] = ToByte(c.B);
        mesh.Colors[to * 4 + 3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => PackedMesh.ToByte(v);

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
            if (gpu.Uploaded && gpu.Packed is null) Raylib.UnloadMesh(gpu.Mesh);
        _meshes.Clear();
        _pages.Dispose();
    }
}
