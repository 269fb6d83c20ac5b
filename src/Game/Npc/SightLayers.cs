using PrankHouse.Platform.Physics;

namespace PrankHouse.Game.Npc;

/// <summary>The layers of the teacher's sight mask, which her sight ray and her attack test.</summary>
public static class SightLayers
{
    /// <summary>The house's walls and furniture.</summary>
    public const int House = Layers.Default;

    /// <summary>Her own body.</summary>
    public const int Teacher = 11;

    // In the mask, but the game puts nothing on them.
    const int Spare10 = 10;
    const int Spare13 = 13;
    const int Spare20 = 20;

    // 1059841. It leaves out the player's layer, so the capsule clause of the hit walk never runs.
    public const int Mask = 1 << House | 1 << Spare10 | 1 << Teacher | 1 << Spare13 | 1 << Spare20;
}
