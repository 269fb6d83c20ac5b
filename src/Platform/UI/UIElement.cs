using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.UI;

/// <summary>An object of a canvas as laid out this frame: its rectangle in window pixels and the canvas's scale.</summary>
public readonly record struct UIElement(SceneObject Object, ScreenRect Rect, float Scale);
