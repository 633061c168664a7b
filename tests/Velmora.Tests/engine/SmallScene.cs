using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// The scene of the lifecycle tests: a root with two children, each with a child of its own. "B" is inactive at
/// load. The step orders are chosen against scene order, so that a frame shows the order really is sorted:
/// <code>
/// Root  root (default)
/// ├─ A   a  (creatures)
/// │  └─ A1  a1 (scene controller)
/// └─ B   b  (player), inactive at load
///    └─ B1  b1 (default)
/// </code>
/// </summary>
internal sealed class SmallScene
{
    public SmallScene()
    {
        Scene = new Scene(new GameRandom(7));
        Root = Scene.CreateObject("Root");
        A = Scene.CreateObject("A", Root);
        A1 = Scene.CreateObject("A1", A);
        B = Scene.CreateObject("B", Root, active: false);
        B1 = Scene.CreateObject("B1", B);
        RootRecorder = Root.Add(new SteppingRecorder("root", Log));
        A.Add(new SteppingRecorder("a", Log, StepOrders.Creatures));
        A1.Add(new SteppingRecorder("a1", Log, StepOrders.SceneController));
        B.Add(new SteppingRecorder("b", Log, StepOrders.Player));
        B1.Add(new SteppingRecorder("b1", Log));
    }

    public List<string> Log { get; } = new();
    public Scene Scene { get; }
    public SceneObject Root { get; }
    public SceneObject A { get; }
    public SceneObject A1 { get; }
    public SceneObject B { get; }
    public SceneObject B1 { get; }

    public SteppingRecorder RootRecorder { get; }

    public SceneObject this[string name] => Scene.Find(name) ?? throw new ArgumentException($"No object '{name}'.");

    /// <summary>Loads the scene and forgets the load's entries, for tests about what comes after.</summary>
    public SmallScene Loaded()
    {
        Scene.Load();
        Log.Clear();
        return this;
    }

    /// <summary>Returns the log written so far and starts a new one.</summary>
    public string[] Take()
    {
        var entries = Log.ToArray();
        Log.Clear();
        return entries;
    }
}
