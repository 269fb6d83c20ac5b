using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// What the kit's NPC components read of and ask of the game's NPC script. The game's NPC implements it, so the
/// kit never needs to know the game.
/// </summary>
public interface INpc
{
    SceneObject SceneObject { get; }

    Transform Transform { get; }

    bool Enabled { get; }

    /// <summary>1 is friendly to the player; 2 and 3 are hostile.</summary>
    int FactionNum { get; }

    /// <summary>Height of the eye point above the NPC's position.</summary>
    float EyeHeight { get; }

    bool HuntPlayer { get; }

    bool HeardPlayer { get; }

    /// <summary>Range multiplier for a crouching player.</summary>
    float SneakRangeMod { get; }

    Transform? PlayerTransform { get; }

    PlayerWalker? Walker { get; }

    /// <summary>Where the NPC last knew its target's aim point to be; its attack aims there.</summary>
    Vector3 LastVisibleTargetPosition { get; }

    float TargetEyeHeight { get; }

    int SearchMask { get; }

    bool FollowOnUse { get; }

    bool FollowPlayer { get; set; }

    bool LeadPlayer { get; set; }

    bool OrderedMove { get; }

    bool Followed { get; set; }

    /// <summary>The closest-target search picked the player.</summary>
    void TargetThePlayer();

    /// <summary>The closest-target search picked another NPC.</summary>
    void TargetNpc(INpc other);

    /// <summary>The player's weapon hurt the NPC at <paramref name="time"/>.</summary>
    void HurtByPlayer(float time);

    /// <summary>The player's use action on the NPC.</summary>
    void CommandNPC();

    void GoToPosition(Vector3 position, bool runToPos);

    /// <summary>Turns the body toward a point for a short while.</summary>
    void TurnToward(Vector3 position);

    /// <summary>A spawner made this NPC, not yet active: take its settings.</summary>
    void Spawned(NpcSpawner spawner, bool hunt, WaypointGroup? route, int firstWaypoint);

    /// <summary>Starts spawning, once the spawner has activated the NPC.</summary>
    void StartSpawn();
}
