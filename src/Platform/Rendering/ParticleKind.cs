namespace PrankHouse.Platform.Rendering;

public enum ParticleKind
{
    Smoke,
    Fire,
    Sparkle,

    /// <summary>Motes of the effect's tint rising through a marker's column of light.</summary>
    Motes,

    /// <summary>Drops thrown forward along the object's facing, falling as they fly: spat tea, splashed paint.</summary>
    Spray,

    /// <summary>Letters Z drifting up from a sleeper.</summary>
    Sleep,
}
