using BenchmarkDotNet.Attributes;
using Velmora.Game;
using Velmora.Game.Core;

namespace Velmora.Bench;

/// <summary>One frame while a game runs: countdown, shark, camera, contacts, with no sequence starting.</summary>
public class PlayFrameBenchmark : GameBenchmark
{
    protected override void Prepare()
    {
        Host.StepSeconds(2.5f);
        Host.Control.Play();
        Host.StepSeconds(3f);
    }

    [Benchmark]
    public void PlayFrame()
    {
        // Keep the game running for as long as the benchmark wants frames.
        if (Global.time_crono < 10f) Global.time_crono = Global.tiempo;
        Host.Step();
    }
}

/// <summary>One frame of the idle menu, with the shark's bite loop waiting between bites.</summary>
public class MenuFrameBenchmark : GameBenchmark
{
    protected override void Prepare()
    {
        // The set-up marked how-to-play as seen before the intro ended, so the intro ends in the menu.
        Host.StepSeconds(3f);
    }

    [Benchmark]
    public void MenuFrame() => Host.Step();
}

/// <summary>
/// One frame of play with the shark sweeping round the lake at twenty units a second, so that the lake's
/// checks keep re-placing the creatures it leaves behind.
/// </summary>
public class LakeFrameBenchmark : GameBenchmark
{
    private float _angle;

    protected override void Prepare()
    {
        Host.StepSeconds(2.5f);
        Host.Control.Play();
        Host.StepSeconds(3f);
    }

    [Benchmark]
    public void LakeFrame()
    {
        if (Global.time_crono < 10f) Global.time_crono = Global.tiempo;
        _angle += 20f / 300f / 60f;
        Host.Control._Player.Position = new System.Numerics.Vector3(MathF.Sin(_angle) * 300f, 6f, -MathF.Cos(_angle) * 300f);
        Host.Step();
    }
}
