using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>Takes the hits of the player's weapon on an NPC and tells the NPC who hurt it and when.</summary>
public sealed class NpcDamage : Component
{
    public int Hits { get; private set; }

    /// <summary>A swing of the player's weapon struck the NPC.</summary>
    public void HitByPlayer(Weapon weapon)
    {
        Hits++;
        GetComponent<INpc>()?.HurtByPlayer(World.Time.Time);
    }
}
