using System.Numerics;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The frame's sun and open water as every lake program and the backdrop read them: in the renderer's mirrored
/// frame and in linear light.
/// </summary>
public readonly struct WaterFrame
{
    public WaterFrame(SceneEnvironment environment, Vector3 lightDirection, Rgba lightColor, float lightIntensity, float time)
    {
        LightDirection = Vector3.Normalize(lightDirection);
        LightColor = ToLinear(lightColor) * lightIntensity;
        FogColor = ToLinear(environment.FogColor);
        DeepColor = ToLinear(environment.DeepColor);
        GlowColor = ToLinear(environment.SurfaceGlowColor);
        Time = time;
    }

    public Vector3 LightDirection { get; }
    public Vector3 LightColor { get; }
    public Vector3 FogColor { get; }
    public Vector3 DeepColor { get; }
    public Vector3 GlowColor { get; }
    public float Time { get; }

    /// <summary>Sends the values to a program, given its locations for them.</summary>
    public void Apply(Shader shader, in WaterLocations at)
    {
        Raylib.SetShaderValue(shader, at.LightDirection, LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.LightColor, LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.FogColor, FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.DeepColor, DeepColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.GlowColor, GlowColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.Time, Time, ShaderUniformDataType.Float);
    }

    /// <summary>Light as the programs take it: the square of the display value (see <see cref="LakeShaderSource"/>).</summary>
    public static Vector3 ToLinear(Rgba c) => new(c.R * c.R, c.G * c.G, c.B * c.B);
}

/// <summary>Where a program keeps the uniforms of <see cref="LakeShaderSource.WaterColor"/>.</summary>
public readonly struct WaterLocations
{
    public WaterLocations(Shader shader)
    {
        LightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        LightColor = Raylib.GetShaderLocation(shader, "lightColor");
        FogColor = Raylib.GetShaderLocation(shader, "fogColor");
        DeepColor = Raylib.GetShaderLocation(shader, "deepColor");
        GlowColor = Raylib.GetShaderLocation(shader, "glowColor");
        Time = Raylib.GetShaderLocation(shader, "time");
    }

    public int LightDirection { get; }
    public int LightColor { get; }
    public int FogColor { get; }
    public int DeepColor { get; }
    public int GlowColor { get; }
    public int Time { get; }
}
