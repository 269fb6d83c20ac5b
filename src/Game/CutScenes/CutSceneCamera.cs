using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.CutScenes;

/// <summary>A cut scene's camera that keeps turning to follow the teacher as she walks out of the shot.</summary>
public sealed class CutSceneCamera : SceneScript
{
    public SceneObject? Target;

    /// <summary>Height above the target's origin the camera looks at.</summary>
    public float LookHeight = 1.2f;

    /// <summary>Degrees per second the camera may turn.</summary>
    public float TurnSpeed = 60f;

    protected override void OnLateFrame()
    {
        if (Target is null) return;
        var to = Target.Transform.Position + new System.Numerics.Vector3(0f, LookHeight, 0f) - Transform.Position;
        if (to.LengthSquared() < 1e-4f) return;
        var goal = MathUtil.LookRotation(System.Numerics.Vector3.Normalize(to));
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, goal, TurnSpeed * Time.DeltaTime);
    }
}
