/*
 * Builds a scene with a looping column, a moving object that replays its puff and a copy of that
 * puff, then measures the allocations of 2000 frames. Buffers and first-time work must be settled
 * before measuring, so the scene is stepped first. Puffer drives the replays from inside the frame
 * loop, which puts the cost of Play within the measured part.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>Once warmed up, particle effects allocate nothing per frame: columns, replayed puffs, copies, a moving emitter.</summary>
public sealed class ParticleAllocationTests
{
    [Fact]
    public void Two_thousand_frames_of_bubbles_and_puffs_allocate_nothing()
    {
        var scene = new Scene(new GameRandom(4));
        var column = scene.CreateObject("Columna");
        column.Position = new Vector3(0f, 2f, 10f);
        var columnSystem = column.Add(new ParticleSystem(new ParticleSettings
        {
            Looping = true, PlayOnStart = true, RatePerSecond = 40f, Duration = 2f, Burst = 5,
            Lifetime = new FloatRange(4f, 8f), StartSpeed = new FloatRange(0.2f, 0.6f), Shape = EmissionShape.Cone,
            ShapeRadius = 0.4f, Buoyancy = 2f, Drag = 1f, WobbleAmplitude = 0.1f, KillAbove = 24f, MaxParticles = 300,
            StartSize = new FloatRange(0.05f, 0.15f), EndSize = new FloatRange(0.1f, 0.3f), FadeIn = 0.1f,
        }));
        var diver = scene.CreateObject("Buzo");
        var puff = diver.Add(new ParticleSystem(new ParticleSettings
        {
            Burst = 20, Duration = 0.3f, RatePerSecond = 30f, Lifetime = 3f, Shape = EmissionShape.Sphere,
            ShapeRadius = 0.3f, StartSpeed = 0.5f, Buoyancy = 1.5f, Drag = 0.8f, KillAbove = 24f, MaxParticles = 64,
        }));
        var puffer = diver.Add(new Puffer(puff));
        var pool = scene.CreateObject("Particulas");
        scene.Load();
        var copy = puff.CopyTo(pool);

        // These 300 frames already include three replays, at frames 90, 180 and 270.
        scene.Step(300);
        copy.Play();
        long allocated = ThreadAllocations.During(() => scene.Step(2000));

        Assert.Equal(0, allocated);
        // An idle scene would allocate nothing either, so these two checks show that the effects
        // were really running.
        Assert.True(columnSystem.ParticleCount > 100, "the column kept bubbling");
        Assert.True(puffer.Puffs > 10, "the diver kept puffing");
    }

    /// <summary>Swims in a circle and replays the puff every 90 frames.</summary>
    private sealed class Puffer : Component, IFrameStep
    {
        private readonly ParticleSystem _puff;
        private float _angle;
        private int _frames;

        public Puffer(ParticleSystem puff) => _puff = puff;

        public override int StepOrder => StepOrders.Creatures;
        public int Puffs { get; private set; }

        public void Step()
        {
            // The angle grows by one radian per second, which at radius 8 moves the emitter 8
            // units per second.
            _angle += Time.DeltaTime;
            Object.Position = new Vector3(MathF.Cos(_angle) * 8f, 5f, MathF.Sin(_angle) * 8f);
            // Counting before the test puts the first replay on frame 90, not on the first frame;
            // 2300 frames give 25.
            if (++_frames % 90 != 0) return;
            _puff.Play();
            Puffs++;
        }
    }
}
