namespace Velmora.Engine;

/// <summary>
/// One object of the scene: a name, a tag, an active flag, a place in the hierarchy, a transform
/// (see SceneObject.Transform.cs) and its components. The game never creates or destroys objects while it
/// runs, except the copies that effect pools make; it moves, activates and deactivates them.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf;

    internal SceneObject(Scene scene, string name, SceneObject? parent, bool active)
    {
        Scene = scene;
        Name = name;
        Parent = parent;
        _activeSelf = active;
        parent?._children.Add(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>Layer index 0..31, matched against the masks of ray casts.</summary>
    public int Layer { get; set; }

    public SceneObject? Parent { get; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own flag, whatever its ancestors say.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and every ancestor are active: only such objects get steps, sequences, contacts and drawing.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (SceneObject? o = this; o != null; o = o.Parent)
                if (!o._activeSelf) return false;
            return true;
        }
    }

    /// <summary>
    /// Sets the own flag. When that changes the effective activity of this object or its descendants, their
    /// activation or deactivation steps run at once, parents before children; deactivation also ends every
    /// sequence owned by the objects that stop being active. Setting the value the flag already has does nothing.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool parentActive = Parent?.ActiveInHierarchy ?? true;
        _activeSelf = value;
        if (!parentActive) return;
        if (value) Scene.OnBecameActive(this);
        else Scene.OnBecameInactive(this);
    }

    public T Add<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("A component belongs to one object only.");
        component.Attach(this);
        _components.Add(component);
        Scene.Register(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"Object '{Name}' has no {typeof(T).Name}.");

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component != null;
    }

    /// <summary>The first descendant (depth first) with the given name.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var found = child.Find(name);
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
