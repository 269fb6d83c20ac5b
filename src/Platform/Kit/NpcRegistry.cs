using System.Numerics;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// The NPCs of the scene, on the object named "NPC Manager": the list they add themselves to, the search for
/// the closest target of an NPC, and the command that sends the followers somewhere.
/// </summary>
public sealed class NpcRegistry : SceneScript
{
    public const string ObjectName = "NPC Manager";

    public List<INpc> Npcs = new();

    /// <summary>
    /// Picks a target for <paramref name="npc"/> at <paramref name="position"/>: the nearest NPC of a faction it may
    /// target within <paramref name="range"/>, or the player when nearer still and within the player's range, which
    /// shrinks for a crouching or prone player the NPC has not heard. Equal distances keep the earlier NPC.
    /// </summary>
    public void FindClosestTarget(SceneObject npcObject, INpc npc, Vector3 position, float range, int faction)
    {
        float nearest = range;
        INpc? nearestNpc = null;
        var player = npc.PlayerTransform;
        float playerDistance = player is null ? float.PositiveInfinity : Vector3.Distance(position, player.Position);
        float playerRange = range;
        var walker = npc.Walker;
        if (!npc.HeardPlayer && walker is { Crouched: true }) playerRange = range * npc.SneakRangeMod;
        else if (walker is { Prone: true }) playerRange = range * npc.SneakRangeMod * 0.75f;

        for (int i = 0; i < Npcs.Count; i++)
        {
            var other = Npcs[i];
            // An NPC removed from the scene stays listed; it is no target.
            if (other is null || other == npc || other.SceneObject.IsDestroyed || !other.SceneObject.ActiveInHierarchy) continue;
            float d = Vector3.Distance(position, other.Transform.Position);
            if (d < range && d < nearest && MayTarget(faction, other.FactionNum))
            {
                nearestNpc = other;
                nearest = d;
            }
        }

        if (faction != 1 && playerDistance < playerRange && playerDistance < nearest || npc.HuntPlayer)
        {
            if (player is not null) npc.TargetThePlayer();
        }
        else if (nearestNpc is not null) npc.TargetNpc(nearestNpc);
    }

    /// <summary>Who a faction may target among the NPCs.</summary>
    public static bool MayTarget(int faction, int other) => faction switch
    {
        1 => other is 2 or 3,
        2 => other is 1 or 3,
        3 => other != 3,
        _ => false,
    };

    /// <summary>Sends every friendly follower that does not lead running to <paramref name="position"/>; one line is spoken for the command.</summary>
    public void MoveFollowers(Vector3 position, AudioSource? voice = null, AudioClip? line = null)
    {
        bool spoken = false;
        foreach (var npc in Npcs)
        {
            if (npc is null || npc.SceneObject.IsDestroyed || npc.FactionNum != 1 || npc.LeadPlayer) continue;
            if (!npc.FollowPlayer && !npc.OrderedMove) continue;
            npc.GoToPosition(position, true);
            npc.FollowPlayer = false;
            if (!spoken && voice is not null && line is not null)
            {
                voice.PlayOneShot(line);
                spoken = true;
            }
        }
    }
}
