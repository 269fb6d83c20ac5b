using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Physics;

/// <summary>A physical shape on a scene object. It belongs to its object's layer.</summary>
public abstract class Collider : Component
{
    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>A trigger reports bodies entering it and blocks nothing.</summary>
    public bool IsTrigger { get; set; }

    public int Layer => SceneObject.Layer;
}
