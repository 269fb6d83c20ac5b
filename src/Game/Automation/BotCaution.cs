namespace PrankHouse.Game.Automation;

/// <summary>
/// How warily the bot plays: how short a walk from the teacher is too close, how near her any line of sight
/// counts, how far ahead it reckons her walk, and how long it waits before going anyway. A player who is
/// caught tries again more carefully, or more boldly.
/// </summary>
/// <param name="Foresee">Goes by her patrol foreseen (where her route takes her next) rather than by where she is walking now.</param>
public sealed record BotCaution(float ClosingWalk, float CloseRadius, float LookAheadSeconds, float MaxWaitSeconds, bool Foresee = false)
{
    /// <summary>The tries of a level, in order: the usual, then bolder, then more careful, then patient; last, going by her patrol.</summary>
    public static readonly IReadOnlyList<BotCaution> Tries =
    [
        new(16f, 14f, 4f, 25f),
        new(11f, 9f, 2f, 20f),
        new(22f, 18f, 6f, 40f),
        new(16f, 9f, 4f, 45f),
        new(7f, 6f, 1f, 15f),
        new(28f, 22f, 8f, 60f),
        new(16f, 14f, 4f, 25f, Foresee: true),
        new(22f, 18f, 6f, 40f, Foresee: true),
        new(28f, 22f, 8f, 60f, Foresee: true),
    ];
}
