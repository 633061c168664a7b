using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>The compiled lake shader and its uniform locations; the fog and light are set once a frame.</summary>
public sealed class LakeShader : IDisposable
{
    private readonly int _lit;
    private readonly int _uvOffset;
    private readonly int _uvScale;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogStart;
    private readonly int _fogEnd;

    // Per-draw values are only sent when they change; most meshes share them.
    private float _lastLit = -1;
    private Vector2 _lastOffset = new(float.NaN);
    private Vector2 _lastScale = new(float.NaN);

    public Shader Shader { get; }

    public LakeShader()
    {
        Shader = Raylib.LoadShaderFromMemory(LakeShaderSource.Vertex, LakeShaderSource.Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lake shader did not compile.");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _uvOffset = Raylib.GetShaderLocation(Shader, "uvOffset");
        _uvScale = Raylib.GetShaderLocation(Shader, "uvScale");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogStart = Raylib.GetShaderLocation(Shader, "fogStart");
        _fogEnd = Raylib.GetShaderLocation(Shader, "fogEnd");
    }

    /// <summary>Everything that is the same for the whole frame, in the renderer's (right-handed) world frame.</summary>
    public void SetFrame(Vector3 viewPosition, Vector3 lightDirection, Vector3 lightColor, Vector3 ambientColor,
        Vector3 fogColor, float fogStart, float fogEnd)
    {
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightDirection, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambientColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogStart, fogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fogEnd, fogEnd, ShaderUniformDataType.Float);
    }

    public void SetSurface(bool lit, Vector2 uvOffset, Vector2 uvScale)
    {
        float litValue = lit ? 1f : 0f;
        if (litValue != _lastLit)
        {
            Raylib.SetShaderValue(Shader, _lit, litValue, ShaderUniformDataType.Float);
            _lastLit = litValue;
        }
        if (uvOffset != _lastOffset)
        {
            Raylib.SetShaderValue(Shader, _uvOffset, uvOffset, ShaderUniformDataType.Vec2);
            _lastOffset = uvOffset;
        }
        if (uvScale != _lastScale)
        {
            Raylib.SetShaderValue(Shader, _uvScale, uvScale, ShaderUniformDataType.Vec2);
            _lastScale = uvScale;
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
