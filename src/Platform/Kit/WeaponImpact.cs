using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// Handles what a swing of the player's weapon strikes. The game extends it to react to particular objects.
/// </summary>
public class WeaponImpact : SceneScript
{
    /// <summary>Called by the player weapons for every object a swing strikes.</summary>
    public void Report(RayHit hit, Weapon weapon)
    {
        // An NPC learns who hurt it before the game hears of the hit.
        hit.Collider.SceneObject.GetComponentInParent<NpcDamage>()?.HitByPlayer(weapon);
        OnObjectHit(hit, weapon);
    }

    /// <summary>The hook the game fills; the kit itself does nothing more with a hit.</summary>
    protected virtual void OnObjectHit(RayHit hit, Weapon weapon) { }
}
