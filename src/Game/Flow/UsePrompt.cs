using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Flow;

/// <summary>Shows the use prompt while the crosshair rests on something the use control can act on.</summary>
public sealed class UsePrompt : SceneScript
{
    public PlayerState player = null!;
    public SceneObject prompt = null!;

    // After the player state's late pass has cast this frame's use ray.
    protected override void OnLateFrame()
    {
        var target = player.UseTarget;
        prompt.SetActive(target is not null && target.CompareTag(PlayerState.UsableTag) && player.IsActiveAndEnabled);
    }
}
