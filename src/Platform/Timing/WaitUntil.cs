namespace PrankHouse.Platform.Timing;

/// <summary>Yielded by a timed sequence to wait, frame by frame, until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
