using System.Numerics;
using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Npc;

/// <summary>
/// The warning before she sees the player: an arrow at the screen's edge pointing toward the teacher while the player
/// is within her sight range and outside the blind sector behind her, walls or not. It grows as she comes closer and
/// turns red while she sees the player. A floor between them fades it: she is near on the map but cannot see the
/// player from there, and an arrow that is always on stops meaning danger. It only reads her.
/// </summary>
public sealed class TeacherArrow : SceneScript
{
    /// <summary>The arrow's length at the end of her range and right by her, in reference pixels.</summary>
    public const float FarSize = 26f;

    public const float NearSize = 72f;

    public static readonly Color Warning = new(255, 200, 60);
    public static readonly Color Seen = new(235, 60, 50);
    public static readonly Color OtherFloor = Warning with { A = 110 };

    public AI? teacher;

    /// <summary>The player's view: the arrow turns with its yaw.</summary>
    public Transform? view;

    /// <summary>The arrow drawn; its object shows only while the warning does.</summary>
    public EdgeArrow? arrow;

    /// <summary>What the arrow shows: whether it shows, its direction (radians clockwise from up), its size and colour.</summary>
    public readonly record struct Look(bool Shown, float Angle, float Size, Color Color);

    /// <summary>The arrow now; hidden while she is not in play.</summary>
    public Look Current { get; private set; }

    /// <summary>
    /// The arrow for a teacher whose eyes are at <paramref name="eye"/> facing <paramref name="facing"/> and see
    /// <paramref name="sightRange"/> far, a player at <paramref name="playerPoint"/>, and a view at
    /// <paramref name="viewPosition"/> turned <paramref name="viewYaw"/> degrees.
    /// </summary>
    public static Look For(Vector3 eye, Vector3 facing, float sightRange, Vector3 playerPoint, bool seen, Vector3 viewPosition, float viewYaw)
    {
        var toPlayer = playerPoint - eye;
        float distance = toPlayer.Length();
        bool inFront = distance < 1e-4f || Vector3.Dot(toPlayer / distance, facing) >= AI.BehindDot;
        bool shown = seen || distance < sightRange && inFront;
        float near = sightRange > 0f ? 1f - Math.Clamp(distance / sightRange, 0f, 1f) : 1f;
        float size = FarSize + (NearSize - FarSize) * near;

        float yaw = viewYaw * MathUtil.Deg2Rad;
        var toHer = eye - viewPosition;
        float ahead = toHer.X * MathF.Sin(yaw) + toHer.Z * MathF.Cos(yaw);
        float right = toHer.X * MathF.Cos(yaw) - toHer.Z * MathF.Sin(yaw);
        float angle = ahead == 0f && right == 0f ? 0f : MathF.Atan2(right, ahead);
        bool otherFloor = MathF.Abs(toPlayer.Y) > SoundDirection.Storey;
        return new Look(shown, angle, size, seen ? Seen : otherFloor ? OtherFloor : Warning);
    }

    // After this frame's moves and her perception, as the eye reads it: the arrow must not come a frame after "Sees you".
    protected override void OnLateFrame()
    {
        var ai = teacher;
        var look = default(Look);
        if (ai is { IsDestroyed: false, SceneObject.ActiveInHierarchy: true, AttendsToPlayer: true, playerTransform: { } player } && view is not null)
        {
            var playerPoint = player.Position + Vector3.UnitY * ((ai.walker?.Capsule?.Height ?? 0f) * 0.25f);
            look = For(ai.EyePoint, ai.Transform.Forward, ai.attackRangeAmt, playerPoint, ai.SeesPlayer, view.Position, view.EulerAngles.Y);
        }
        Current = look;
        if (arrow is null) return;
        if (arrow.SceneObject.ActiveSelf != look.Shown) arrow.SceneObject.SetActive(look.Shown);
        if (!look.Shown) return;
        arrow.Angle = look.Angle;
        arrow.Size = look.Size;
        arrow.Color = look.Color;
    }
}
