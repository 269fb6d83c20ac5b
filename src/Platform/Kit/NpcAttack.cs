using System.Numerics;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// An NPC's attack: a shot, at most one per <see cref="FireInterval"/>, from the NPC's eye toward where it last saw
/// its target, against the NPC's sight layers. It records what it struck and does nothing more to it.
/// </summary>
public sealed class NpcAttack : Component
{
    /// <summary>Least game seconds between two shots.</summary>
    public float FireInterval { get; set; } = 0.5f;

    public int ShotCount { get; private set; }

    public float LastShotTime { get; private set; } = float.NegativeInfinity;

    /// <summary>What the last shot struck; valid while <see cref="LastShotHit"/>.</summary>
    public RayHit LastHit { get; private set; }

    public bool LastShotHit { get; private set; }

    /// <summary>Fires unless the last shot was too recent; true when it fired.</summary>
    public bool Fire()
    {
        var npc = GetComponent<INpc>();
        float now = World.Time.Time;
        if (npc is null || now < LastShotTime + FireInterval) return false;
        LastShotTime = now;
        ShotCount++;
        var eye = Transform.Position + Vector3.UnitY * npc.EyeHeight;
        var toward = npc.LastVisibleTargetPosition - eye;
        float length = toward.Length();
        RayHit hit = default;
        LastShotHit = length > 1e-4f && World.Physics.Raycast(eye, toward / length, out hit, length + 0.5f, npc.SearchMask);
        LastHit = hit;
        return true;
    }
}
