using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// A loaded scene for sequence tests: "Owner" under "Holder" carries the component that starts sequences,
/// "Bystander" another one, so that ownership can be told apart. Routines log into <see cref="Log"/>.
/// </summary>
internal sealed class SequenceScene
{
    public SequenceScene(bool ownerActive = true, bool holderActive = true)
    {
        Scene = new Scene(new GameRandom(3));
        Holder = Scene.CreateObject("Holder", active: holderActive);
        Owner = Scene.CreateObject("Owner", Holder, ownerActive);
        Bystander = Scene.CreateObject("Bystander");
        OwnerComponent = Owner.Add(new Recorder("owner", Log));
        BystanderComponent = Bystander.Add(new Recorder("bystander", Log));
        Ticker = Bystander.Add(new SteppingRecorder("ticker", new List<string>()));
        Scene.Sequences.Faulted += (sequence, error) => Faults.Add((sequence, error));
        Scene.Load();
        Log.Clear();
    }

    public Scene Scene { get; }
    public SceneObject Holder { get; }
    public SceneObject Owner { get; }
    public SceneObject Bystander { get; }
    public Recorder OwnerComponent { get; }
    public Recorder BystanderComponent { get; }

    /// <summary>A frame-stepping component on the bystander; tests hook its step to act in the middle of a frame.</summary>
    public SteppingRecorder Ticker { get; }

    public List<string> Log { get; } = new();
    public List<(Sequence Sequence, Exception Error)> Faults { get; } = new();

    public long Frame => Scene.Time.FrameCount;

    /// <summary>Logs "name@frame" once per frame until cancelled, and "name.finally" when it ends.</summary>
    public IEnumerator<Wait> Ticking(string name)
    {
        try
        {
            Log.Add($"{name}.begin@{Frame}");
            while (true)
            {
                yield return Wait.NextFrame;
                Log.Add($"{name}@{Frame}");
            }
        }
        finally
        {
            Log.Add($"{name}.finally@{Frame}");
        }
    }
}
