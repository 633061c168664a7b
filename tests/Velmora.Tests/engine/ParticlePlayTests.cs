/*
 * Checks the life cycle of an effect through IsPlaying, IsEmitting and ParticleCount. An effect
 * plays while it still emits or has particles alive, so the tests end emission in different ways
 * (a duration running out, Stop, Clear) and then count the frames until IsPlaying turns false.
 * Expected frame counts come from the durations and lifetimes in the settings, at 60 frames a
 * second. The last test compares two whole runs instead.
 */
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>When an effect plays, when it ends by itself, and what Stop and a second Play do.</summary>
public sealed class ParticlePlayTests
{
    /// <summary>
    /// One-shot effects end once emission is over and the last particle has died: a burst-only puff, a spell of
    /// steady emission, and both. Bounds are in frames of 1/60 s.
    /// </summary>
    [Theory]
    [InlineData(20, 0f, 0.2f, 0.5f, 1.0f, 30, 61)]
    [InlineData(0, 10f, 1.0f, 0.5f, 0.5f, 84, 91)]
    [InlineData(8, 30f, 0.5f, 0.25f, 0.75f, 60, 76)]
    public void A_one_shot_effect_plays_then_ends_by_itself(int burst, float rate, float duration,
        float lifeMin, float lifeMax, int earliestEnd, int latestEnd)
    {
        var s = new ParticleScene(new ParticleSettings
        {
            Burst = burst, RatePerSecond = rate, Duration = duration,
            Lifetime = new FloatRange(lifeMin, lifeMax), StartSpeed = new FloatRange(0.5f, 1f),
            Shape = EmissionShape.Sphere, ShapeRadius = 0.5f,
        });
        Assert.False(s.System.IsPlaying, "nothing plays before Play");

        s.System.Play();

        Assert.True(s.System.IsPlaying);
        // The burst is made inside Play, before any frame is stepped, while rate emission needs
        // time to pass. The row with no burst therefore starts with 0 particles and still counts
        // as playing.
        Assert.Equal(burst, s.System.ParticleCount);
        int frames = s.Scene.StepUntil(() => !s.System.IsPlaying, 300);
        // In the second row the last particle is born between about 0.9 and 1.0 s and lives 0.5 s,
        // so the end falls between frames 84 and 90, plus one frame of margin.
        Assert.InRange(frames, earliestEnd, latestEnd);
        Assert.Equal(0, s.System.ParticleCount);
        Assert.False(s.System.IsEmitting);
        s.Scene.Step(120);
        Assert.Equal(0, s.System.ParticleCount);
    }

    [Fact]
    public void A_looping_effect_keeps_playing_even_between_its_bursts()
    {
        var s = new ParticleScene(new ParticleSettings
        {
            Looping = true, Duration = 1f, Burst = 5, Lifetime = 0.5f, PlayOnStart = true,
        });
        // There is no call to Play here: PlayOnStart takes effect when the ParticleScene
        // constructor loads the scene.
        Assert.True(s.System.IsPlaying, "a column plays from the start");

        int emptyFrames = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            s.Scene.Step();
            Assert.True(s.System.IsPlaying, $"still playing at frame {frame}");
            if (s.System.ParticleCount == 0) emptyFrames++;
        }

        Assert.InRange(emptyFrames, 250, 350); // half of each cycle has no particles out
        // 600 frames are ten full cycles of one second, so the last step lands on the start of the
        // next cycle, when its burst has just been made.
        Assert.Equal(5, s.System.ParticleCount); // a new cycle's burst
    }

    [Fact]
    public void Stop_ends_emission_and_the_effect_ends_when_its_last_particle_dies()
    {
        var s = new ParticleScene(new ParticleSettings
        {
            Looping = true, RatePerSecond = 20f, Lifetime = 1f, StartSpeed = 1f,
        });
        s.System.Play();
        s.Scene.Step(90);
        int alive = s.System.ParticleCount;
        // 20 particles a second that live one second level off at 20, which 1.5 s is long enough
        // to reach; one either way allows for births and deaths on the same frame.
        Assert.InRange(alive, 19, 21);

        s.System.Stop();

        Assert.False(s.System.IsEmitting);
        Assert.True(s.System.IsPlaying, "particles already out live their lives");
        int frames = s.Scene.StepUntil(() =>
        {
            Assert.True(s.System.ParticleCount <= alive, "nothing new is made");
            return !s.System.IsPlaying;
        }, 70);
        // Births are 3 frames apart, so the newest particle is only a few frames old at Stop and
        // has nearly its whole 60 frames left.
        Assert.InRange(frames, 50, 61);
    }

    [Fact]
    public void Playing_again_restarts_the_burst_and_keeps_the_particles_already_out()
    {
        var s = new ParticleScene(new ParticleSettings { Burst = 6, Duration = 0.5f, Lifetime = 2f });
        s.System.Play();
        s.Scene.Step(60);
        Assert.False(s.System.IsEmitting);

        s.System.Play();

        Assert.True(s.System.IsEmitting);
        Assert.Equal(12, s.System.ParticleCount);
        // The first puff is now 121 frames old, past its life of 120, and the second is 61 frames
        // old.
        s.Scene.Step(61);
        Assert.Equal(6, s.System.ParticleCount); // the first puff is gone, the second lives on
        s.Scene.StepUntil(() => !s.System.IsPlaying, 61);
    }

    [Fact]
    public void Clear_removes_the_particles_at_once_and_ends_an_effect_that_no_longer_emits()
    {
        // With Duration 0 and a life of 5 s, only the living particles keep the effect playing
        // after one step, so removing them must end it.
        var s = new ParticleScene(new ParticleSettings { Burst = 10, Duration = 0f, Lifetime = 5f });
        s.System.Play();
        s.Scene.Step();
        Assert.True(s.System.IsPlaying);

        s.System.Clear();

        Assert.Equal(0, s.System.ParticleCount);
        Assert.False(s.System.IsPlaying);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        var settings = new ParticleSettings
        {
            Looping = true, RatePerSecond = 40f, Burst = 10, Lifetime = new FloatRange(0.5f, 2f),
            StartSpeed = new FloatRange(0.2f, 1.5f), Shape = EmissionShape.Cone, ShapeRadius = 1f,
            Buoyancy = 1f, Drag = 0.5f, WobbleAmplitude = 0.2f, StartSize = new FloatRange(0.1f, 0.3f),
        };
        var a = new ParticleScene(settings, seed: 11);
        var b = new ParticleScene(settings, seed: 11);
        a.System.Play();
        b.System.Play();

        // 150 frames are 2.5 s, longer than the longest life of 2 s, so the comparison also covers
        // deaths and the births that follow them.
        a.Scene.Step(150);
        b.Scene.Step(150);

        // Values are compared slot by slot with no tolerance, so a change in the order of random
        // draws or of slots in just one run would fail here.
        Assert.Equal(a.System.Positions.ToArray(), b.System.Positions.ToArray());
        Assert.Equal(a.System.Sizes.ToArray(), b.System.Sizes.ToArray());
    }
}
