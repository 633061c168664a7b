using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>How many particles are made, where, and what the pool's size does to them.</summary>
public sealed class ParticleEmissionTests
{
    /// <summary>
    /// Rate emission counts from the start of play, so the number is exact at any fixed frame time, a one-shot
    /// stops at its duration even when a long frame runs past it, and a looping effect bursts at every cycle.
    /// </summary>
    [Theory]
    [InlineData(30f, 0, false, 10f, 1f / 60f, 60, 30)]
    [InlineData(10f, 0, false, 10f, 1f / 60f, 60, 10)]
    [InlineData(25f, 0, false, 10f, 1f / 60f, 120, 50)]
    [InlineData(7f, 0, false, 10f, 1f / 30f, 90, 21)]
    [InlineData(30f, 4, false, 0.5f, 1f / 60f, 120, 19)]
    [InlineData(30f, 0, false, 0.5f, 0.3f, 4, 15)]
    [InlineData(0f, 3, true, 0.5f, 1f / 60f, 120, 15)]
    [InlineData(12f, 2, true, 1f, 1f / 60f, 180, 44)]
    public void Emission_makes_the_expected_number_of_particles(float rate, int burst, bool looping, float duration,
        float dt, int frames, int expected)
    {
        var settings = ParticleScene.Still();
        settings.RatePerSecond = rate;
        settings.Burst = burst;
        settings.Looping = looping;
        settings.Duration = duration;
        var s = new ParticleScene(settings);
        s.System.Play();

        s.Scene.Step(frames, dt);

        Assert.Equal(expected, s.System.ParticleCount);
    }

    [Fact]
    public void The_pool_holds_at_most_max_particles_and_a_full_pool_owes_nothing_later()
    {
        var s = new ParticleScene(new ParticleSettings
        {
            MaxParticles = 10, Burst = 40, Looping = true, RatePerSecond = 60f, Lifetime = 0.5f,
        });
        s.System.Play();
        Assert.Equal(10, s.System.ParticleCount);

        // The burst fills the pool and dies all at once; the emissions dropped meanwhile do not come back together.
        s.Scene.StepUntil(() => s.System.ParticleCount < 10, 40);
        Assert.Equal(1, s.System.ParticleCount);

        for (int frame = 0; frame < 300; frame++)
        {
            s.Scene.Step();
            Assert.InRange(s.System.ParticleCount, 0, 10);
        }
        Assert.Equal(10, s.System.Positions.Length);
    }

    [Fact]
    public void Particles_are_born_at_the_emitter_world_position_of_their_moment_and_stay_there()
    {
        var settings = ParticleScene.Still();
        settings.Burst = 1;
        settings.Duration = 0f;
        var s = new ParticleScene(settings);
        s.System.Play();
        Vector3 first = s.System.Positions[0];
        Near.Equal(ParticleScene.Origin, first);

        s.Holder.Position = new Vector3(-20f, 5f, 40f);
        s.Holder.EulerAngles = new Vector3(0f, 90f, 0f);
        s.Scene.Step(3);
        s.System.Play();
        s.Scene.Step();

        Assert.Equal(2, s.System.ParticleCount);
        var positions = s.System.Positions.ToArray();
        Assert.Contains(positions, p => Vector3.Distance(p, first) < 1e-4f);
        // The emitter's local (3, 10, -2), turned a quarter about y and carried with its parent.
        var moved = new Vector3(-20f - 2f, 15f, 40f - 3f);
        Near.Equal(moved, s.Emitter.Position);
        Assert.Contains(positions, p => Vector3.Distance(p, moved) < 1e-4f);
    }

    [Fact]
    public void A_moving_emitter_leaves_a_trail()
    {
        var settings = ParticleScene.Still();
        settings.Looping = true;
        settings.RatePerSecond = 60f;
        var s = new ParticleScene(settings);
        s.System.Play();

        for (int frame = 1; frame <= 30; frame++)
        {
            s.Emitter.Position = ParticleScene.Origin + new Vector3(frame * 0.5f, 0f, 0f);
            s.Scene.Step();
        }

        var xs = s.System.Positions.ToArray().Select(p => p.X).Distinct().Count();
        Assert.Equal(30, s.System.ParticleCount);
        Assert.Equal(30, xs);
    }

    [Fact]
    public void Particles_die_above_the_ceiling_before_their_lifetime()
    {
        var s = new ParticleScene(new ParticleSettings
        {
            Burst = 30, Duration = 0f, Lifetime = 20f, StartSpeed = new FloatRange(2f, 4f),
            Shape = EmissionShape.Cone, ConeAngle = 10f, ShapeRadius = 1f, Buoyancy = 1f,
            WobbleAmplitude = 0.3f, KillAbove = ParticleScene.Origin.Y + 4f,
        });
        s.System.Play();

        int frames = s.Scene.StepUntil(() =>
        {
            foreach (var p in s.System.Positions) Assert.True(p.Y <= ParticleScene.Origin.Y + 4f, $"a particle at {p}");
            return !s.System.IsPlaying;
        }, 180);

        Assert.InRange(frames, 75, 95); // four units, setting off at two to four per second and rising faster
    }

    /// <summary>Where each shape puts a particle and which way it sets off, seen one frame after birth.</summary>
    [Theory]
    [InlineData(EmissionShape.Point)]
    [InlineData(EmissionShape.Sphere)]
    [InlineData(EmissionShape.Cone)]
    public void Each_shape_places_and_aims_particles_as_it_says(EmissionShape shape)
    {
        const float Radius = 2f, Speed = 6f, Angle = 20f, Dt = 1f / 60f;
        var s = new ParticleScene(new ParticleSettings
        {
            Burst = 200, MaxParticles = 200, Duration = 0f, Lifetime = 5f, StartSpeed = Speed,
            Shape = shape, ShapeRadius = Radius, ConeAngle = Angle,
        });
        s.System.Play();
        s.Scene.Step(1, Dt);

        float step = Speed * Dt;
        foreach (var p in s.System.Positions)
        {
            Vector3 d = p - ParticleScene.Origin;
            switch (shape)
            {
                case EmissionShape.Point:
                    Assert.Equal(step, d.Length(), 3);
                    break;
                case EmissionShape.Sphere:
                    Assert.True(d.Length() <= Radius + step + 1e-4f, $"{d} is outside the ball");
                    break;
                case EmissionShape.Cone:
                    float rise = d.Y, side = new Vector2(d.X, d.Z).Length();
                    Assert.InRange(rise, step * MathF.Cos(Angle * MathF.PI / 180f) - 1e-4f, step + 1e-4f);
                    Assert.True(side <= Radius + step * MathF.Sin(Angle * MathF.PI / 180f) + 1e-4f, $"{d} is off the disc");
                    break;
            }
        }
        if (shape != EmissionShape.Point)
        {
            // The particles fill their shape rather than sitting at its centre.
            float widest = s.System.Positions.ToArray().Max(p => new Vector2(p.X - ParticleScene.Origin.X, p.Z - ParticleScene.Origin.Z).Length());
            Assert.True(widest > Radius * 0.8f, $"the widest particle is only {widest} out");
        }
    }
}
