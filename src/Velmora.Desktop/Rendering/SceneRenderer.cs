using System.Numerics;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws the active camera's view of the lake: every visible mesh renderer on an effectively active object,
/// solid ones first, then the transparent ones from far to near. Objects outside the view or lost in the fog
/// are skipped. Nothing here allocates once every mesh and texture has been uploaded.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Vector3 FallbackLightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));

    private readonly LakeShader _shader = new();
    private readonly MeshCache _meshes = new();
    private readonly ParticleRenderer _particles = new();
    private readonly TextureCache _textures;
    private readonly Raylib_cs.Material _material;
    private readonly Texture2D _white;

    private MeshRenderer[] _transparent = new MeshRenderer[64];
    private float[] _transparentKeys = new float[64];
    private readonly Vector4[] _planes = new Vector4[6];
    private int _transparentCount;

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>Meshes drawn in the last frame (the rest were outside the view or the fog).</summary>
    public int DrawnLastFrame { get; private set; }

    public void Draw(Scene scene)
    {
        DrawnLastFrame = 0;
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

        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(new Camera3D
        {
            Position = Handedness.Mirror(position),
            Target = Handedness.Mirror(position + forward),
            Up = Handedness.Mirror(up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        });

        SetFrameUniforms(scene, Handedness.Mirror(position));

        _transparentCount = 0;
        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Visible || !renderer.Object.ActiveInHierarchy) continue;
            if (renderer.Material.Transparent)
            {
                QueueTransparent(renderer, position, forward);
                continue;
            }
            DrawRenderer(renderer);
        }

        if (_transparentCount > 0)
        {
            // Far to near, without writing depth, so that overlapping bubbles and beams blend.
            Array.Sort(_transparentKeys, _transparent, 0, _transparentCount);
            Rlgl.DisableDepthMask();
            for (int i = _transparentCount - 1; i >= 0; i--) DrawRenderer(_transparent[i]);
            Rlgl.EnableDepthMask();
            Array.Clear(_transparent, 0, _transparentCount);
        }

        _particles.Draw(scene, position, forward, up);
        Raylib.EndMode3D();
    }

    private void SetFrameUniforms(Scene scene, Vector3 mirroredEye)
    {
        Vector3 lightDirection = FallbackLightDirection;
        Vector3 lightColor = new(0.85f);
        var lights = scene.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Kind != LightKind.Directional || !light.Object.ActiveInHierarchy) continue;
            lightDirection = light.Object.Forward;
            lightColor = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            break;
        }
        var environment = scene.Environment;
        var ambient = environment.AmbientColor;
        var fog = environment.FogColor;
        _shader.SetFrame(mirroredEye, Handedness.Mirror(lightDirection), lightColor,
            new Vector3(ambient.R, ambient.G, ambient.B), new Vector3(fog.R, fog.G, fog.B),
            environment.FogStart, environment.FogEnd);
    }

    private void QueueTransparent(MeshRenderer renderer, Vector3 eye, Vector3 forward)
    {
        if (_transparentCount == _transparent.Length)
        {
            Array.Resize(ref _transparent, _transparent.Length * 2);
            Array.Resize(ref _transparentKeys, _transparentKeys.Length * 2);
        }
        _transparentKeys[_transparentCount] = Vector3.Dot(renderer.Object.Position - eye, forward);
        _transparent[_transparentCount++] = renderer;
    }

    private void DrawRenderer(MeshRenderer renderer)
    {
        var gpu = _meshes.Get(renderer.Mesh);
        Matrix4x4 world = renderer.Object.WorldMatrix;
        Vector3 center = Vector3.Transform(gpu.Center, world);
        if (!ViewVolume.MayContain(_planes, center, gpu.Radius * MatrixScale.Largest(world))) return;

        var material = renderer.Material;
        MaterialMap* albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = ToColor(material.Color);
        albedo->Texture = material.MainTexture is { } texture ? _textures.Get(texture) : _white;
        _shader.SetSurface(material.Lit, material.TextureOffset, material.TextureScale);
        Raylib.DrawMesh(gpu.Mesh, _material, Handedness.ToRaylibModel(world));
        DrawnLastFrame++;
    }

    public static Color ToColor(Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        _meshes.Dispose();
        _particles.Dispose();
        // The material's texture is raylib's shared white one and its shader is ours: free neither twice.
        _shader.Dispose();
    }
}
