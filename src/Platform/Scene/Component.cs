namespace PrankHouse.Platform.Scene;

/// <summary>A part of a scene object: a script, a collider, a renderer, an audio source...</summary>
public abstract class Component
{
    bool _enabled = true;
    bool _seenActive;

    SceneObject _sceneObject = null!;
    // Kept here as well as on the object: per-frame code reaches them constantly, one hop less each time.
    Transform _transform = null!;
    World _world = null!;

    public SceneObject SceneObject
    {
        get => _sceneObject;
        internal set
        {
            _sceneObject = value;
            _transform = value.Transform;
            _world = value.World;
        }
    }

    public Transform Transform => _transform;

    public World World => _world;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // A component not yet on an object has nothing to tell.
            if (SceneObject is not null) EnabledChanged();
        }
    }

    public bool IsActiveAndEnabled => _enabled && SceneObject.ActiveInHierarchy && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>Called once when the component joins its object (and so the world).</summary>
    protected internal virtual void Attached() { }

    /// <summary>Called once when the component or its object is destroyed.</summary>
    protected internal virtual void Detached() { }

    /// <summary>Called when the object becomes active or inactive in the hierarchy (not for scripts, which have their handlers).</summary>
    protected internal virtual void ActiveInHierarchyChanged(bool active) { }

    internal void SetActiveInHierarchy(bool active)
    {
        if (_seenActive == active) return;
        _seenActive = active;
        ActiveInHierarchyChanged(active);
    }

    private protected virtual void EnabledChanged() { }
}
