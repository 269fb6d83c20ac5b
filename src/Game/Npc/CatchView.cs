using System.Numerics;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Npc;

/// <summary>
/// The failure view after a catch, on the failure camera's object: when the level controller switches to it, it
/// stands the player's character where the player was, facing the teacher, and frames the two over its shoulder.
/// </summary>
public sealed class CatchView : SceneScript
{
    /// <summary>The camera's object, a child of this one.</summary>
    public Transform? view;

    protected override void OnActivate()
    {
        var teacher = World.Find(TeacherSetup.ObjectName)?.Transform;
        var player = World.FindObjectOfType<PlayerWalker>()?.Transform;
        if (player is null) return;
        var at = player.Position;
        var toTeacher = teacher is null ? player.Forward : teacher.Position - at;
        toTeacher.Y = 0f;
        if (toTeacher.LengthSquared() < 1e-6f) toTeacher = Vector3.UnitZ;
        Transform.Position = at;
        Transform.Rotation = MathUtil.LookRotation(toTeacher);
        if (view is null) return;
        // Over the player's shoulder, so the walls of the room the catch happened in stay out of the way.
        var ahead = Vector3.Normalize(toTeacher);
        var side = Vector3.Cross(Vector3.UnitY, ahead);
        var middle = at + ahead * MathF.Min(toTeacher.Length(), 6f) * 0.6f + Vector3.UnitY * 1.1f;
        view.Position = at - ahead * 1.6f + side * 0.7f + Vector3.UnitY * 1.9f;
        view.Rotation = MathUtil.LookRotation(middle - view.Position);
    }
}
