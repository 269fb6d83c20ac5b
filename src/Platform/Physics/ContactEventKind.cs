/*
 * Tags a ContactEvent as trigger entry, trigger exit or collision start; a collision's end has no
 * kind.
 */
namespace PrankHouse.Platform.Physics;

internal enum ContactEventKind
{
    TriggerEntered,
    TriggerExited,
    CollisionStarted,
}
