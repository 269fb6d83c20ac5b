using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.UI;

/// <summary>
/// A clickable button. A click calls, in order, the operations bound to it by name. Its look tints the
/// image or panel on its object: normal, hovered, pressed or disabled.
/// </summary>
public sealed class Button : Component
{
    readonly List<(SceneScript Target, string Operation, object? Argument)> _onClick = new();

    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;

    public Color HoverColor { get; set; } = new(235, 235, 235);

    public Color PressedColor { get; set; } = new(190, 190, 190);

    public Color DisabledColor { get; set; } = new(160, 160, 160, 150);

    /// <summary>The pointer is over the button (set by the UI pointer).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The keyboard's focus is on the button: Enter clicks it.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Where the keyboard's focus starts on its screen, and what Enter presses before anything has the focus.</summary>
    public bool IsDefault { get; set; }

    /// <summary>Esc clicks this button when it is on the topmost screen: the way back or out.</summary>
    public bool IsCancel { get; set; }

    /// <summary>The pointer went down on the button and is still down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The tint of the look it has now.</summary>
    public Color CurrentColor =>
        !Interactable ? DisabledColor : IsPressed && IsHovered ? PressedColor : IsHovered || IsFocused ? HoverColor : NormalColor;

    public IReadOnlyList<(SceneScript Target, string Operation, object? Argument)> OnClick => _onClick;

    /// <summary>Binds an operation of a scene script, the way a scene wires a button.</summary>
    public void Bind(SceneScript target, string operation) => _onClick.Add((target, operation, null));

    /// <summary>Binds an operation that takes one argument, passed with every click.</summary>
    public void Bind(SceneScript target, string operation, object argument) => _onClick.Add((target, operation, argument));

    /// <summary>What a click does: nothing when not interactable or not active.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        foreach (var (target, operation, argument) in _onClick.ToArray())
            if (!target.IsDestroyed) World.Messages.Invoke(target, operation, argument, required: true);
    }
}
