/*
 * Sets which motion a tween runs and, through SameChannel, which running tweens it replaces.
 */
namespace PrankHouse.Platform.Tweening;

public enum TweenKind
{
    Move,
    RotateTo,
    Scale,
    PunchRotation,
}
