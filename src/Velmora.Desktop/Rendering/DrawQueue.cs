using System.Numerics;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>One draw the frame has decided on: the renderer, its uploaded mesh, its model matrix and program.</summary>
public readonly struct QueuedDraw(MeshRenderer renderer, GpuMesh gpu, VertexMotion? motion, Matrix4x4 model, int program)
{
    public MeshRenderer Renderer { get; } = renderer;
    public GpuMesh Gpu { get; } = gpu;
    public VertexMotion? Motion { get; } = motion;

    /// <summary>The world matrix as raylib takes it (mirrored and transposed).</summary>
    public Matrix4x4 Model { get; } = model;
    public int Program { get; } = program;
}

/// <summary>
/// A frame's draws, sorted by a key before they are sent. The arrays grow to the largest frame and are reused,
/// so a steady frame allocates nothing.
/// </summary>
public sealed class DrawQueue
{
    private QueuedDraw[] _draws = new QueuedDraw[256];
    private float[] _keys = new float[256];

    public int Count { get; private set; }

    public ref readonly QueuedDraw this[int index] => ref _draws[index];

    public void Add(in QueuedDraw draw, float key)
    {
        if (Count == _draws.Length)
        {
            Array.Resize(ref _draws, _draws.Length * 2);
            Array.Resize(ref _keys, _keys.Length * 2);
        }
        _keys[Count] = key;
        _draws[Count++] = draw;
    }

    /// <summary>Smallest key first.</summary>
    public void Sort() => Array.Sort(_keys, _draws, 0, Count);

    /// <summary>Forgets the draws, letting go of the renderers they hold.</summary>
    public void Clear()
    {
        Array.Clear(_draws, 0, Count);
        Count = 0;
    }
}
