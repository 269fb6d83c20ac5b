using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Rendering;

/// <summary>
/// Draws a simple solid on its object: a unit shape scaled by <see cref="Size"/> and the object's scale,
/// centred at <see cref="Center"/> in the object's local space.
/// </summary>
public sealed class ShapeRenderer : Component
{
    public Shape Shape { get; set; } = Shape.Box;

    public Color Color { get; set; } = Color.White;

    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Center { get; set; }

    /// <summary>The material drawn on the shape, tinted by <see cref="Color"/>.</summary>
    public Surface Surface { get; set; }

    /// <summary>Never moves once the scene is built, so the renderer may merge it with others.</summary>
    public bool IsStatic { get; set; }
}
