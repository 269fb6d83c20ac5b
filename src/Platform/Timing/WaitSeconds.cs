namespace PrankHouse.Platform.Timing;

/// <summary>Yielded by a timed sequence to wait that many seconds of game time.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
