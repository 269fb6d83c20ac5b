using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Physics;

namespace PrankHouse.Game.Missions;

/// <summary>
/// The player state with the game's use dispatch: a tap on a usable object whose name the dispatch knows runs
/// that object's mission step (or opens the gate), after the two use messages, and consumes the tap.
/// </summary>
public sealed class MissionPlayerState : PlayerState
{
    protected override void DispatchUse(RayHit hit)
    {
        var target = hit.SceneObject;
        string name = target.Name;
        bool gate = name == UseDispatch.Gate;
        var operation = gate ? null : UseDispatch.OperationFor(name);
        if ((!gate && operation is null) || !TapHolds(hit)) return;

        SendUseMessages(hit);
        try
        {
            if (gate) target.GetComponent<doorscript>()!.openDoor();
            else operation!.Run(target.GetComponent<ItemsScript>()!);
        }
        finally
        {
            // A failing step is logged by the engine; the tap is spent either way, so it cannot act twice.
            if (Walker is not null) Walker.CancelSprint = true;
            ConsumeTap();
        }
    }
}
