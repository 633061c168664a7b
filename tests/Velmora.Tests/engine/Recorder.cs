using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// A component that writes every lifecycle callback it receives into a shared log as "label.step", so a test
/// can compare the whole order of a small scene with the order it expects. Hooks let a callback change the scene.
/// </summary>
internal class Recorder : Component
{
    public Recorder(string label, List<string> log)
    {
        Label = label;
        Log = log;
    }

    public string Label { get; }
    public List<string> Log { get; }

    public Action? AtActivate { get; set; }
    public Action? AtSceneStart { get; set; }

    protected override void OnCreate() => Log.Add($"{Label}.create");

    protected override void OnActivate()
    {
        Log.Add($"{Label}.activate");
        AtActivate?.Invoke();
    }

    protected override void OnSceneStart()
    {
        Log.Add($"{Label}.start");
        AtSceneStart?.Invoke();
    }

    protected override void OnDeactivate() => Log.Add($"{Label}.deactivate");
}

/// <summary>A recorder that also takes a frame step and a late step, at a chosen step order.</summary>
internal sealed class SteppingRecorder : Recorder, IFrameStep, ILateStep
{
    private readonly int _stepOrder;

    public SteppingRecorder(string label, List<string> log, int stepOrder = StepOrders.Default) : base(label, log) =>
        _stepOrder = stepOrder;

    public override int StepOrder => _stepOrder;

    public Action? AtStep { get; set; }

    public void Step()
    {
        Log.Add($"{Label}.step");
        AtStep?.Invoke();
    }

    public void LateStep() => Log.Add($"{Label}.late");
}

/// <summary>Logs the trigger contacts of its object as "label.enter:other".</summary>
internal sealed class TriggerRecorder : Component, ITriggerReceiver
{
    private readonly string _label;
    private readonly List<string> _log;

    public TriggerRecorder(string label, List<string> log)
    {
        _label = label;
        _log = log;
    }

    public void OnTriggerEnter(Collider other) => _log.Add($"{_label}.enter:{other.Object.Name}");
}

/// <summary>Logs "input" when the scene hands it the frame's input.</summary>
internal sealed class RecordingInput : IFrameInput
{
    private readonly List<string> _log;

    public RecordingInput(List<string> log) => _log = log;

    public void Deliver(Scene scene) => _log.Add("input");
}
