/*
 * Follows particle counts through activation changes, stepping the scene by whole frames and
 * comparing exact numbers. The counts can be worked out by hand because a frame lasts a sixtieth
 * of a second: the total is the burst plus the rate times the elapsed time. IsPlaying is checked
 * beside the count, since a looping effect on an inactive object is still playing while it holds
 * no particles.
 */
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// An object that stops being active loses its particles and is not simulated; a one-shot ends there, a looping
/// effect starts afresh when its object comes back.
/// </summary>
public sealed class ParticleActivityTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_the_parent_off_clears_the_particles_and_only_a_looping_effect_comes_back(bool looping)
    {
        var settings = ParticleScene.Still();
        settings.Looping = looping;
        // Longer than the half second simulated in each half of the test, so no second cycle adds
        // another burst.
        settings.Duration = 2f;
        settings.Burst = 4;
        settings.RatePerSecond = 10f;
        var s = new ParticleScene(settings);
        s.System.Play();
        s.Scene.Step(30);
        // The burst of 4 plus 10 per second over 30 frames, or half a second, makes 9.
        Assert.Equal(9, s.System.ParticleCount);

        s.Holder.SetActive(false);

        Assert.Equal(0, s.System.ParticleCount);
        Assert.Equal(looping, s.System.IsPlaying);
        s.Scene.Step(60);
        Assert.Equal(0, s.System.ParticleCount);

        s.Holder.SetActive(true);

        // The burst comes within SetActive itself, before another frame is stepped.
        Assert.Equal(looping ? 4 : 0, s.System.ParticleCount);
        s.Scene.Step(30);
        Assert.Equal(looping ? 9 : 0, s.System.ParticleCount);
        Assert.Equal(looping, s.System.IsPlaying);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void Play_on_an_inactive_object_waits_for_it_only_when_looping(bool looping, int burstOnActivation)
    {
        var settings = ParticleScene.Still();
        settings.Looping = looping;
        settings.Burst = 4;
        var s = new ParticleScene(settings, emitterActive: false);

        s.System.Play();
        s.Scene.Step(10);

        Assert.Equal(0, s.System.ParticleCount);
        s.Emitter.SetActive(true);
        Assert.Equal(burstOnActivation, s.System.ParticleCount);
        Assert.Equal(looping, s.System.IsPlaying);
    }

    [Fact]
    public void A_column_set_to_play_on_start_begins_at_its_first_activation()
    {
        var settings = ParticleScene.Still();
        settings.Looping = true;
        settings.PlayOnStart = true;
        settings.RatePerSecond = 60f;
        var s = new ParticleScene(settings, emitterActive: false);
        s.Scene.Step(10);
        Assert.False(s.System.IsPlaying);

        s.Emitter.SetActive(true);
        s.Scene.Step(10);

        Assert.True(s.System.IsPlaying);
        // At 60 per second each frame adds one, so 10 means the ten inactive frames left nothing
        // to catch up on.
        Assert.Equal(10, s.System.ParticleCount);
    }
}
