using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The lake bed as a regular grid of heights: sample (i, j) stands at (originX + i·cellSize, originZ + j·cellSize),
/// moved by the object's world position; the object's rotation and scale are ignored. Each cell with corners
/// a = (i, j), b = (i+1, j), c = (i, j+1), d = (i+1, j+1) is split into the triangles (a, c, b) and (b, c, d), along
/// the diagonal from b to c, exactly as the floor meshes are drawn, so a creature stands on what the player sees.
/// <para>
/// The bed is solid below and seen from above only: rays and pushes act on its upper face, so a ray that starts
/// below it passes out through it unseen. It registers itself as a ray target and a static solid when created.
/// </para>
/// </summary>
public sealed class HeightField : Component, IRayTarget, IStaticSolid
{
    private readonly float[] _heights;
    private readonly float _width, _depth;

    /// <param name="heights">countX·countZ samples, row-major by z: sample (i, j) at index j·countX + i. Copied.</param>
    public HeightField(float originX, float originZ, float cellSize, int countX, int countZ, float[] heights)
    {
        ArgumentNullException.ThrowIfNull(heights);
        if (!(cellSize > 0f) || float.IsInfinity(cellSize)) throw new ArgumentOutOfRangeException(nameof(cellSize), "A cell needs a positive size.");
        if (countX < 2 || countZ < 2) throw new ArgumentOutOfRangeException(countX < 2 ? nameof(countX) : nameof(countZ), "A field needs at least one cell: two samples each way.");
        if (heights.Length != countX * countZ)
            throw new ArgumentException($"Expected {countX * countZ} heights ({countX} by {countZ}) but got {heights.Length}.", nameof(heights));
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        CountX = countX;
        CountZ = countZ;
        _heights = (float[])heights.Clone();
        _width = (countX - 1) * cellSize;
        _depth = (countZ - 1) * cellSize;
        MinHeight = float.PositiveInfinity;
        MaxHeight = float.NegativeInfinity;
        foreach (float h in _heights)
        {
            MinHeight = MathF.Min(MinHeight, h);
            MaxHeight = MathF.Max(MaxHeight, h);
        }
    }

    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    public int CountX { get; }
    public int CountZ { get; }

    /// <summary>The lowest and highest samples, before the object's height is added.</summary>
    public float MinHeight { get; }
    public float MaxHeight { get; }

    /// <summary>The sample (i, j) as given, before the object's height is added.</summary>
    public float Sample(int i, int j) => _heights[j * CountX + i];

    /// <summary>Where the grid's corner sample (0, 0) lies in the world, the object's position included.</summary>
    private Vector3 Corner()
    {
        Vector3 at = IsAttached ? Object.Position : Vector3.Zero;
        return new Vector3(at.X + OriginX, at.Y, at.Z + OriginZ);
    }

    protected override void OnCreate()
    {
        Scene.Physics.AddRayTarget(this);
        Scene.Physics.AddSolid(this);
    }

    /// <summary>The height of the drawn surface at world (x, z); false outside the grid.</summary>
    public bool TryGetHeight(float x, float z, out float height)
    {
        Vector3 corner = Corner();
        bool inside = Surface(x - corner.X, z - corner.Z, out height, out _, out _);
        height += corner.Y;
        return inside;
    }

    /// <summary>The upward unit normal of the triangle under world (x, z); on the diagonal, that of (a, c, b). False outside the grid.</summary>
    public bool TryGetNormal(float x, float z, out Vector3 normal)
    {
        Vector3 corner = Corner();
        bool inside = Surface(x - corner.X, z - corner.Z, out _, out float slopeX, out float slopeZ);
        normal = inside ? UpNormal(slopeX, slopeZ) : Vector3.UnitY;
        return inside;
    }

    private static Vector3 UpNormal(float slopeX, float slopeZ) => Vector3.Normalize(new Vector3(-slopeX, 1f, -slopeZ));

