using System.Collections;
using System.Numerics;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// A trigger that sends a friendly NPC to a spot when the player walks in, and turns it toward the player once it
/// is there. It acts once per NPC.
/// </summary>
public sealed class MoveTrigger : SceneScript
{
    public INpc? Npc { get; set; }

    public Vector3 MovePosition { get; set; }

    public bool Run { get; set; }

    /// <summary>How near the spot counts as there.</summary>
    public float ArrivalDistance { get; set; } = 2.5f;

    public override void OnTriggerEntered(Collider other)
    {
        var npc = Npc;
        if (npc is null || npc.Followed || npc.FactionNum != 1 || !KitLayers.IsPlayer(other)) return;
        npc.Followed = true;
        npc.GoToPosition(MovePosition, Run);
        StartSequence(TurnOnArrival(npc, other.Transform));
    }

    IEnumerator TurnOnArrival(INpc npc, Transform player)
    {
        while (!npc.SceneObject.IsDestroyed && Vector3.Distance(npc.Transform.Position, MovePosition) > ArrivalDistance) yield return null;
        if (!npc.SceneObject.IsDestroyed) npc.TurnToward(player.Position);
    }
}
