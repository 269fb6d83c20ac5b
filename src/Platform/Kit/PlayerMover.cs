using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>Puts the player on a new point at once, and tells the view not to glide there.</summary>
public sealed class PlayerMover : SceneScript
{
    public PlayerWalker? Walker { get; set; }

    public IPlayerView? View { get; set; }

    protected internal override void OnSceneStart() => FindParts();

    // Also on a teleport, which can come before the scene has started.
    void FindParts()
    {
        Walker ??= GetComponent<PlayerWalker>() ?? World.FindObjectOfType<PlayerWalker>();
        View ??= World.FindObjectOfType<IPlayerView>();
    }

    /// <summary>Moves the player to <paramref name="position"/>, facing <paramref name="yaw"/> degrees when given.</summary>
    public void Teleport(Vector3 position, float? yaw = null)
    {
        FindParts();
        if (Walker is not null) Walker.Place(position);
        else Transform.Position = position;
        if (yaw is float y && View is not null)
        {
            View.MouseLook.Yaw = Euler.Wrap360(y);
            View.MouseLook.Pitch = 0f;
        }
        if (View is null) return;
        View.MovingTime = Time.Time;
        View.TargetPos = position;
        View.CamPos = position;
        View.TempLerpPos = position;
    }
}
