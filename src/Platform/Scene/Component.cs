namespace PrankHouse.Platform.Scene;

/// <summary>A part of a scene object: a script, a collider, a renderer, an audio source...</summary>
public abstract class Component
{
    bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            EnabledChanged();
        }
    }

    public bool IsActiveAndEnabled => _enabled && SceneObject.ActiveInHierarchy && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>Called once when the component joins its object (and so the world).</summary>
    protected internal virtual void Attached() { }

    /// <summary>Called once when the component or its object is destroyed.</summary>
    protected internal virtual void Detached() { }

    private protected virtual void EnabledChanged() { }
}
