using System.Numerics;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// A scene's renderers split once into those that may move, which are looked at one by one every frame, and
/// groups of static renderers that share an object (a floor tile and its decorations), whose world matrices and
/// bounding spheres are worked out once. A group lies inside one sphere around all of its members, so a tile out
/// of view or beyond the fog costs one test. The split is made again whenever the scene or its number of
/// renderers changes; the arrays are reused, so a steady frame allocates nothing.
/// </summary>
public sealed class RendererSets
{
    /// <summary>A static renderer with what drawing it takes, all in the game's world frame.</summary>
    public struct Member
    {
        public MeshRenderer Renderer;
        public GpuMesh Gpu;
        public int Version;
        public Vector3 Center;
        public float Radius;
        public Vector3 Position;

        /// <summary>The world matrix as raylib takes it (mirrored and transposed).</summary>
        public Matrix4x4 Model;
    }

    /// <summary>The static renderers of one object: members [Start, Start + Count).</summary>
    public struct Group
    {
        public SceneObject Object;
        public int Start, Count;
        public Vector3 Center;
        public float Radius;
    }

    private Scene? _scene;
    private int _rendererCount = -1;
    private int[] _moving = new int[64];
    private Group[] _groups = new Group[64];
    private Member[] _members = new Member[256];

    public int MovingCount { get; private set; }
    public int GroupCount { get; private set; }

    /// <summary>Index into the scene's renderers of the i-th renderer that may move.</summary>
    public int Moving(int i) => _moving[i];

    public ref Group GroupAt(int i) => ref _groups[i];

    public ref Member MemberAt(int i) => ref _members[i];

    /// <summary>Splits the scene's renderers again if the scene or its number of renderers has changed.</summary>
    public void Refresh(Scene scene, MeshCache meshes)
    {
        var renderers = scene.Renderers;
        if (ReferenceEquals(scene, _scene) && renderers.Count == _rendererCount) return;
        _scene = scene;
        _rendererCount = renderers.Count;
        Array.Clear(_members);
        Array.Clear(_groups);
        MovingCount = 0;
        GroupCount = 0;
        int memberCount = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Static)
            {
                Grow(ref _moving, MovingCount);
                _moving[MovingCount++] = i;
                continue;
            }
            // An object's components are added one after another, so its static renderers sit side by side.
            if (GroupCount == 0 || _groups[GroupCount - 1].Object != renderer.Object)
            {
                Grow(ref _groups, GroupCount);
                _groups[GroupCount++] = new Group { Object = renderer.Object, Start = memberCount };
            }
            Grow(ref _members, memberCount);
            ref var member = ref _members[memberCount++];
            member.Renderer = renderer;
            // Culling needs only the bounds: a mesh goes up to the graphics side when it is first drawn.
            Measure(ref member, meshes.Entry(renderer));
            ref var group = ref _groups[GroupCount - 1];
            group.Count++;
        }
        for (int g = 0; g < GroupCount; g++) Enclose(ref _groups[g]);
    }

    /// <summary>
    /// The member's uploaded mesh; should its renderer have been given another mesh after all, the member and its
    /// group are measured again.
    /// </summary>
    public GpuMesh Current(ref Group group, ref Member member, MeshCache meshes)
    {
        var gpu = meshes.Get(member.Renderer);
        if (ReferenceEquals(gpu, member.Gpu) && gpu.Version == member.Version) return gpu;
        Measure(ref member, gpu);
        Enclose(ref group);
        return gpu;
    }

    private static void Measure(ref Member member, GpuMesh gpu)
    {
        var renderer = member.Renderer;
        Matrix4x4 world = renderer.Object.WorldMatrix;
        member.Gpu = gpu;
        member.Version = gpu.Version;
        member.Center = Vector3.Transform(gpu.Center, world);
        member.Radius = BoundingRadius(renderer, gpu, world);
        member.Position = world.Translation;
        member.Model = Handedness.ToRaylibModel(world);
    }

    /// <summary>The radius of a renderer's bounding sphere in the world, room for its swimming motion included.</summary>
    public static float BoundingRadius(MeshRenderer renderer, GpuMesh gpu, in Matrix4x4 world)
    {
        float radius = gpu.Radius;
        // A mesh without weights does not bend, whatever its renderer's motion says.
        if (renderer.Mesh.Motion is not null && renderer.Motion is { } motion)
        {
            // Weights of at most 1 bend no vertex farther than the amplitudes.
            Vector3 a = Vector3.Abs(motion.Amplitude);
            // A bend moves a vertex sideways by |Bend| · d², d at most the radius plus the pivot's offset.
            float reach = radius + MathF.Abs(motion.BendPivot);
            radius = radius * (1f + a.Z) + a.X + a.Y + MathF.Abs(motion.Bend) * reach * reach;
        }
        return radius * MatrixScale.Largest(world);
    }

    private void Enclose(ref Group group)
    {
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        for (int i = group.Start; i < group.Start + group.Count; i++)
        {
            ref var m = ref _members[i];
            min = Vector3.Min(min, m.Center - new Vector3(m.Radius));
            max = Vector3.Max(max, m.Center + new Vector3(m.Radius));
        }
        Vector3 center = (min + max) * 0.5f;
        float radius = 0f;
        for (int i = group.Start; i < group.Start + group.Count; i++)
        {
            ref var m = ref _members[i];
            radius = MathF.Max(radius, Vector3.Distance(center, m.Center) + m.Radius);
        }
        group.Center = center;
        group.Radius = radius;
    }

    private static void Grow<T>(ref T[] array, int count)
    {
        if (count == array.Length) Array.Resize(ref array, array.Length * 2);
    }
}
