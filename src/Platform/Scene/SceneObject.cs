
/*
 * Holds one node of a world's object tree and keeps its own active flag apart from the effective
 * state, which also depends on every ancestor. SetActive changes the flag,
 * HierarchyActivityMayHaveChanged works out whether the effective state differs, and Propagate
 * carries a difference down the tree, calling World.ActivityChanged at each object so that scripts
 * wake or deactivate. Component searches and messages walk the same tree through Transform.
 * Destroy only queues the object; the World removes it later.
 */
namespace PrankHouse.Platform.Scene;

/// <summary>An object of the running scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    /// <summary>
    /// Written only by Propagate. It starts false, so a new object becomes active only once its
    /// place in the tree has been evaluated.
    /// </summary>
    bool _activeInHierarchy;
    int _layer;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
            _layer = value;
            // An object without colliders has nothing in physics that depends on its layer, so the
            // call is skipped.
            if (Transform.ColliderCount > 0) World.Physics.ObjectChanged(this);
        }
    }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued;

    /// <summary>Kept when another scene loads (root objects only).</summary>
    public bool SurvivesSceneLoads { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Path from the root, "Root/Child/Grandchild".</summary>
    public string Path => Transform.Parent is null ? Name : Transform.Parent.SceneObject.Path + "/" + Name;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject is not null) throw new InvalidOperationException("the component already belongs to an object");
        // The owner and the list entry must be set before the calls below: on an active object
        // outside a build, ScriptAdded runs OnCreate and OnActivate at once, and those may use
        // SceneObject or look for this component.
        component.SceneObject = this;
        _components.Add(component);
        World.StructureChanged();
        component.Attached();
        if (component is SceneScript script) World.ScriptAdded(script);
        else World.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing, which lets GetComponentsInChildren gather a whole subtree into
        // one list.
        foreach (var c in _components)
            if (c is T t) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first component of that type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its entire branch, since nothing below it can be
        // active either.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and, unlike the downward searches, ignores active state.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Read before the flag changes, because the propagation below runs only on a difference
        // from this value.
        bool was = _activeInHierarchy;
        _activeSelf = value;
        HierarchyActivityMayHaveChanged(was);
        // Told even when an inactive parent keeps the effective state unchanged, and after the
        // handlers have run.
        World.ChangesNow?.ActiveChanged(this);
    }

    /// <summary>
    /// Calls the public operation of that name on every script of this object and of each parent, bottom up.
    /// No receiver is required; inactive objects receive nothing.
    /// </summary>
    public void SendMessageUpwards(string operation, object? argument = null)
    {
        for (var t = Transform; t is not null; t = t.Parent) t.SceneObject.SendMessage(operation, argument);
    }

    /// <summary>Calls the public operation of that name on every script of this object.</summary>
    public void SendMessage(string operation, object? argument = null)
    {
        if (!_activeInHierarchy) return;
        // Handlers may add or remove components, so the walk uses a copy; a script destroyed
        // midway is skipped.
        foreach (var c in _components.ToArray())
            if (c is SceneScript script && !script.IsDestroyed)
                World.Messages.Deliver(script, operation, argument);
    }

    public void Destroy() => World.Destroy(this);

    public override string ToString() => Path;

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        World.StructureChanged();
    }

    internal void HierarchyActivityMayHaveChanged(bool wasActive)
    {
        var parent = Transform.Parent;
        // With an inactive parent, SetActive(true) gives false here as before, so nothing
        // propagates; when the parent is later activated, Propagate reaches this object through
        // its own flag.
        bool now = _activeSelf && !IsDestroyed && (parent is null || parent.SceneObject._activeInHierarchy);
        if (now != wasActive) Propagate(now);
    }

    void Propagate(bool active)
    {
        // Set before any handler runs, so handlers see the new state and the loop below can detect
        // a switch back.
        _activeInHierarchy = active;
        World.ActivityChanged(this, active);
        // A snapshot, as handlers may move children.
        int count = Transform.Children.Count;
        if (count == 0) return;
        var snapshots = World.ChildSnapshots;
        int start = snapshots.Push(Transform.Children);
        try
        {
            for (int i = 0; i < count; i++)
            {
                // A handler switched this object back: that switch has already carried its own state down.
                if (_activeInHierarchy != active) return;
                var child = snapshots[start + i].SceneObject;
                // A child switched off itself stays inactive whatever happens above it, so its
                // branch is left alone.
                if (child._activeSelf && !child.IsDestroyed) child.Propagate(active);
            }
        }
        finally
        {
            // Runs on the early return too; otherwise this copy would stay on the shared stack.
            snapshots.Pop(start);
        }
    }
}
