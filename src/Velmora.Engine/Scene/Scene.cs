namespace Velmora.Engine;

/// <summary>
/// The engine's world: the objects and components of the one scene, its clocks, its random generator, its
/// sequences and physics. A builder creates every object and reference, then <see cref="Load"/> runs the
/// creation, activation and scene-start steps; after that each <see cref="RunFrame"/> is one frame.
/// The scene is single-threaded: everything runs on the thread that calls these methods.
/// </summary>
public sealed partial class Scene
{
    private enum Phase { Building, Creating, Activating, Starting, Running }

    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _pending = new();
    private readonly List<IFrameStep> _steps = new();
    private readonly List<Component> _stepOwners = new();
    private readonly List<ILateStep> _lateSteps = new();
    private readonly List<Component> _lateOwners = new();
    private Phase _phase = Phase.Building;

    public Scene(GameRandom? random = null)
    {
        Random = random ?? new GameRandom();
        Sequences = new SequenceScheduler(Time);
        Physics = new PhysicsWorld(this);
        Pointer = new PointerInput(this);
        Keyboard = new KeyboardInput(this);
        Focus = new FocusNavigator(this);
    }

    public FrameTime Time { get; } = new();
    public GameRandom Random { get; }
    public SequenceScheduler Sequences { get; }
    public PhysicsWorld Physics { get; }
    public SceneEnvironment Environment { get; } = new();

    /// <summary>Callbacks of the device services, posted from any thread and run at the start of each frame.</summary>
    public MainThreadQueue MainThread { get; set; } = new();

    /// <summary>Delivers the frame's input (pointer, keys) after the clocks advance and before the frame steps.</summary>
    public IFrameInput? Input { get; set; }

    /// <summary>The pointer's way to the widgets; the frame's input presses, moves and releases it.</summary>
    public PointerInput Pointer { get; }

    /// <summary>The keyboard's way to the text fields; the frame's input types into it.</summary>
    public KeyboardInput Keyboard { get; }

    /// <summary>The keyboard's and the pad's focus over the widgets, moved by the game's menu keys.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>How tall labels' texts are, for scroll views; the desktop measures with its fonts, headless runs estimate.</summary>
    public ITextMeasure TextMeasure { get; set; } = new EstimatedTextMeasure();

    /// <summary>Where one-shot sounds go; silent until the host gives an output.</summary>
    public IAudioOutput Audio { get; set; } = SilentAudioOutput.Instance;

    /// <summary>
    /// Where errors of frame steps go. Without a sink a failing step stops the frame with its exception;
    /// the desktop reports them and goes on. Errors inside sequences never stop the frame (see <see cref="Sequence"/>).
    /// </summary>
    public Action<Exception>? ErrorSink { get; set; }

    public bool IsLoaded => _phase == Phase.Running;
    public IReadOnlyList<SceneObject> Objects => _objects;

    public SceneObject CreateObject(string name, SceneObject? parent = null, bool active = true)
    {
        var obj = new SceneObject(this, name, parent, active);
        _objects.Add(obj);
        return obj;
    }

