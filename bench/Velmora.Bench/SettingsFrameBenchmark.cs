using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Screens;

namespace Velmora.Bench;

/// <summary>
/// One frame with the settings screen open while the player drags the ambient volume slider to and fro: the
/// pointer hovering and dragging, the value stored, the ambience told and the label rewritten on every change.
/// </summary>
public class SettingsFrameBenchmark : GameBenchmark
{
    private Vector2 _izquierda, _derecha;
    private int _frame;

    protected override void Prepare()
    {
        Host.StepSeconds(3f);
        GameControl.OpenUI("configurar");
        Host.StepSeconds(1f);
        var slider = Host.Control.UI_Configurar.Require<CanvasConfigurar>().sliderAudioAmbiente.Object;
        var rect = WidgetLayout.RectOf(slider);
        var canvas = Host.Game.Canvas;
        _izquierda = canvas.ToScreen(new Vector2(rect.X, rect.Center.Y));
        _derecha = canvas.ToScreen(new Vector2(rect.X + rect.Width, rect.Center.Y));
        Host.Scene.Pointer.Press(_izquierda);
    }

    [Benchmark]
    public void SettingsFrame()
    {
        // Across the slider and back every two seconds.
        float t = MathF.Abs(_frame++ % 120 / 60f - 1f);
        var at = Vector2.Lerp(_izquierda, _derecha, t);
        var pointer = Host.Scene.Pointer;
        pointer.Hover(at);
        pointer.Move(at);
        Host.Step();
    }
}
