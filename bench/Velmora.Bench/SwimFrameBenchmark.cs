using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Shark;

namespace Velmora.Bench;

/// <summary>
/// One frame of play with the shark steered through the lake as a player would: weaving left and right, diving
/// and climbing, pushed off the bed and the shores by its mover, with the camera chasing it and the lake
/// re-placing what it leaves behind. Its bite is off, so that no meal starts a sequence in the measured frames.
/// </summary>
public class SwimFrameBenchmark : GameBenchmark
{
    private float _t;

    protected override void Prepare()
    {
        Host.StepSeconds(2.5f);
        Host.Control.Play();
        Host.StepSeconds(3f);
        Host.Control._Player.Require<CapsuleCollider>().IsTrigger = false;
        Joystick.GetAxis = axis => axis switch
        {
            "Horizontal" => MathF.Sin(_t * 0.35f) * 0.8f,
            "Vertical" => MathF.Sin(_t * 0.9f) * 0.6f,
            _ => 0f,
        };
        Host.Control._Player.Require<Player>().velocidadTraslate = 20f;
    }

    [Benchmark]
    public void SwimFrame()
    {
        if (Global.time_crono < 10f) Global.time_crono = Global.tiempo;
        _t += HeadlessHost.DefaultDelta;
        Host.Step();
    }
}
