using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tweening;

/// <summary>
/// Starts tweens on scene objects. A new tween of the same kind of motion (moving, turning or scaling) on an
/// object replaces the one running there; a rotate-to and a punch both turn, so one replaces the other.
/// </summary>
public static class Tweens
{
    public static Tween MoveTo(SceneObject target, TweenArgs args) => Start(target, TweenKind.Move, args);

    public static Tween RotateTo(SceneObject target, TweenArgs args) => Start(target, TweenKind.RotateTo, args);

    public static Tween ScaleTo(SceneObject target, TweenArgs args) => Start(target, TweenKind.Scale, args);

    /// <summary>Swings the object about its start rotation and back to rest; the axes are in full turns.</summary>
    public static Tween PunchRotation(SceneObject target, TweenArgs args) => Start(target, TweenKind.PunchRotation, args);

    /// <summary>Stops every tween on the object where it stands, without completions.</summary>
    public static void Stop(SceneObject target)
    {
        foreach (var tween in target.GetComponents<Tween>()) tween.Kill();
    }

    public static bool IsTweening(SceneObject target)
    {
        foreach (var tween in target.GetComponents<Tween>())
            if (!tween.Finished) return true;
        return false;
    }

    static Tween Start(SceneObject target, TweenKind kind, TweenArgs args)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(args);
        foreach (var running in target.GetComponents<Tween>())
            if (!running.Finished && running.SameChannel(kind)) running.Kill();
        return target.AddComponent(new Tween { Kind = kind, Args = args });
    }
}
