using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Shark;
using Velmora.Tests.Fixtures;

namespace Velmora.Tests.Core;

[Collection("Scene")]
public sealed class AllocationTests
{
    [Theory]
    [InlineData("Bt_Configurar")]
    [InlineData("Bt_Apariencia")]
    [InlineData("Bt_Creditos")]
    [InlineData("Bt_Market")]
    [InlineData("Bt_ComoJugar")]
    public void Frames_with_a_screen_open_allocate_nothing(string boton)
    {
        var m = new Screens.MenuFixture();
        m.PulsarYEsperar(boton, 2f); // the slides, the lock and the advert request have ended

        long allocated = ThreadAllocations.During(() => m.Host.Step(600));

        Assert.NotEqual("", Global.UI_Abierta);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Frames_of_play_in_which_no_sequence_starts_allocate_nothing()
    {
        var host = SpineFixture.Playing();
        host.StepSeconds(2f); // the slides and the input lock of Play have ended
        // Hands off, the shark glances off the shores and roams the lake; a meal would start its sequences.
        host.Control._Player.Require<Velmora.Engine.CapsuleCollider>().IsTrigger = false;

        long allocated = ThreadAllocations.During(() => host.Step(3000));

        Assert.Equal(Global.Estado.play, Global.estado);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Frames_in_which_the_lake_replaces_creatures_allocate_nothing()
    {
        var host = SpineFixture.Playing();
        host.StepSeconds(2f);
        var shark = host.Control._Player;
        // Meals start sequences (the pop-ups, the boosts), which may allocate; this sweep is about re-placement only.
        shark.Require<Velmora.Engine.CapsuleCollider>().IsTrigger = false;
        var first = host.Control.Peces[0];
        int moves = 0;
        var last = first.Position;
        int frame = 0;

        void Sweep(int frames)
        {
            for (int end = frame + frames; frame < end; frame++)
            {
                // The shark sweeps round the lake at twenty units a second, leaving creatures behind.
                float angle = frame * (20f / 300f / 60f);
                shark.Position = new System.Numerics.Vector3(MathF.Sin(angle) * 300f, 6f, -MathF.Cos(angle) * 300f);
                host.Step();
                if (System.Numerics.Vector3.DistanceSquared(first.Position, last) > 25f) moves++;
                last = first.Position;
            }
        }

        // A first stretch takes every path once (first calls may load types) and sizes the contact sets.
        Sweep(1800);
        long allocated = ThreadAllocations.During(() => Sweep(1800));

        Assert.True(moves >= 10, $"the first fish was re-placed {moves} times");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Frames_of_a_shark_steered_weaving_through_the_lake_allocate_nothing()
    {
        var host = SpineFixture.Playing();
        host.StepSeconds(2f);
        var shark = host.Control._Player;
        shark.Require<Velmora.Engine.CapsuleCollider>().IsTrigger = false; // no meals: they start sequences
        shark.Require<Player>().velocidadTraslate = 20f;
        float t = 0f;
        Joystick.GetAxis = axis => axis == "Horizontal" ? MathF.Sin(t * 0.35f) * 0.8f : axis == "Vertical" ? MathF.Sin(t * 0.9f) * 0.6f : 0f;

        void Swim(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                if (Global.time_crono < 10f) Global.time_crono = Global.tiempo;
                t += HeadlessHost.DefaultDelta;
                host.Step();
            }
        }

        Swim(1800);
        long allocated = ThreadAllocations.During(() => Swim(1800));

        Assert.Equal(Global.Estado.play, Global.estado);
        Assert.Equal(0, allocated);
    }
}
