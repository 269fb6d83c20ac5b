using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Frontend;

/// <summary>
/// Keeps its object at a set share of the window's width, at its depth in front of the main camera, so a figure
/// that stands beside a menu stays beside it on a narrow window as on a wide one instead of falling off the edge.
/// </summary>
public sealed class KeepInView : SceneScript
{
    /// <summary>From the window's left edge (0) to its right (1).</summary>
    public float ScreenX = 0.9f;

    protected override void OnSceneStart() => Place();

    protected override void OnFrame() => Place();

    void Place()
    {
        if (Platform.Rendering.Camera.FindMain(World) is not { } camera) return;
        var size = World.Input.ScreenSize;
        if (size.X <= 0f || size.Y <= 0f) return;
        var eye = camera.Transform;
        var offset = Transform.Position - eye.Position;
        float depth = Vector3.Dot(offset, eye.Forward);
        if (depth <= 0f) return;
        float halfWidth = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * depth * size.X / size.Y;
        float across = Vector3.Dot(offset, eye.Right);
        Transform.Position += eye.Right * ((2f * ScreenX - 1f) * halfWidth - across);
    }
}
