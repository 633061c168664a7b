/*
 * Checks that CopyTo makes particle systems that can be placed, changed and played apart from
 * their template. Both tests build a template and an empty pool object, load the scene and only
 * then copy, so the copy joins a scene that is already set up. The first compares parent, name,
 * position and settings; the second plays the copy and watches the template on each frame until
 * the copy ends.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>Copies of a template effect, the way the effect pools make them while the game runs.</summary>
public sealed class ParticleCopyTests
{
    private static ParticleSettings Blood() => new()
    {
        Burst = 25, Duration = 0.1f, Lifetime = new FloatRange(0.8f, 1.2f), StartSpeed = new FloatRange(0.3f, 0.8f),
        Shape = EmissionShape.Sphere, ShapeRadius = 0.4f, Buoyancy = -0.2f, Drag = 2f,
        StartSize = new FloatRange(0.3f, 0.5f), EndSize = new FloatRange(1f, 1.4f),
        StartColor = new Rgba(0.5f, 0f, 0f, 0.8f), EndColor = new Rgba(0.3f, 0f, 0f, 0f),
        FadeIn = 0.1f, MaxParticles = 40, Look = ParticleLook.Cloud, KillAbove = 24f,
    };

    [Fact]
    public void A_copy_sits_under_the_parent_with_equal_settings_of_its_own()
    {
        var scene = new Scene(new GameRandom(2));
        var template = scene.CreateObject("Sangre").Add(new ParticleSystem(Blood()));
        var pool = scene.CreateObject("Particulas");
        pool.Position = new Vector3(4f, 2f, 1f);
        scene.Load();

        var copy = template.CopyTo(pool);

        Assert.Same(pool, copy.Object.Parent);
        Assert.Equal("Sangre", copy.Object.Name);
        Near.Equal(pool.Position, copy.Object.Position);
        Assert.NotSame(template.Settings, copy.Settings);
        AssertSameSettings(template.Settings, copy.Settings);

        copy.Settings.Burst = 3;
        Assert.Equal(25, template.Settings.Burst);
    }

    [Fact]
    public void A_copy_plays_where_it_is_put_and_ends_while_the_template_never_plays()
    {
        var scene = new Scene(new GameRandom(2));
        var template = scene.CreateObject("Sangre").Add(new ParticleSystem(Blood()));
        var pool = scene.CreateObject("Particulas");
        scene.Load();
        scene.Step(5);

        var copy = template.CopyTo(pool);
        copy.Object.Position = new Vector3(10f, 8f, 30f);
        copy.Play();

        Assert.True(copy.IsPlaying);
        Assert.Equal(25, copy.ParticleCount);
        foreach (var p in copy.Positions) Assert.True(Vector3.Distance(p, new Vector3(10f, 8f, 30f)) <= 0.4f + 1e-4f);
        int frames = scene.StepUntil(() =>
        {
            Assert.False(template.IsPlaying, "the template never plays");
            Assert.Equal(0, template.ParticleCount);
            return !copy.IsPlaying;
        }, 120);
        // Lifetimes of 0.8 to 1.2 s are 48 to 72 frames of 1/60 s. Emission is over after 0.1 s,
        // so the longest life drawn decides the end, with one frame to spare.
        Assert.InRange(frames, 48, 73);
        Assert.Contains(copy, scene.ParticleSystems); // the renderer finds it
    }

    private static void AssertSameSettings(ParticleSettings expected, ParticleSettings actual)
    {
        // Reflection covers each public property, so a new setting is compared without an edit
        // here; a property of a reference type would need value equality to pass.
        foreach (var property in typeof(ParticleSettings).GetProperties())
            Assert.Equal(property.GetValue(expected), property.GetValue(actual));
    }
}
