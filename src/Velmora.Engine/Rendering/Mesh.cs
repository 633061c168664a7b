using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Triangle geometry in the object's local frame (left-handed, like the world), indexed. A triangle (a, b, c)
/// faces the side that the ordinary cross product (b − a) × (c − a) points to, which in this left-handed frame
/// means it winds clockwise seen from its front. Hosts upload a mesh once and again only when
/// <see cref="Version"/> changes. A mesh marked <see cref="DiscardableAfterUpload"/> may have its arrays given back
/// by a host that has them on the graphics side: its counts, bounds and whether it moves stay readable.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[]? uvs, Rgba[]? colors, int[] indices, Vector4[]? motion = null)
    {
        if (motion != null && motion.Length != positions.Length) throw new ArgumentException("One motion weight per vertex.", nameof(motion));
        if (normals.Length != positions.Length) throw new ArgumentException("One normal per vertex.", nameof(normals));
        if (uvs != null && uvs.Length != positions.Length) throw new ArgumentException("One uv per vertex.", nameof(uvs));
        if (colors != null && colors.Length != positions.Length) throw new ArgumentException("One colour per vertex.", nameof(colors));
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in triangles.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException("An index points past the vertices.", nameof(indices));
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        Motion = motion;
        HasMotion = motion != null;
        VertexCount = positions.Length;
        TriangleCount = indices.Length / 3;
        Measure();
    }

    public string Name { get; }
    public Vector3[] Positions { get; private set; }
    public Vector3[] Normals { get; private set; }
    public Vector2[]? Uvs { get; private set; }
    public Rgba[]? Colors { get; private set; }
    public int[] Indices { get; private set; }

    /// <summary>
    /// Per-vertex weights of the swimming motion (see <see cref="VertexMotion"/>): x sideways, y up and down,
    /// z radial swelling about the local y axis, w a phase offset in radians. Null for meshes that never move.
    /// </summary>
    public Vector4[]? Motion { get; private set; }

    /// <summary>Whether the mesh carries <see cref="Motion"/> weights; still true after its arrays are discarded.</summary>
    public bool HasMotion { get; }

    public int Version { get; private set; }

    public int VertexCount { get; }
    public int TriangleCount { get; }

    /// <summary>
    /// Set by whoever makes a mesh that never changes and that nothing reads again once it is built (the lake's
    /// scenery): a host may then keep it on the graphics side only, instead of twice.
    /// </summary>
    public bool DiscardableAfterUpload { get; init; }

    /// <summary>True once <see cref="DiscardVertexData"/> has given the arrays back.</summary>
    public bool VertexDataDiscarded { get; private set; }

    /// <summary>
    /// Gives back the vertex and index arrays of a mesh marked <see cref="DiscardableAfterUpload"/>; the arrays read
    /// empty from then on. For a host that has uploaded the mesh and will not need it again.
    /// </summary>
    public void DiscardVertexData()
    {
        if (!DiscardableAfterUpload) throw new InvalidOperationException($"Mesh '{Name}' is not marked as discardable after upload.");
        Positions = [];
        Normals = [];
        Uvs = Uvs is null ? null : [];
        Colors = Colors is null ? null : [];
        Indices = [];
        Motion = Motion is null ? null : [];
        VertexDataDiscarded = true;
    }

    /// <summary>
    /// The sphere about the middle of the mesh's box that holds every vertex, in the mesh's own frame: what culling
    /// and the camera's fading test against. Measured where the mesh is made (on the thread that builds the scene)
    /// and again on <see cref="MarkChanged"/>.
    /// </summary>
    public Vector3 BoundsCenter { get; private set; }
    public float BoundsRadius { get; private set; }

    /// <summary>Call after changing the arrays in place so that hosts upload the mesh again.</summary>
    public void MarkChanged()
    {
        if (VertexDataDiscarded) throw new InvalidOperationException($"Mesh '{Name}' has discarded its arrays and cannot change.");
        Version++;
        Measure();
    }

    private void Measure()
    {
        var positions = Positions;
        if (positions.Length == 0)
        {
            BoundsCenter = Vector3.Zero;
            BoundsRadius = 0f;
            return;
        }
        Vector3 min = positions[0], max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Vector3 center = (min + max) * 0.5f;
        float radiusSquared = 0f;
        foreach (var p in positions) radiusSquared = MathF.Max(radiusSquared, Vector3.DistanceSquared(p, center));
        BoundsCenter = center;
        BoundsRadius = MathF.Sqrt(radiusSquared);
    }
}
