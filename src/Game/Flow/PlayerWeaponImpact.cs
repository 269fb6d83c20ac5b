using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Physics;

namespace PrankHouse.Game.Flow;

/// <summary>The player's weapon impact: striking the television tells the level controller it is broken.</summary>
public sealed class PlayerWeaponImpact : WeaponImpact
{
    public const string TvTag = "Tv";

    protected override void OnObjectHit(RayHit hit, Weapon weapon)
    {
        if (!hit.SceneObject.CompareTag(TvTag)) return;
        World.Log.Write("Hitting Tv");
        GameController.Of(World)!.ShowBrokenTv();
    }
}
