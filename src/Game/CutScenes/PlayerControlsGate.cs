using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.CutScenes;

/// <summary>
/// The player's controls as one switchable object: while it is active the player's input is live, so the
/// mission intro and its cut scene hold the player still until the cut scene hands over.
/// </summary>
public sealed class PlayerControlsGate : SceneScript
{
    public InputControl Input = null!;

    protected override void OnActivate() => Input.Enabled = true;

    protected override void OnDeactivate() => Input.Enabled = false;
}
