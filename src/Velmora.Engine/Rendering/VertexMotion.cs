using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A renderer's swimming motion: a sine wave that bends the mesh's vertices by their <see cref="Mesh.Motion"/>
/// weights, computed on the graphics card from these few numbers so that a tail beat, a ray's wings or a
/// jellyfish's bell cost nothing per vertex on the CPU. The scene advances <see cref="Elapsed"/> by scaled time
/// times <see cref="Speed"/> for every active renderer, so that a change of speed never makes the wave jump.
/// </summary>
public sealed class VertexMotion
{
    /// <summary>Local units of sideways (x) and vertical (y) travel at full weight, and the radial swelling (z) as a fraction.</summary>
    public Vector3 Amplitude { get; set; }

    /// <summary>Beats per second at speed 1.</summary>
    public float Frequency { get; set; } = 1f;

    /// <summary>Radians of phase per local unit along +z: a positive value sends the wave towards +z, so a fish whose wave runs from its head (+z) to its tail takes a negative one.</summary>
    public float WaveNumber { get; set; }

    /// <summary>A fixed phase in radians, drawn per creature so that a school does not beat in step.</summary>
    public float Phase { get; set; }

    /// <summary>Playback speed; 0 freezes the motion.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>
    /// A sideways bend of the whole mesh, whatever its weights: x moves by Bend · d · |d|, where d is the local z
    /// less <see cref="BendPivot"/>. A positive bend swings what lies ahead of the pivot towards +x and what lies
    /// behind it towards −x, as a body curving into a turn towards +x. Zero leaves the mesh straight.
    /// </summary>
    public float Bend { get; set; }

    /// <summary>The local z about which <see cref="Bend"/> curves the mesh; it stays where it is.</summary>
    public float BendPivot { get; set; }

    /// <summary>Seconds of motion so far, already multiplied by the speed of each frame.</summary>
    public float Elapsed { get; set; }

    /// <summary>The wave's phase for the whole mesh this frame, before the per-vertex terms.</summary>
    public float FramePhase => MathF.Tau * Frequency * Elapsed + Phase;

    public void Advance(float deltaTime) => Elapsed += deltaTime * Speed;

    /// <summary>The frame the scene last advanced this motion in, so that renderers sharing it advance it once.</summary>
    internal long AdvancedFrame { get; set; } = -1;

    /// <summary>
    /// Where a vertex at local <paramref name="position"/> with <paramref name="weights"/> sits this frame.
    /// The vertex shader computes exactly this; the formula lives here so that it can be tested.
    /// </summary>
    public Vector3 Displace(Vector3 position, Vector4 weights)
    {
        float s = MathF.Sin(FramePhase + weights.W - WaveNumber * position.Z);
        float swell = 1f + Amplitude.Z * weights.Z * s;
        float d = position.Z - BendPivot;
        return new Vector3(
            position.X * swell + Amplitude.X * weights.X * s + Bend * d * MathF.Abs(d),
            position.Y + Amplitude.Y * weights.Y * s,
            position.Z * swell);
    }
}
