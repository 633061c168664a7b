namespace Velmora.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls its steps in this order:
/// <list type="number">
/// <item><description><see cref="OnCreate"/>: once, at scene load, for every component of every object
/// (active or not), in scene order, before any other step. Static hooks are installed here.</description></item>
/// <item><description><see cref="OnActivate"/>: whenever the object becomes effectively active; at load this runs
/// for every component of an effectively active object, after all creation steps.</description></item>
/// <item><description><see cref="OnSceneStart"/>: once, after the load's activation steps, for components whose object
/// is effectively active; an object that is inactive at load gets it right after its first activation.</description></item>
/// <item><description>Each frame, for effectively active objects: <see cref="IFrameStep.Step"/> (ordered by
/// <see cref="StepOrder"/>, then scene order), trigger contacts (<see cref="ITriggerReceiver"/>), the resumption of
/// due sequences, then <see cref="ILateStep.LateStep"/>.</description></item>
/// <item><description><see cref="OnDeactivate"/>: whenever the object stops being effectively active, itself or
/// through an ancestor; its sequences have ended silently by then.</description></item>
/// </list>
/// Activity changes apply at once, from any step, so a step may hide a panel and rely on it being hidden.
/// </summary>
public abstract class Component
{
    private SceneObject? _object;

    /// <summary>The object the component sits on; set when it is added.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException("The component is not on an object yet.");

    public Scene Scene => Object.Scene;
    public FrameTime Time => Object.Scene.Time;
    public GameRandom Random => Object.Scene.Random;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool Activated { get; set; }
    internal int SceneIndex { get; set; }

    /// <summary>Frame steps run in ascending order of this value: the scene controller first, then the shark, the creatures, the rest.</summary>
    public virtual int StepOrder => StepOrders.Default;

    internal bool IsAttached => _object != null;

    internal void Attach(SceneObject owner) => _object = owner;

    protected virtual void OnCreate() { }
    protected virtual void OnActivate() { }
    protected virtual void OnSceneStart() { }
    protected virtual void OnDeactivate() { }

    internal void RunCreate() => OnCreate();
    internal void RunActivate() => OnActivate();
    internal void RunSceneStart() => OnSceneStart();
    internal void RunDeactivate() => OnDeactivate();

    /// <summary>
    /// Starts a sequence owned by this component. It runs at once up to its first wait; afterwards the
    /// scene resumes it once per frame. On an inactive object nothing starts and a finished sequence is returned.
    /// </summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Scene.Sequences.Start(this, routine);

    /// <summary>Ends every sequence this component started.</summary>
    public void StopSequences() => Scene.Sequences.StopOwnedBy(this);
}

/// <summary>The fixed order of frame steps that the game relies on.</summary>
public static class StepOrders
{
    public const int SceneController = -300;
    public const int Player = -200;
    public const int Creatures = -100;
    public const int Default = 0;
}

/// <summary>A component that wants a step every frame.</summary>
public interface IFrameStep
{
    void Step();
}

/// <summary>A component that wants a step after the sequences of the frame (a following camera).</summary>
public interface ILateStep
{
    void LateStep();
}

/// <summary>A component told when a trigger collider on its object starts to overlap another collider.</summary>
public interface ITriggerReceiver
{
    void OnTriggerEnter(Collider other);
}
