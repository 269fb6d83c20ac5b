/*
 * Selects what a Tween drives; RotateTo and PunchRotation share one channel.
 */
namespace PrankHouse.Platform.Packages;

public enum TweenKind
{
    Move,
    RotateTo,
    Scale,
    PunchRotation,
}
