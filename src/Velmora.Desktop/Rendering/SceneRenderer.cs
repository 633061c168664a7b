using System.Numerics;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws the active camera's view of the lake: every visible mesh renderer on an effectively active object,
/// solid ones first, then the open water behind them, then the transparent ones from far to near. Objects outside
/// the view or lost in the fog are skipped. Nothing here allocates once every mesh and texture has been uploaded.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Vector3 FallbackLightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));

    // Every variant of the lake program, at the index a draw's Variant picks.
    private readonly LakeShader[] _programs = Array.ConvertAll(LakePrograms.Kinds,
        kind => new LakeShader(kind.Lit, kind.Textured, kind.Caustics, kind.NearFade));

    private Vector3 _eye, _forward;
    private readonly RendererSets _sets = new();
    private float _causticsReach;
    private readonly WaterBackdrop _backdrop = new();
    private readonly MeshCache _meshes = new();
    private readonly ParticleRenderer _particles = new();
    private readonly TextureCache _textures;
    private Raylib_cs.Material _material;
    private readonly Texture2D _white;
    private readonly PointLightChoice _pointLights = new();
    private WaterFrame _water;

    private readonly DrawQueue _solid = new();
    private readonly DrawQueue _transparent = new();
    private readonly Vector4[] _planes = new Vector4[6];

    // Solid draws are keyed by program first, then by distance within this step.
    private const float ProgramKeyStep = 10000f;

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _programs[0].Shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>Meshes sent to the graphics side for the first time, over the renderer's life.</summary>
    public long FirstUploads => _meshes.FirstUploads;

    /// <summary>
    /// Uploads the meshes of the scene's renderers from <paramref name="next"/> on until the budget is spent, so that
    /// start-up can show loading frames between the uploads instead of one long first frame. True when all are up.
    /// </summary>
    public bool Prepare(Scene scene, ref int next, TimeSpan budget)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var renderers = scene.Renderers;
        while (next < renderers.Count)
        {
            _meshes.Get(renderers[next++]);
            if (System.Diagnostics.Stopwatch.GetElapsedTime(started) >= budget) break;
        }
        return next >= renderers.Count;
    }

    public void Draw(Scene scene)
    {
        var camera = scene.ActiveCamera;
        var environment = scene.Environment;
        if (camera is null)
        {
            Raylib.ClearBackground(ToColor(environment.FogColor));
            return;
        }
        Raylib.ClearBackground(ToColor(camera.ClearColor));

        var eye = camera.Object;
        Vector3 position = eye.Position, forward = eye.Forward, up = eye.Up;
        // Nothing beyond the end of the fog can be seen, so the view volume stops there.
        ViewVolume.Planes(camera, _planes, MathF.Min(camera.Far, environment.FogEnd));

        BeginCamera(camera, position, forward, up);

        SetFrameUniforms(scene, Handedness.Mirror(position));
        _pointLights.Choose(scene.Lights, _planes, position);
        foreach (var program in _programs) program.SetPointLights(_pointLights);
        _eye = position;
        _forward = forward;
        _causticsReach = environment.CausticsStrength > 0f ? environment.CausticsDistance : -1f;

        _solid.Clear();
        _transparent.Clear();
        _sets.Refresh(scene, _meshes);
        var renderers = scene.Renderers;
        for (int i = 0; i < _sets.MovingCount; i++)
        {
            var renderer = renderers[_sets.Moving(i)];
            if (!renderer.Visible || !(renderer.Fade > 0f) || !renderer.Object.ActiveInHierarchy) continue;
            var gpu = _meshes.Get(renderer);
            Matrix4x4 world = renderer.Object.WorldMatrix;
            Vector3 center = Vector3.Transform(gpu.Center, world);
            float radius = RendererSets.BoundingRadius(renderer, gpu, world);
            if (!Cull(renderer, center, radius, out float distance)) continue;
            Queue(renderer, gpu, Handedness.ToRaylibModel(world), world.Translation, distance, radius);
        }
        for (int g = 0; g < _sets.GroupCount; g++)
        {
            ref var group = ref _sets.GroupAt(g);
            // One test for a whole tile out of view or beyond the fog's end.
            if (!ViewVolume.MayContain(_planes, group.Center, group.Radius) || !group.Object.ActiveInHierarchy) continue;
            for (int i = group.Start; i < group.Start + group.Count; i++)
            {
                ref var member = ref _sets.MemberAt(i);
                var renderer = member.Renderer;
                if (!renderer.Visible || !(renderer.Fade > 0f)) continue;
                var gpu = _sets.Current(ref group, ref member, _meshes);
                if (!Cull(renderer, member.Center, member.Radius, out float distance)) continue;
                Queue(renderer, gpu, member.Model, member.Position, distance, member.Radius);
            }
        }
        _solid.Sort();
        for (int i = 0; i < _solid.Count; i++) Submit(_solid[i]);

        // Beyond the fog's end the water shows alone; inside the far plane the sphere is not clipped.
        _backdrop.Draw(_water, Handedness.Mirror(position), MathF.Min(environment.FogEnd * 1.5f, camera.Far * 0.9f));

        if (_transparent.Count > 0)
        {
            // Far to near, without writing depth, so that overlapping bubbles and beams blend.
            _transparent.Sort();
            Rlgl.DisableDepthMask();
            for (int i = _transparent.Count - 1; i >= 0; i--) Submit(_transparent[i]);
            Rlgl.EnableDepthMask();
        }
        _solid.Clear();
        _transparent.Clear();

        _particles.Draw(scene, position, forward, up);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// The effects that show over the widgets, through the same camera, after the widgets are drawn: nothing
    /// hides them, so they are drawn without the depth test. Does nothing when no such effect has live particles.
    /// </summary>
    public void DrawOverWidgets(Scene scene)
    {
        var camera = scene.ActiveCamera;
        if (camera is null || !AnyOverWidgets(scene)) return;
        var eye = camera.Object;
        Vector3 position = eye.Position, forward = eye.Forward, up = eye.Up;
        Rlgl.DrawRenderBatchActive();
        BeginCamera(camera, position, forward, up);
        Rlgl.DisableDepthTest();
        _particles.Draw(scene, position, forward, up, overWidgets: true);
        Rlgl.EnableDepthTest();
        Raylib.EndMode3D();
    }

    /// <summary>Raylib's 3D mode through the game's camera, mirrored into raylib's right-handed world.</summary>
    private static void BeginCamera(Camera camera, Vector3 position, Vector3 forward, Vector3 up)
    {
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(new Camera3D
        {
            Position = Handedness.Mirror(position),
            Target = Handedness.Mirror(position + forward),
            Up = Handedness.Mirror(up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        });
    }

    private static bool AnyOverWidgets(Scene scene)
    {
        var systems = scene.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
            if (systems[i].Settings.OverWidgets && systems[i].ParticleCount > 0 && systems[i].Object.ActiveInHierarchy) return true;
        return false;
    }

    private void SetFrameUniforms(Scene scene, Vector3 mirroredEye)
    {
        Vector3 lightDirection = FallbackLightDirection;
        Rgba lightColor = new(0.85f, 0.85f, 0.85f);
        float intensity = 1f;
        var lights = scene.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Kind != LightKind.Directional || !light.Object.ActiveInHierarchy) continue;
            lightDirection = light.Object.Forward;
            lightColor = light.Color;
            intensity = light.Intensity;
            break;
        }
        // The water's patterns repeat nothing, so their clock is wrapped to keep the card's floats precise;
        // the jump comes once every quarter of an hour.
        float time = (float)(scene.Time.Time % WaterClockPeriod);
        _water = new WaterFrame(scene.Environment, Handedness.Mirror(lightDirection), lightColor, intensity, time);
        foreach (var program in _programs) program.SetFrame(_water, scene.Environment, mirroredEye);
    }

    private const double WaterClockPeriod = 900.0;

    /// <summary>Culls a renderer's bounding sphere against the view, the fog and its draw distances.</summary>
    private bool Cull(MeshRenderer renderer, Vector3 center, float radius, out float distance)
    {
        distance = Vector3.Distance(center, _eye);
        float nearest = distance - radius;
        if (nearest > renderer.DrawDistance || nearest <= renderer.DrawBeyond && renderer.DrawBeyond > 0f) return false;
        return ViewVolume.MayContain(_planes, center, radius);
    }

    /// <summary>Puts a visible renderer's draw in the solid or the transparent queue.</summary>
    private void Queue(MeshRenderer renderer, GpuMesh gpu, in Matrix4x4 model, Vector3 position, float distance, float radius)
    {
        var material = renderer.Material;
        // A mesh without weights does not bend, whatever its renderer's motion says.
        var motion = renderer.Mesh.HasMotion ? renderer.Motion : null;
        // Caustics only where some part of the mesh lies within their reach.
        bool caustics = distance - radius < _causticsReach;
        bool nearFade = material.FadeNearEye > 0f && distance - radius < material.FadeNearEye;
        var draw = new QueuedDraw(renderer, gpu, motion, model, LakePrograms.Variant(material.Lit, material.MainTexture is not null, caustics, nearFade));
        // A renderer faded out a little is blended over what lies behind it, like any transparent mesh.
        if (material.Transparent && !material.OverOpenWater || renderer.Fade < 1f)
        {
            _transparent.Add(draw, Vector3.Dot(position - _eye, _forward));
            return;
        }
        // Draws of one program go together, since switching programs costs the software renderer dearly,
        // and near to far within each, so the depth test spares the pixels already covered.
        _solid.Add(draw, draw.Program * ProgramKeyStep + MathF.Min(distance, ProgramKeyStep - 1f));
    }

    private void Submit(in QueuedDraw draw)
    {
        var material = draw.Renderer.Material;
        MaterialMap* albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        Rgba color = material.Color;
        float fade = draw.Renderer.Fade;
        albedo->Color = ToColor(fade < 1f ? color with { A = color.A * fade } : color);
        albedo->Texture = material.MainTexture is { } texture ? _textures.Get(texture) : _white;
        var shader = _programs[draw.Program];
        _material.Shader = shader.Shader;
        shader.SetSurface(material.Shimmer, material.OverOpenWater, material.TextureOffset, material.TextureScale);
        shader.SetMotion(draw.Motion);
        shader.SetPositionScale(draw.Gpu.Packed is { } packed ? packed.PositionScale : PackedMesh.PlainPositions);
        if (draw.Program >= LakePrograms.FirstNearFade) shader.SetNearFade(material.FadeNearEye);
        if (draw.Gpu.Packed is { } slot) PackedMeshDraw.Draw(slot, _material, draw.Model);
        else Raylib.DrawMesh(draw.Gpu.Mesh, _material, draw.Model);
    }

    public static Color ToColor(Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        _meshes.Dispose();
        _particles.Dispose();
        _backdrop.Dispose();
        // The material's texture is raylib's shared white one and its shaders are ours: free neither twice.
        foreach (var program in _programs) program.Dispose();
    }
}
