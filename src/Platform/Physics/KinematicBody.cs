using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Physics;

/// <summary>
/// Makes its object a moving body that scripts or animation move directly (a carried object, an NPC's trigger):
/// the colliders of the object and of its children without a body of their own take part in trigger and
/// collision contacts. It is not pushed by anything.
/// </summary>
public sealed class KinematicBody : Component
{
    protected internal override void Attached() => World.Physics.AddBody(this);

    protected internal override void Detached() => World.Physics.RemoveBody(this);
}
