using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.UI;

/// <summary>A clickable button. A click calls, in order, the operations bound to it by name.</summary>
public sealed class Button : Component
{
    readonly List<(SceneScript Target, string Operation)> _onClick = new();

    public bool Interactable { get; set; } = true;

    public IReadOnlyList<(SceneScript Target, string Operation)> OnClick => _onClick;

    /// <summary>Binds an operation of a scene script, the way a scene wires a button.</summary>
    public void Bind(SceneScript target, string operation) => _onClick.Add((target, operation));

    /// <summary>What a click does: nothing when not interactable or not active.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        foreach (var (target, operation) in _onClick.ToArray())
            if (!target.IsDestroyed) World.Messages.Invoke(target, operation, null, required: true);
    }
}
