using System.Numerics;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws the live particles of every playing particle system on an effectively active object inside the 3D pass,
/// after the transparent meshes: camera-facing quads in one dynamic mesh, alpha-blended, tested against depth
/// but not writing it, fogged like the rest of the lake. Particles behind the camera or beyond the end of the fog
/// are left out. They are not sorted: they are small and pale, and overlapping ones blend well enough in any order.
/// Nothing here allocates per frame.
/// </summary>
public sealed unsafe class ParticleRenderer : IDisposable
{
    private readonly ParticleBatch _batch = new();
    private readonly Raylib_cs.Material _material;
    private readonly int _viewPosition;
    private readonly int _fogColorLinear;
    private readonly int _fogStart;
    private readonly int _fogEnd;

    public ParticleRenderer()
    {
        Shader shader = Raylib.LoadShaderFromMemory(ParticleShaderSource.Vertex, ParticleShaderSource.Fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The particle shader did not compile.");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _fogColorLinear = Raylib.GetShaderLocation(shader, "fogColorLinear");
        _fogStart = Raylib.GetShaderLocation(shader, "fogStart");
        _fogEnd = Raylib.GetShaderLocation(shader, "fogEnd");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        MaterialMap* albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Texture = ParticleTexture.Create();
        albedo->Color = Color.White;
    }

    /// <summary>
    /// Called between BeginMode3D and EndMode3D with the camera's world position and axes (game frame): once inside
    /// the lake for the ordinary effects, and once more after the widgets for those drawn over them.
    /// </summary>
    public void Draw(Scene scene, Vector3 eye, Vector3 forward, Vector3 up, bool overWidgets = false)
    {
        var systems = scene.ParticleSystems;
        var environment = scene.Environment;
        float fogEndSquared = environment.FogEnd * environment.FogEnd;
        // The game's frame is left-handed, so its right is up × forward; mirrored, both stay the screen's axes.
        Vector3 right = Handedness.Mirror(Vector3.Normalize(Vector3.Cross(up, forward)));
        Vector3 screenUp = Handedness.Mirror(up);
        bool begun = false;

        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.ParticleCount == 0 || !system.Object.ActiveInHierarchy || system.Settings.OverWidgets != overWidgets) continue;
            var (u0, u1) = ParticleTexture.Span(system.Settings.Look);
            ReadOnlySpan<Vector3> positions = system.Positions;
            ReadOnlySpan<float> sizes = system.Sizes;
            ReadOnlySpan<Rgba> colors = system.Colors;
            for (int i = 0; i < positions.Length; i++)
            {
                Vector3 p = positions[i];
                Vector3 toParticle = p - eye;
                float half = sizes[i] * 0.5f;
                if (toParticle.LengthSquared() > fogEndSquared || Vector3.Dot(toParticle, forward) < -half) continue;
                Color color = SceneRenderer.ToColor(colors[i]);
                if (color.A == 0) continue;
                if (!begun)
                {
                    Begin(environment, eye);
                    begun = true;
                }
                if (_batch.IsFull) _batch.Flush(_material);
                _batch.Add(Handedness.Mirror(p), right * half, screenUp * half, u0, u1, color);
            }
        }

        if (!begun) return;
        _batch.Flush(_material);
        Rlgl.EnableDepthMask();
    }

    private void Begin(SceneEnvironment environment, Vector3 eye)
    {
        var shader = _material.Shader;
        var fog = environment.FogColor;
        var fogLinear = new Vector3(MathF.Pow(fog.R, 2.2f), MathF.Pow(fog.G, 2.2f), MathF.Pow(fog.B, 2.2f));
        Raylib.SetShaderValue(shader, _viewPosition, Handedness.Mirror(eye), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogColorLinear, fogLinear, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogStart, environment.FogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, _fogEnd, environment.FogEnd, ShaderUniformDataType.Float);
        Rlgl.DisableDepthMask();
    }

    public void Dispose()
    {
        _batch.Dispose();
        // Frees the shader and the texture with the material's maps.
        Raylib.UnloadMaterial(_material);
    }
}
