using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Bench;

/// <summary>
/// One frame with the how-to-play screen open: the pointer hovering over the rules (found under it every frame)
/// and the wheel gliding them up and down, over the menu's idle scene behind the veil.
/// </summary>
public class ScreenFrameBenchmark : GameBenchmark
{
    private Vector2 _sobreReglas;
    private int _frame;

    protected override void Prepare()
    {
        Host.StepSeconds(3f);
        GameControl.OpenUI("como_jugar");
        Host.StepSeconds(1f);
        var reglas = Host.Control.UI_ComoJugar.Find("ComoJugar_reglas")!;
        _sobreReglas = Host.Game.Canvas.ToScreen(WidgetCentre.Of(reglas));
    }

    [Benchmark]
    public void ScreenFrame()
    {
        var pointer = Host.Scene.Pointer;
        pointer.Hover(_sobreReglas + new Vector2(_frame % 40, 0));
        // A notch down every half second for four seconds, then back up, for as long as frames are asked for.
        if (++_frame % 30 == 0) pointer.Scroll(_sobreReglas, _frame % 480 < 240 ? -1f : 1f);
        Host.Step();
    }
}
