namespace PrankHouse.Platform.Rendering;

public enum ParticleKind
{
    Smoke,
    Fire,
    Sparkle,

    /// <summary>Letters Z drifting up from a sleeper.</summary>
    Sleep,
}
