using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Triangle geometry in the object's local frame (left-handed, like the world), indexed. A triangle (a, b, c)
/// faces the side that the ordinary cross product (b − a) × (c − a) points to, which in this left-handed frame
/// means it winds clockwise seen from its front. Hosts upload a mesh once and again only when
/// <see cref="Version"/> changes.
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
        Measure();
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[]? Uvs { get; }
    public Rgba[]? Colors { get; }
    public int[] Indices { get; }

    /// <summary>
    /// Per-vertex weights of the swimming motion (see <see cref="VertexMotion"/>): x sideways, y up and down,
    /// z radial swelling about the local y axis, w a phase offset in radians. Null for meshes that never move.
    /// </summary>
    public Vector4[]? Motion { get; }
    public int Version { get; private set; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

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