    /// <summary>
    /// The height and the slopes (dh/dx, dh/dz) of the triangle under a point given relative to the grid's corner.
    /// The far edges belong to the last cells, so every sample is inside.
    /// </summary>
    private bool Surface(float x, float z, out float height, out float slopeX, out float slopeZ)
    {
        height = slopeX = slopeZ = 0f;
        float fx = x / CellSize, fz = z / CellSize;
        if (!(fx >= 0f && fz >= 0f && fx <= CountX - 1 && fz <= CountZ - 1)) return false;
        int i = Math.Min((int)fx, CountX - 2), j = Math.Min((int)fz, CountZ - 2);
        float u = fx - i, v = fz - j;
        int at = j * CountX + i;
        float ha = _heights[at], hb = _heights[at + 1], hc = _heights[at + CountX], hd = _heights[at + CountX + 1];
        if (u + v <= 1f)
        {
            height = ha + (hb - ha) * u + (hc - ha) * v;
            slopeX = (hb - ha) / CellSize;
            slopeZ = (hc - ha) / CellSize;
        }
        else
        {
            height = hd + (hc - hd) * (1f - u) + (hb - hd) * (1f - v);
            slopeX = (hd - hc) / CellSize;
            slopeZ = (hd - hb) / CellSize;
        }
        return true;
    }

