using System.Numerics;

namespace Velmora.Desktop.Rendering;

/// <summary>A game mesh as it lives on the GPU, with the bounding sphere used to skip what cannot be seen.</summary>
public sealed class GpuMesh
{
    /// <summary>The mesh in raylib's own layout; unused while the mesh lies packed in the shared pages.</summary>
    public required Raylib_cs.Mesh Mesh { get; set; }

    /// <summary>Where the mesh lies in <see cref="PackedMeshPages"/>, for a mesh that has not changed since its upload.</summary>
    public PackedSlot? Packed { get; set; }

    /// <summary>The game's mesh this is the upload of, and the cache that holds it.</summary>
    public required Velmora.Engine.Mesh Source { get; init; }
    public required MeshCache Owner { get; init; }
    public required int Version { get; set; }

    /// <summary>Whether the mesh is on the graphics side; until it is first drawn (or uploaded ahead) only its bounds are known.</summary>
    public bool Uploaded { get; set; }

    /// <summary>Whether raylib's CPU-side arrays are kept, so that a change rewrites the buffers in place.</summary>
    public bool KeepsCpuCopy { get; set; }

    /// <summary>Centre of the bounding sphere in the game's own (left-handed) local frame.</summary>
    public required Vector3 Center { get; set; }
    public required float Radius { get; set; }
}
