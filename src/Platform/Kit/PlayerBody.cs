using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// The player's visible body, shown only in third person. It follows the player and fits
/// the body's size to the stance.
/// </summary>
public sealed class PlayerBody : SceneScript
{
    readonly List<ShapeRenderer> _renderers = new();
    readonly List<FigureRenderer> _figures = new();

    public IPlayerView? View { get; set; }

    public PlayerWalker? Walker { get; set; }

    /// <summary>When the camera last came back to first person; stamped by the camera.</summary>
    public float LastFirstPersonTime { get; set; } = -10f;

    protected internal override void OnSceneStart()
    {
        View ??= World.FindObjectOfType<IPlayerView>();
        Walker ??= World.FindObjectOfType<PlayerWalker>();
        SceneObject.GetComponentsInChildren(_renderers, includeInactive: true);
        SceneObject.GetComponentsInChildren(_figures, includeInactive: true);
        if (View is null) return;
        View.Body = this;
        View.BodyObject = SceneObject;
        Show(View.ThirdPersonActive);
    }

    protected internal override void OnLateFrame()
    {
        if (View is null) return;
        Show(View.ThirdPersonActive);
        if (Walker is null) return;
        Transform.Position = Walker.Transform.Position;
        Transform.Rotation = Walker.Transform.Rotation;
        var pose = !Walker.Moving ? FigurePose.Idle : Walker.Sprinting ? FigurePose.Run : FigurePose.Walk;
        foreach (var f in _figures) f.Pose = pose;
        float height = Walker.Prone ? 0.35f : Walker.Crouched ? 0.65f : 1f;
        Transform.LocalScale = new System.Numerics.Vector3(1f, height, 1f);
    }

    void Show(bool visible)
    {
        foreach (var r in _renderers) r.Enabled = visible;
        foreach (var f in _figures) f.Enabled = visible;
    }
}
