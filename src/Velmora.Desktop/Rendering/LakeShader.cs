using System.Numerics;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// One compiled variant of the lake shader (see <see cref="LakeShaderSource.Header"/>) and its uniform locations. The water, sun and point
/// lights are set once a frame; per-draw values (uv transform, shimmer, swimming motion) only when they change.
/// </summary>
public sealed class LakeShader : IDisposable
{
    private readonly WaterLocations _water;
    private readonly int _shimmer, _uvOffset, _uvScale, _motionAmplitude, _motionWave, _motionBend, _positionScale;
    private readonly int _ambientColor, _viewPosition, _fogStart, _fogEnd;
    private readonly int _surfaceHeight, _absorption, _caustics;
    private readonly int _pointCount, _overWater, _nearFade;
    private readonly int[] _pointPosition = new int[PointLightChoice.Max];
    private readonly int[] _pointColor = new int[PointLightChoice.Max];
    private readonly int[] _pointRange = new int[PointLightChoice.Max];

    private float _lastShimmer = float.NaN, _lastOverWater = float.NaN, _lastNearFade = float.NaN;
    private Vector2 _lastOffset = new(float.NaN), _lastScale = new(float.NaN);
    private Vector3 _lastAmplitude = new(float.NaN);
    private Vector2 _lastWave = new(float.NaN);
    private Vector2 _lastBend = new(float.NaN);
    private Vector4 _lastPositionScale = new(float.NaN);

    public Shader Shader { get; }

    public LakeShader(bool lit, bool textured, bool caustics, bool nearFade = false)
    {
        string header = LakeShaderSource.Header(lit, textured, caustics, nearFade);
        Shader = Raylib.LoadShaderFromMemory(header + LakeShaderSource.Vertex, header + LakeShaderSource.Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lake shader did not compile.");
        _water = new WaterLocations(Shader);
        _shimmer = Location("shimmer");
        _uvOffset = Location("uvOffset");
        _uvScale = Location("uvScale");
        _motionAmplitude = Location("motionAmplitude");
        _motionWave = Location("motionWave");
        _motionBend = Location("motionBend");
        _positionScale = Location("positionScale");
        _ambientColor = Location("ambientColor");
        _viewPosition = Location("viewPosition");
        _fogStart = Location("fogStart");
        _fogEnd = Location("fogEnd");
        _surfaceHeight = Location("surfaceHeight");
        _absorption = Location("absorption");
        _caustics = Location("caustics");
        _pointCount = Location("pointCount");
        _overWater = Location("overWater");
        _nearFade = Location("nearFade");
        for (int i = 0; i < PointLightChoice.Max; i++)
        {
            // Names built once at start-up; frames only use the locations.
            _pointPosition[i] = Location($"pointPosition[{i}]");
            _pointColor[i] = Location($"pointColor[{i}]");
            _pointRange[i] = Location($"pointRange[{i}]");
        }
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Everything that is the same for the whole frame; the eye in the renderer's (mirrored) frame.</summary>
    public void SetFrame(in WaterFrame water, SceneEnvironment environment, Vector3 viewPosition)
    {
        water.Apply(Shader, _water);
        SetVec3(_viewPosition, viewPosition);
        SetVec3(_ambientColor, WaterFrame.ToLinear(environment.AmbientColor));
        SetFloat(_fogStart, environment.FogStart);
        SetFloat(_fogEnd, environment.FogEnd);
        SetFloat(_surfaceHeight, environment.SurfaceHeight);
        SetVec3(_absorption, environment.LightAbsorption);
        var caustics = new Vector4(
            MathF.Max(environment.CausticsStrength, 0f),
            1f / MathF.Max(environment.CausticsSize, 0.01f),
            1f / MathF.Max(environment.CausticsDepth, 0.01f),
            environment.CausticsDistance);
        Raylib.SetShaderValue(Shader, _caustics, caustics, ShaderUniformDataType.Vec4);
    }

    /// <summary>The point lights chosen for this frame (only the lit program has any use for them).</summary>
    public void SetPointLights(PointLightChoice lights)
    {
        if (_pointCount < 0) return;
        Raylib.SetShaderValue(Shader, _pointCount, lights.Count, ShaderUniformDataType.Int);
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            SetVec3(_pointPosition[i], Handedness.Mirror(light.Object.Position));
            SetVec3(_pointColor[i], WaterFrame.ToLinear(light.Color) * light.Intensity);
            SetFloat(_pointRange[i], light.Range);
        }
    }

    public void SetSurface(float shimmer, bool overWater, Vector2 uvOffset, Vector2 uvScale)
    {
        float over = overWater ? 1f : 0f;
        if (over != _lastOverWater && _overWater >= 0)
        {
            SetFloat(_overWater, over);
            _lastOverWater = over;
        }
        if (shimmer != _lastShimmer && _shimmer >= 0)
        {
            SetFloat(_shimmer, shimmer);
            _lastShimmer = shimmer;
        }
        if (uvOffset != _lastOffset && _uvOffset >= 0)
        {
            Raylib.SetShaderValue(Shader, _uvOffset, uvOffset, ShaderUniformDataType.Vec2);
            _lastOffset = uvOffset;
        }
        if (uvScale != _lastScale && _uvScale >= 0)
        {
            Raylib.SetShaderValue(Shader, _uvScale, uvScale, ShaderUniformDataType.Vec2);
            _lastScale = uvScale;
        }
    }

    /// <summary>How near the eye the next draw thins out (only the near-fading programs have any use for it).</summary>
    public void SetNearFade(float distance)
    {
        if (_nearFade < 0 || distance == _lastNearFade) return;
        SetFloat(_nearFade, distance);
        _lastNearFade = distance;
    }

    /// <summary>The swimming wave of the next draw; null draws the mesh unbent.</summary>
    public void SetMotion(VertexMotion? motion)
    {
        Vector3 amplitude = motion?.Amplitude ?? Vector3.Zero;
        // The phase goes in within one turn: the sine is the same and the graphics card's float stays precise.
        Vector2 wave = motion is null ? Vector2.Zero : new Vector2(MathF.IEEERemainder(motion.FramePhase, MathF.Tau), motion.WaveNumber);
        if (amplitude != _lastAmplitude)
        {
            SetVec3(_motionAmplitude, amplitude);
            _lastAmplitude = amplitude;
        }
        if (wave != _lastWave)
        {
            Raylib.SetShaderValue(Shader, _motionWave, wave, ShaderUniformDataType.Vec2);
            _lastWave = wave;
        }
        Vector2 bend = motion is null ? Vector2.Zero : new Vector2(motion.Bend, motion.BendPivot);
        if (bend != _lastBend)
        {
            Raylib.SetShaderValue(Shader, _motionBend, bend, ShaderUniformDataType.Vec2);
            _lastBend = bend;
        }
    }

    /// <summary>How the next draw's positions read: <see cref="PackedSlot.PositionScale"/>, or plain floats.</summary>
    public void SetPositionScale(Vector4 scale)
    {
        if (scale == _lastPositionScale) return;
        Raylib.SetShaderValue(Shader, _positionScale, scale, ShaderUniformDataType.Vec4);
        _lastPositionScale = scale;
    }

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private void SetFloat(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
