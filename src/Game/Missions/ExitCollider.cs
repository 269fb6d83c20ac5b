using PrankHouse.Game.Flow;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Missions;

/// <summary>The level's exit trigger: the player walking in hands over to the level controller's end of level.</summary>
public sealed class ExitCollider : SceneScript
{
    public override void OnTriggerEntered(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player")) return;
        GameController.Of(World)!.ShowCutScene();
    }
}
