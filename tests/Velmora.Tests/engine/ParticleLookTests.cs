/*
 * Checks the motion and look of particles against values worked out by hand. Each test starts a
 * ParticleScene with a single burst, calls Play, advances the scene in frames of 1/60 s and reads
 * Positions, Sizes or Colors by slot. A slot can be read only while its particle lives, so the
 * lifetimes outlast the frames stepped.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>How particles move and change along their lives: buoyancy against drag, sway, size, colour and fading.</summary>
public sealed class ParticleLookTests
{
    /// <summary>With drag, buoyancy settles on a steady speed of Buoyancy / Drag: bubbles rise, blood sinks slowly.</summary>
    [Theory]
    [InlineData(2f, 1f, 2f)]
    [InlineData(3f, 2f, 1.5f)]
    [InlineData(-0.3f, 3f, -0.1f)]
    public void Buoyancy_against_drag_settles_on_a_steady_speed(float buoyancy, float drag, float steadySpeed)
    {
        var s = new ParticleScene(new ParticleSettings
        {
            Burst = 1, Duration = 0f, Lifetime = 100f, Buoyancy = buoyancy, Drag = drag, StartSpeed = 0f,
        });
        s.System.Play();
        // Ten seconds let the start-up die away: the gap to the steady speed shrinks as exp(-Drag
        // * t), to about 0.00005 of itself with Drag 1. The 60 frames after it last one second, so
        // the height gained equals the speed, such as 2 units for Buoyancy 2 and Drag 1.
        s.Scene.Step(600);
        float before = s.System.Positions[0].Y;

        s.Scene.Step(60);

        Assert.Equal(steadySpeed, s.System.Positions[0].Y - before, 2);
    }

    [Fact]
    public void A_bubble_wiggles_sideways_within_its_sway_as_it_rises()
    {
        var s = new ParticleScene(new ParticleSettings
        {
            Burst = 1, Duration = 0f, Lifetime = 100f, Buoyancy = 1f, Drag = 1f,
            WobbleAmplitude = 0.25f, WobbleFrequency = 1.5f,
        });
        s.System.Play();
        float minX = float.MaxValue, maxX = float.MinValue, lastY = float.MinValue;

        for (int frame = 0; frame < 120; frame++)
        {
            s.Scene.Step();
            Vector3 p = s.System.Positions[0];
            Vector3 side = p - ParticleScene.Origin;
            Assert.True(MathF.Abs(side.X) <= 0.25f + 1e-4f && MathF.Abs(side.Z) <= 0.25f + 1e-4f, $"{side} sways too far");
            Assert.True(p.Y > lastY, "the bubble keeps rising");
            lastY = p.Y;
            minX = MathF.Min(minX, side.X);
            maxX = MathF.Max(maxX, side.X);
        }

        // A full swing from -0.25 to 0.25 spans 0.5; asking for 0.4 rules out a particle that
        // hardly sways yet stays within the limit above.
        Assert.True(maxX - minX > 0.4f, $"the sway spans only {maxX - minX}");
    }

    /// <summary>Size and colour along a life of one second: a fade in over the first fifth, out over the last fifth.</summary>
    [Theory]
    [InlineData(0, 0.1f, 0f)]
    [InlineData(6, 0.12f, 0.5f)]
    [InlineData(30, 0.2f, 1f)]
    [InlineData(54, 0.28f, 0.5f)]
    public void Size_and_colour_follow_the_life_of_the_particle(int frames, float size, float fade)
    {
        var s = new ParticleScene(new ParticleSettings
        {
            Burst = 1, Duration = 0f, Lifetime = 1f, StartSize = 0.1f, EndSize = 0.3f,
            StartColor = new Rgba(1f, 1f, 1f, 0.8f), EndColor = new Rgba(0f, 0.5f, 1f, 0.8f),
            FadeIn = 0.2f, FadeOut = 0.2f,
        });
        s.System.Play();

        s.Scene.Step(frames);

        // At frame 6, t is 0.1: size is 0.1 + 0.2 * 0.1 = 0.12 and fade is 0.1 / 0.2 = 0.5, so
        // alpha is 0.4. At frame 54 the 0.1 s left gives the same fade on the way out.
        float t = frames / 60f;
        Assert.Equal(size, s.System.Sizes[0], 3);
        Rgba c = s.System.Colors[0];
        Assert.Equal(1f - t, c.R, 3);
        Assert.Equal(1f - 0.5f * t, c.G, 3);
        Assert.Equal(0.8f * fade, c.A, 3);
    }

    [Fact]
    public void A_particle_takes_one_place_in_both_size_ranges()
    {
        var s = new ParticleScene(new ParticleSettings
        {
            Burst = 50, MaxParticles = 50, Duration = 0f, Lifetime = 1f,
            StartSize = new FloatRange(0.1f, 0.2f), EndSize = new FloatRange(0.4f, 0.8f),
        });
        s.System.Play();
        var born = s.System.Sizes.ToArray();

        s.Scene.Step(59);

        // Particles keep their slots while none dies: the sizes at birth and near the end rank them alike.
        var late = s.System.Sizes.ToArray();
        for (int i = 0; i < born.Length; i++)
        {
            // One fraction picks from both ranges: 0.5 gives 0.15 at birth and 0.6 at the end. At
            // 59/60 of the life the bounds are 0.395 and 0.79.
            Assert.InRange(late[i], 0.1f + (0.4f - 0.1f) * 59f / 60f - 1e-4f, 0.2f + (0.8f - 0.2f) * 59f / 60f + 1e-4f);
            for (int j = 0; j < born.Length; j++)
                if (born[i] < born[j]) Assert.True(late[i] < late[j], $"particle {i} overtook {j}");
        }
        // Without a spread at birth, the ranking above would have nothing to compare.
        Assert.True(born.Max() - born.Min() > 0.05f, "sizes vary");
    }
}
