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
    public static Camera? FindMain(World world) => world.FindFirstActive<Camera>(static c => c is { Enabled: true, IsMain: true });
}
