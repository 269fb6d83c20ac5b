namespace PrankHouse.Game.Automation;

/// <summary>
/// How warily the bot plays: how short a walk from the teacher is too close, how near her any line of sight
/// counts, how far ahead it reckons her walk, and how long it waits before going anyway. A player who is
/// caught tries again more carefully, or more boldly.
/// </summary>
/// <param name="Foresee">Goes by her patrol foreseen (where her route takes her next) rather than by where she is walking now.</param>
/// <param name="Timed">
/// On her patrol, times each way against her walk foreseen: sets off when she would see none of it, and slips away when
/// she would see the player within <paramref name="LeaveWithin"/> seconds; a stop on the way, to let her pass, must stay out
/// of her sight for <paramref name="StopHold"/> seconds.
/// </param>
public sealed record BotCaution(float ClosingWalk, float CloseRadius, float LookAheadSeconds, float MaxWaitSeconds, bool Foresee = false,
    bool Timed = false, float LeaveWithin = 6f, float StopHold = 6f)
{
    /// <summary>
    /// The tries of a level, in order: timed against her patrol, then timed with longer stops, the usual, timed leaving
    /// later; then bolder, more careful, patient; last, going by her patrol.
    /// </summary>
    public static readonly IReadOnlyList<BotCaution> Tries =
    [
        new(16f, 14f, 4f, 25f, Timed: true),
        new(16f, 14f, 4f, 25f, Timed: true, StopHold: 15f),
        new(16f, 14f, 4f, 25f),
        new(16f, 9f, 4f, 45f, Timed: true, LeaveWithin: 5f),
        new(11f, 9f, 2f, 20f),
        new(22f, 18f, 6f, 40f),
        new(16f, 9f, 4f, 45f),
        new(16f, 14f, 4f, 25f, Foresee: true),
        new(22f, 18f, 6f, 40f, Foresee: true),
    ];
}
