using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Tweening;

namespace PrankHouse.Game.Missions;

/// <summary>
/// A door that opens when used: its sound plays and its animator, off until then, runs its default state, the
/// opening. The swing itself is a turn about the hinge, which is where the door's object sits.
/// </summary>
// The name is the one the scene and the use dispatch know the script by.
#pragma warning disable CS8981
public sealed class doorscript : SceneScript
#pragma warning restore CS8981
{
    public const string OpenState = "DoorOpen";
    public const string CloseState = "DoorClose";

    /// <summary>How far the door swings open about its hinge, in degrees of yaw.</summary>
    public float OpenAngle = -100f;

    /// <summary>Seconds the swing takes.</summary>
    public float SwingTime = 1.2f;

    float _shutYaw;

    protected override void OnCreate() => _shutYaw = Transform.LocalEulerAngles.Y;

    public void openDoor()
    {
        GetComponent<AudioSource>()!.Play();
        var animator = GetComponent<Animator>()!;
        bool wasRunning = animator.Enabled;
        animator.Enabled = true;
        if (wasRunning) return;
        animator.Play(OpenState);
        Swing(_shutYaw + OpenAngle);
    }

    public void CloseDoor()
    {
        GetComponent<Animator>()!.Play(CloseState);
        Swing(_shutYaw);
    }

    void Swing(float yaw) =>
        Tweens.RotateTo(SceneObject, new TweenArgs { Y = yaw, Time = SwingTime, Ease = Ease.InOutSine, IsLocal = true });
}
