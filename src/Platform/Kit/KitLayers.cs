using PrankHouse.Platform.Physics;

namespace PrankHouse.Platform.Kit;

/// <summary>The physics layers the kit puts the player on and the masks it casts with.</summary>
public static class KitLayers
{
    /// <summary>The player's capsule and lean collider.</summary>
    public const int Player = 8;

    /// <summary>Everything but the player: what the player's own rays and casts may hit.</summary>
    public const int AllButPlayer = ~(1 << Player);

    public static bool IsPlayer(Collider collider) => collider.Layer == Player;
}