    /// <summary>The first object in scene order with this name, active or not.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (o.Name == name) return o;
        return null;
    }

    /// <summary>Runs the load steps: creation for all, activation for the active, then scene start.</summary>
    public void Load()
    {
        if (_phase != Phase.Building) throw new InvalidOperationException("The scene is loaded once.");
        _phase = Phase.Creating;
        for (int i = 0; i < _components.Count; i++) Create(_components[i]);
        _phase = Phase.Activating;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Object.ActiveInHierarchy) Activate(c);
        }
        _phase = Phase.Starting;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.Started && c.Object.ActiveInHierarchy) StartComponent(c);
        }
        _phase = Phase.Running;
    }

    /// <summary>One frame: the posted callbacks, clocks, input, frame steps, contacts, sequences, late steps, then the meshes' swimming motion.</summary>
    public void RunFrame(float realDelta)
    {
        if (_phase != Phase.Running) throw new InvalidOperationException("Load the scene before running frames.");
        MergePending();
        MainThread.RunPending(ErrorSink);
        Time.Advance(realDelta);
        Input?.Deliver(this);
        for (int i = 0; i < _steps.Count; i++)
        {
            if (!_stepOwners[i].Object.ActiveInHierarchy) continue;
            try { _steps[i].Step(); }
            catch (Exception e) when (ErrorSink != null) { ErrorSink(e); }
        }
        Physics.ContactPass();
        Sequences.ResumeDue();
        for (int i = 0; i < _lateSteps.Count; i++)
        {
            if (!_lateOwners[i].Object.ActiveInHierarchy) continue;
            try { _lateSteps[i].LateStep(); }
            catch (Exception e) when (ErrorSink != null) { ErrorSink(e); }
        }
        AdvanceMotions();
    }

    internal void Register(Component component)
    {
        component.SceneIndex = _components.Count + _pending.Count;
        if (_phase == Phase.Building)
        {
            AddToLists(component);
            return;
        }
        // Added while the game runs (copies made by effect pools): it joins the frame steps next frame,
        // but its creation and activation steps run now, like those of any object that appears active.
        _pending.Add(component);
        Create(component);
        if (component.Object.ActiveInHierarchy)
        {
            Activate(component);
            if (!component.Started) StartComponent(component);
        }
    }

    private void MergePending()
    {
        if (_pending.Count == 0) return;
        foreach (var c in _pending) AddToLists(c);
        _pending.Clear();
    }

    private void AddToLists(Component component)
    {
        _components.Add(component);
        if (component is IFrameStep step)
        {
            int at = _stepOwners.Count;
            while (at > 0 && _stepOwners[at - 1].StepOrder > component.StepOrder) at--;
            _steps.Insert(at, step);
            _stepOwners.Insert(at, component);
        }
        if (component is ILateStep late)
        {
            _lateSteps.Add(late);
            _lateOwners.Add(component);
        }
        RegisterKind(component);
    }

    private void Create(Component c)
    {
        if (c.Created) return;
        c.Created = true;
        try { c.RunCreate(); }
        catch (Exception e) when (ErrorSink != null) { ErrorSink(e); }
    }

    private void Activate(Component c)
    {
        if (c.Activated) return;
        c.Activated = true;
        try { c.RunActivate(); }
        catch (Exception e) when (ErrorSink != null) { ErrorSink(e); }
    }

    private void Deactivate(Component c)
    {
        if (!c.Activated) return;
        c.Activated = false;
        try { c.RunDeactivate(); }
        catch (Exception e) when (ErrorSink != null) { ErrorSink(e); }
    }

    private void StartComponent(Component c)
    {
        c.Started = true;
        try { c.RunSceneStart(); }
        catch (Exception e) when (ErrorSink != null) { ErrorSink(e); }
    }

    internal void OnBecameActive(SceneObject root)
    {
        if (_phase < Phase.Activating) return; // the load's activation pass will see it
        ActivateTree(root);
    }

    private void ActivateTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!obj.ActiveInHierarchy) return; // a step switched it off again
            Activate(components[i]);
        }
        if (_phase >= Phase.Starting)
        {
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.Started && obj.ActiveInHierarchy) StartComponent(c);
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) ActivateTree(children[i]);
    }

    internal void OnBecameInactive(SceneObject root)
    {
        if (_phase < Phase.Activating) return;
        DeactivateTree(root);
    }

    private void DeactivateTree(SceneObject obj)
    {
        Sequences.StopOwnedBy(obj);
        Physics.Forget(obj);
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) Deactivate(components[i]);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) DeactivateTree(children[i]);
    }
}

/// <summary>Hands the frame's input to the scene; the desktop reads devices, tests script it.</summary>
public interface IFrameInput
{
    void Deliver(Scene scene);
}
