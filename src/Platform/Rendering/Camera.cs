using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Rendering;

/// <summary>A view into the scene. The main camera is the one the window draws from.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearPlane { get; set; } = 0.05f;

    public float FarPlane { get; set; } = 500f;

    /// <summary>The window draws from the first active main camera.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>The first main camera that is active and enabled, depth first from the roots; null when there is none.</summary>
    public static Camera? FindMain(World world)
    {
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i]);
            if (found is not null) return found;
        }
        return null;
    }

    static Camera? FindIn(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Camera { Enabled: true, IsMain: true } c) return c;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindIn(t.GetChild(i).SceneObject);
            if (found is not null) return found;
        }
        return null;
    }
}
