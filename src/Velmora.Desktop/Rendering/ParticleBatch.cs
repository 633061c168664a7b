using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// One dynamic mesh of camera-facing quads, uploaded once with room for <see cref="Capacity"/> of them. Each frame
/// the live quads are written into its buffers from the front and sent with UpdateMeshBuffer, then drawn in one
/// call; only a frame with more quads than that draws more than once. The corner order and the index list never
/// change, so they go up once.
/// </summary>
public sealed unsafe class ParticleBatch : IDisposable
{
    public const int Capacity = 2048;

    // Buffer slots as raylib lays out an uploaded mesh.
    private const int PositionBuffer = 0, TexCoordBuffer = 1, ColorBuffer = 3;

    private Raylib_cs.Mesh _mesh;
    private int _count;

    public ParticleBatch()
    {
        _mesh = new Raylib_cs.Mesh
        {
            VertexCount = Capacity * 4,
            TriangleCount = Capacity * 2,
            // raylib frees these with its own allocator when the mesh is unloaded.
            Vertices = (float*)Raylib.MemAlloc((uint)(Capacity * 4 * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(Capacity * 4 * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(Capacity * 4 * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(Capacity * 6 * sizeof(ushort))),
        };
        for (int q = 0; q < Capacity; q++)
        {
            // Corners go bottom left, bottom right, top right, top left as the camera sees them: counter-clockwise on
            // screen, which is OpenGL's front.
            int v = q * 4, i = q * 6;
            _mesh.Indices[i] = (ushort)v;
            _mesh.Indices[i + 1] = (ushort)(v + 1);
            _mesh.Indices[i + 2] = (ushort)(v + 2);
            _mesh.Indices[i + 3] = (ushort)v;
            _mesh.Indices[i + 4] = (ushort)(v + 2);
            _mesh.Indices[i + 5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref _mesh, true);
    }

    /// <summary>Quads waiting to be drawn.</summary>
    public int Count => _count;

    public bool IsFull => _count == Capacity;

    /// <summary>
    /// Adds one quad in OpenGL's frame: its centre, half its width along the screen's right and up (already
    /// scaled), its texture span across and its colour.
    /// </summary>
    public void Add(Vector3 center, Vector3 halfRight, Vector3 halfUp, float u0, float u1, Color color)
    {
        int v = _count * 4;
        Corner(v, center - halfRight - halfUp, u0, 1f, color);
        Corner(v + 1, center + halfRight - halfUp, u1, 1f, color);
        Corner(v + 2, center + halfRight + halfUp, u1, 0f, color);
        Corner(v + 3, center - halfRight + halfUp, u0, 0f, color);
        _count++;
    }

    private void Corner(int v, Vector3 p, float u, float t, Color color)
    {
        float* position = _mesh.Vertices + v * 3;
        position[0] = p.X;
        position[1] = p.Y;
        position[2] = p.Z;
        float* uv = _mesh.TexCoords + v * 2;
        uv[0] = u;
        uv[1] = t;
        byte* c = _mesh.Colors + v * 4;
        c[0] = color.R;
        c[1] = color.G;
        c[2] = color.B;
        c[3] = color.A;
    }

    /// <summary>Sends the waiting quads and draws them with the material, then starts empty again.</summary>
    public void Flush(Raylib_cs.Material material)
    {
        if (_count == 0) return;
        int corners = _count * 4;
        Raylib.UpdateMeshBuffer(_mesh, PositionBuffer, _mesh.Vertices, corners * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, TexCoordBuffer, _mesh.TexCoords, corners * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, ColorBuffer, _mesh.Colors, corners * 4, 0);
        // The draw reads only as many triangles as the mesh says it has.
        var part = _mesh;
        part.TriangleCount = _count * 2;
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
        _count = 0;
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