    /// <summary>
    /// The first point where the ray meets the bed's upper face within <paramref name="maxDistance"/>. A ray straight
    /// down (what every creature casts each frame) only looks up the height below it; any other walks the cells it
    /// crosses seen from above, in order, and stops at the first cell where it meets a triangle.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Vector3 corner = Corner();
        Vector3 o = origin - corner;
        if (direction.X == 0f && direction.Z == 0f)
        {
            if (direction.Y >= 0f) return false; // straight up from below only leaves the bed
            if (!Surface(o.X, o.Z, out float h, out float sx, out float sz)) return false;
            float distance = (o.Y - h) / -direction.Y;
            if (!(distance >= 0f && distance <= maxDistance)) return false;
            hit = new RaycastHit(distance, new Vector3(origin.X, h + corner.Y, origin.Z), UpNormal(sx, sz), Object);
            return true;
        }
        return Walk(o, direction, maxDistance, corner, out hit);
    }

    private bool Walk(Vector3 o, Vector3 dir, float maxDistance, Vector3 corner, out RaycastHit hit)
    {
        hit = default;
        // Clip the ray to the box of the grid and of its heights first; most rays never reach it.
        float enter = 0f, exit = maxDistance;
        if (!Clip(o.X, dir.X, 0f, _width, ref enter, ref exit)) return false;
        if (!Clip(o.Z, dir.Z, 0f, _depth, ref enter, ref exit)) return false;
        if (!Clip(o.Y, dir.Y, MinHeight, MaxHeight, ref enter, ref exit)) return false;

        int lastX = CountX - 2, lastZ = CountZ - 2;
        int i = Math.Clamp((int)MathF.Floor((o.X + dir.X * enter) / CellSize), 0, lastX);
        int j = Math.Clamp((int)MathF.Floor((o.Z + dir.Z * enter) / CellSize), 0, lastZ);
        int stepX = dir.X > 0f ? 1 : -1, stepZ = dir.Z > 0f ? 1 : -1;
        while (true)
        {
            if (HitCell(i, j, o, dir, maxDistance, out float t, out Vector3 normal))
            {
                hit = new RaycastHit(t, o + dir * t + corner, normal, Object);
                return true;
            }
            // The distances at which the ray leaves the cell across x and across z, worked out from the cell's
            // edges each time so that a long walk does not gather rounding.
            float nextX = dir.X == 0f ? float.PositiveInfinity : ((dir.X > 0f ? i + 1 : i) * CellSize - o.X) / dir.X;
            float nextZ = dir.Z == 0f ? float.PositiveInfinity : ((dir.Z > 0f ? j + 1 : j) * CellSize - o.Z) / dir.Z;
            if (nextX <= nextZ)
            {
                if (nextX > exit) return false;
                i += stepX;
                if ((uint)i > (uint)lastX) return false;
            }
            else
            {
                if (nextZ > exit) return false;
                j += stepZ;
                if ((uint)j > (uint)lastZ) return false;
            }
        }
    }

    /// <summary>Narrows [enter, exit] to where start + dir·t lies between low and high; false when nothing is left.</summary>
    private static bool Clip(float start, float dir, float low, float high, ref float enter, ref float exit)
    {
        if (dir == 0f) return start >= low && start <= high && enter <= exit;
        float t0 = (low - start) / dir, t1 = (high - start) / dir;
        if (t0 > t1) (t0, t1) = (t1, t0);
        // Widened by a hair, so a ray that only grazes the box's face is still walked.
        float slack = 1e-5f * MathF.Max(1f, MathF.Abs(t1));
        enter = MathF.Max(enter, t0 - slack);
        exit = MathF.Min(exit, t1 + slack);
        return enter <= exit;
    }

    /// <summary>The nearest meeting of the ray with the upper face of either triangle of cell (i, j).</summary>
    private bool HitCell(int i, int j, Vector3 o, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector3.UnitY;
        int at = j * CountX + i;
        float ha = _heights[at], hb = _heights[at + 1], hc = _heights[at + CountX], hd = _heights[at + CountX + 1];
        // The ray's start relative to the cell's corner a, in cells.
        float x = o.X - i * CellSize, z = o.Z - j * CellSize;
        const float Edge = 1e-5f;

        float sx = (hb - ha) / CellSize, sz = (hc - ha) / CellSize;
        if (HitPlane(ha + sx * x + sz * z, sx, sz, o.Y, dir, maxDistance, out float t))
        {
            float u = (x + dir.X * t) / CellSize, v = (z + dir.Z * t) / CellSize;
            if (u >= -Edge && v >= -Edge && u + v <= 1f + Edge)
            {
                distance = t;
                normal = UpNormal(sx, sz);
            }
        }
        sx = (hd - hc) / CellSize;
        sz = (hd - hb) / CellSize;
        if (HitPlane(hd + sx * (x - CellSize) + sz * (z - CellSize), sx, sz, o.Y, dir, maxDistance, out t) && t < distance)
        {
            float u = (x + dir.X * t) / CellSize, v = (z + dir.Z * t) / CellSize;
            if (u <= 1f + Edge && v <= 1f + Edge && u + v >= 1f - Edge)
            {
                distance = t;
                normal = UpNormal(sx, sz);
            }
        }
        return distance < float.PositiveInfinity;
    }

    /// <summary>
    /// Where a ray from height <paramref name="y"/> meets the plane that stands at <paramref name="planeUnderStart"/>
    /// below the ray's start and rises by the given slopes, coming from above; false when it climbs away from it.
    /// </summary>
    private static bool HitPlane(float planeUnderStart, float slopeX, float slopeZ, float y, Vector3 dir, float maxDistance, out float t)
    {
        // How fast the ray drops towards the plane per unit of its length; it must be falling onto the upper face.
        float closing = dir.Y - slopeX * dir.X - slopeZ * dir.Z;
        t = 0f;
        if (!(closing < 0f)) return false;
        t = (planeUnderStart - y) / closing;
        return t >= 0f && t <= maxDistance;
    }

    /// <summary>
    /// Keeps the swept sphere above the bed: the deepest of a few points along its segment, measured against the
    /// plane of the triangle below it, is pushed out along that triangle's normal. For a smooth bed that is the
    /// smallest push; where the bed folds sharply a second round of <see cref="PhysicsWorld.ResolveOverlap"/> finishes it.
    /// Parts of the shape beyond the grid's edge are not pushed.
    /// </summary>
    public bool TryGetPush(in ShapePose shape, out Vector3 push)
    {
        push = Vector3.Zero;
        Vector3 corner = Corner();
        Vector3 a = shape.A - corner, ab = shape.B - shape.A;
        float length = ab.Length();
        // Two points per cell along the segment, at least its two ends.
        int points = length < 1e-6f ? 1 : Math.Clamp((int)MathF.Ceiling(length / (CellSize * 0.5f)) + 1, 2, 16);
        float deepest = 0f;
        for (int k = 0; k < points; k++)
        {
            Vector3 p = points == 1 ? a : a + ab * (k / (float)(points - 1));
            if (!Surface(p.X, p.Z, out float h, out float sx, out float sz)) continue;
            Vector3 n = UpNormal(sx, sz);
            float depth = shape.Radius - (p.Y - h) * n.Y;
            if (depth <= deepest) continue;
            deepest = depth;
            push = n * depth;
        }
        return deepest > 0f;
    }
}
