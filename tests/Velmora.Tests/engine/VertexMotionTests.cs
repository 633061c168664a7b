using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// The swimming bend that the desktop's vertex shader repeats on the graphics card: what each weight moves,
/// which way the wave runs, and how the clock drives it.
/// </summary>
public sealed class VertexMotionTests
{
    private static VertexMotion QuarterTurn(Vector3 amplitude, float waveNumber = 0f) =>
        // Frequency 1 and a quarter of a second: the frame's phase is π/2, so the sine is 1 at z = 0.
        new() { Amplitude = amplitude, WaveNumber = waveNumber, Elapsed = 0.25f };

    [Theory]
    // position, weights, expected position
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f, 0.5f, 0f, 0f)]      // full sideways weight moves x by its amplitude
    [InlineData(0f, 1f, 0f, 0f, 1f, 0f, 0f, 0f, 1.3f, 0f)]      // vertical weight moves y
    [InlineData(2f, 0f, 0f, 0f, 0f, 1f, 0f, 2.4f, 0f, 0f)]      // swell scales x and z out from the axis by 1 + 0.2
    [InlineData(1f, 1f, 0f, 0.5f, 0.5f, 0f, 0f, 1.25f, 1.15f, 0f)] // half weights, half the travel
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 3.14159265f, -0.5f, 0f, 0f)] // a phase weight of π swings the other way
    public void Each_weight_moves_its_own_way_at_the_crest(
        float x, float y, float z, float wx, float wy, float wz, float ww, float ex, float ey, float ez)
    {
        var motion = QuarterTurn(new Vector3(0.5f, 0.3f, 0.2f));
        Near.Equal(new Vector3(ex, ey, ez), motion.Displace(new Vector3(x, y, z), new Vector4(wx, wy, wz, ww)));
    }

    [Fact]
    public void Vertices_without_weight_stay_where_they_are()
    {
        var motion = new VertexMotion { Amplitude = new Vector3(1f, 2f, 0.5f), WaveNumber = 3f, Elapsed = 0.37f, Phase = 1f };
        var p = new Vector3(0.4f, -0.2f, 1.7f);
        Near.Equal(p, motion.Displace(p, Vector4.Zero));
    }

    // Displace's phase term −WaveNumber·z carries a crest towards +z as time goes on, from the tail to the head,
    // against its own documentation; the vertex shader repeats the formula as it stands until it is settled.
    [Fact]
    public void A_positive_wave_number_sends_the_bend_towards_plus_z()
    {
        // What a point at z = 0.5 does now, the point half a unit further along +z does a little later.
        var motion = new VertexMotion { Amplitude = new Vector3(1f, 0f, 0f), WaveNumber = 2f, Frequency = 1.5f };
        var weights = new Vector4(1f, 0f, 0f, 0f);
        motion.Elapsed = 0.1f;
        float back = motion.Displace(new Vector3(0f, 0f, 0.5f), weights).X;
        motion.Elapsed += 0.5f * motion.WaveNumber / (MathF.Tau * motion.Frequency);
        float front = motion.Displace(new Vector3(0f, 0f, 1f), weights).X;
        Assert.Equal(back, front, 4);
    }

    [Fact]
    public void Speed_scales_the_clock_and_zero_freezes_it()
    {
        var motion = new VertexMotion { Frequency = 2f, Speed = 3f };
        motion.Advance(0.1f);
        Assert.Equal(0.3f, motion.Elapsed, 5);
        motion.Speed = 0f;
        float phase = motion.FramePhase;
        motion.Advance(1f);
        Assert.Equal(phase, motion.FramePhase);
    }

    [Fact]
    public void The_scene_advances_a_motion_once_a_frame_even_when_renderers_share_it_and_not_while_inactive()
    {
        var scene = new Scene(new GameRandom(1));
        var creature = scene.CreateObject("nadadora");
        var mesh = new Mesh("parte", new[] { Vector3.Zero }, new[] { Vector3.UnitY }, null, null, Array.Empty<int>(), new[] { Vector4.One });
        var shared = new VertexMotion();
        creature.Add(new MeshRenderer(mesh, new Material("cuerpo", Rgba.White)) { Motion = shared });
        creature.Add(new MeshRenderer(mesh, new Material("traje", Rgba.White)) { Motion = shared });
        scene.Load();

        scene.Step(30);
        Assert.Equal(0.5f, shared.Elapsed, 4);

        creature.SetActive(false);
        scene.Step(30);
        Assert.Equal(0.5f, shared.Elapsed, 4);
    }
}
