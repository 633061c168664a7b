using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The open water behind everything: a finely divided sphere round the eye, beyond the fog, whose vertices carry
/// the water's colour for their direction. Drawn after the solid meshes, so the depth test spares the pixels they
/// cover, and before the transparent ones, which blend over it. Each pixel costs next to nothing.
/// </summary>
public sealed unsafe class WaterBackdrop : IDisposable
{
    private readonly Shader _shader;
    private readonly WaterLocations _water;
    private readonly Raylib_cs.Mesh _sphere;
    private Raylib_cs.Material _material;

    public WaterBackdrop()
    {
        _shader = Raylib.LoadShaderFromMemory(LakeShaderSource.BackdropHeader + LakeShaderSource.BackdropVertex, LakeShaderSource.BackdropFragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The water backdrop shader did not compile.");
        _water = new WaterLocations(_shader);
        _sphere = Raylib.GenMeshSphere(1f, 32, 64);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <param name="eye">The eye in the renderer's (mirrored) frame.</param>
    /// <param name="radius">Beyond the fog's end and inside the far plane.</param>
    public void Draw(in WaterFrame water, Vector3 eye, float radius)
    {
        water.Apply(_shader, _water);
        var model = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye);
        // Seen from inside, the sphere shows its back faces, and it must hide nothing drawn later.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(_sphere, _material, Matrix4x4.Transpose(model));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_sphere);
        // The material's texture is raylib's shared white one: only the shader is ours to free.
        Raylib.UnloadShader(_shader);
    }
}
