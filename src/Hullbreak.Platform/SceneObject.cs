namespace Hullbreak.Platform;

/// <summary>
/// A thing in a scene: a name, a tag, a physics layer, an active flag, a transform and its components.
/// Made with <c>new SceneObject(name)</c> in the engine current on this thread.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private string tag = Untagged;
    private int layer;
    private bool activeSelf = true;
    private bool activeInHierarchy = true;

    public const string Untagged = "Untagged";

    public SceneObject(string name = "Object", Transform? parent = null) : this(Engine.Current, name, parent) { }

    public SceneObject(Engine engine, string name, Transform? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        engine.Register(this);
        if (parent is not null) Transform.SetParent(parent, keepWorldPosition: false);
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>The components themselves, for the engine's own walks (an index loop allocates nothing).</summary>
    internal List<Component> ComponentList => components;

    public string Tag
    {
        get => tag;
        set
        {
            value ??= Untagged;
            if (value == tag) return;
            Engine.Retag(this, tag, value);
            tag = value;
        }
    }

    public bool CompareTag(string other) => tag == other;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            if (value == layer) return;
            layer = value;
            foreach (Component c in components) c.LayerChanged();
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    /// <summary>Kept across scene loads (set on the root of the tree).</summary>
    public bool KeepAlive { get; internal set; }

    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy { get; set; }
    internal long Sequence { get; set; }

    public SceneObject Root
    {
        get
        {
            Transform t = Transform;
            while (t.Parent is not null) t = t.Parent;
            return t.SceneObject;
        }
    }

    /// <summary>
    /// Activates or deactivates the object. Enable and disable calls run at once, parents before children;
    /// a component whose object is active for the first time gets its creation call first.
    /// </summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || value == activeSelf) return;
        activeSelf = value;
        RefreshActivity();
    }

    /// <summary>Recomputes the cached hierarchy flag after a change of own flag or parent.</summary>
    internal void RefreshActivity()
    {
        bool now = activeSelf && (Transform.Parent?.SceneObject.activeInHierarchy ?? true);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        foreach (Component c in components.ToArray())
        {
            if (now) Engine.Lifecycle.Activate(c);
            else Engine.Lifecycle.Deactivate(c);
        }
        foreach (Transform child in Transform.Children.ToArray())
            child.SceneObject.RefreshActivity();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made elsewhere. Its creation call comes at the next safe point.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        if (component.SceneObjectOrNull is not null) throw new InvalidOperationException("A component belongs to one object only.");
        component.Attach(this);
        components.Add(component);
        Engine.Lifecycle.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        GetComponents(found);
        return found;
    }

    /// <summary>As <see cref="GetComponents{T}()"/>, into a list the caller keeps (cleared first).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (Component c in components)
            if (c is T t) results.Add(t);
    }

    /// <summary>Components of this object and its descendants, depth first, in child order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        GetComponentsInChildren(found, includeInactive);
        return found;
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, into a list the caller keeps (cleared first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        Collect(this, results, includeInactive);

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.ActiveInHierarchy) return;
            foreach (Component c in o.components)
                if (c is T t) into.Add(t);
            List<Transform> children = o.Transform.ChildList;
            for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject, into, inactive);
        }
    }

    /// <summary>The first such component of this object and its descendants, depth first, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        List<Transform> children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    internal void RemoveAllComponents() => components.Clear();

    public override string ToString() => $"{Name} ({tag})";
}
