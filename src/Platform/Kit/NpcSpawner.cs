using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// Makes NPCs from a template: each new one stands at the spawner, takes its route or hunts the player, spawns,
/// and runs to <see cref="RunTo"/> when one is given.
/// </summary>
public sealed class NpcSpawner : SceneScript
{
    /// <summary>Builds a new NPC object, inactive, carrying an <see cref="INpc"/>.</summary>
    public Func<World, SceneObject>? Template { get; set; }

    public bool HuntPlayer { get; set; }

    public WaypointGroup? Route { get; set; }

    /// <summary>One-based number of the waypoint the new NPC starts its route at.</summary>
    public int FirstWaypoint { get; set; } = 1;

    public Vector3? RunTo { get; set; }

    public List<INpc> Spawned { get; } = new();

    /// <summary>Makes one NPC; null, with a line in the log, when the template makes none.</summary>
    public INpc? SpawnOne()
    {
        var obj = Template?.Invoke(World);
        var npc = obj?.GetComponent<INpc>();
        if (obj is null || npc is null)
        {
            World.Log.Error($"the NPC spawner on '{SceneObject.Path}' has no template that makes an NPC");
            return null;
        }
        obj.Transform.Position = Transform.Position;
        obj.Transform.Rotation = Transform.Rotation;
        npc.Spawned(this, HuntPlayer, Route, FirstWaypoint);
        obj.SetActive(true);
        npc.StartSpawn();
        if (RunTo is { } point) npc.GoToPosition(point, true);
        Spawned.Add(npc);
        return npc;
    }
}
