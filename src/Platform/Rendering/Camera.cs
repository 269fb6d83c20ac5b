using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Rendering;

/// <summary>A view into the scene. The main camera is the one the window draws from.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearPlane { get; set; } = 0.05f;

    public float FarPlane { get; set; } = 500f;

    /// <summary>The window draws from an active main camera: the one of highest <see cref="Depth"/>.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>
    /// Among active main cameras the window shows the deepest, so a cut-scene camera takes the screen while the
    /// player's camera stays active for the scripts that aim with it.
    /// </summary>
    public int Depth { get; set; }

    /// <summary>The first main camera that is active and enabled, depth first from the roots; null when there is none.</summary>
    public static Camera? FindMain(World world) => world.FindFirstActive<Camera>(static c => c is { Enabled: true, IsMain: true });

    /// <summary>The camera the window shows: the active main camera of highest depth, the first found on a tie.</summary>
    public static Camera? FindShown(World world)
    {
        Camera? best = null;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) FindDeepest(roots[i], ref best);
        return best;
    }

    static void FindDeepest(SceneObject obj, ref Camera? best)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Camera { Enabled: true, IsMain: true } c && (best is null || c.Depth > best.Depth)) best = c;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) FindDeepest(t.GetChild(i).SceneObject, ref best);
    }
}
